/*
 * Lets a component be told, with the gesture's data, that a drag ended.
 */
namespace Carrom.Engine;

public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
