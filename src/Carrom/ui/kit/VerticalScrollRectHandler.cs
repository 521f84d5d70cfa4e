using Carrom.Engine;
using Orvo.Carrom;

/// <summary>Takes the start of a drag on the home screen's vertical scroll area and does nothing with it.</summary>
public class VerticalScrollRectHandler : Component, IBeginDragHandler
{
    public MainView? mainView;

    public void OnBeginDrag(PointerEventData eventData) { }
}
