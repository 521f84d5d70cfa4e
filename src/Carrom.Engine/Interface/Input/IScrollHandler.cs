/*
 * Lets a component take scrolling, whose amount is in the data's ScrollDelta.
 */
namespace Carrom.Engine;

public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
