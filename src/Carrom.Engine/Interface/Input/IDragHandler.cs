/*
 * Lets a component follow a drag through the gesture's data.
 */
namespace Carrom.Engine;

public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
