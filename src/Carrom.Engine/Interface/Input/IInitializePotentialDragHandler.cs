/*
 * Lets a component hear of a possible drag, apart from IBeginDragHandler's actual start.
 */
namespace Carrom.Engine;

public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
