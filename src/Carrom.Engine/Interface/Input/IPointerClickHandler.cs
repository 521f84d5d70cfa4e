/*
 * Lets a component take clicks, separately from the press and the release.
 */
namespace Carrom.Engine;

public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
