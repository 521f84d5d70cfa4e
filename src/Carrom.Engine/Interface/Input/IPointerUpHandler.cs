/*
 * Lets a component take the release of a pointer, apart from the click.
 */
namespace Carrom.Engine;

public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
