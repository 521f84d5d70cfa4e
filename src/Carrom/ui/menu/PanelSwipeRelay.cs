using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Sits on an up-and-down list inside a home panel, which would otherwise take every drag that starts on it: a
/// drag that sets off more sideways than up or down is handed to the panel area, so the panels swipe from
/// anywhere, and the list keeps the others. The press is always passed on, as the panel area's own would be.
/// </summary>
public class PanelSwipeRelay : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The list this relay sits beside.</summary>
    public ScrollRect? list;
    /// <summary>The object of the panel area's drag.</summary>
    public GameObject? panelArea;

    bool relaying;

    UISystem Pointer => UISystem.Get(Runtime);

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (panelArea != null) Pointer.Execute<IInitializePotentialDragHandler>(panelArea, h => h.OnInitializePotentialDrag(eventData));
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        var moved = eventData.Position - eventData.PressPosition;
        relaying = panelArea != null && MathF.Abs(moved.X) > MathF.Abs(moved.Y);
        if (!relaying) return;
        // The list began this drag too: switched off, it lets go of it and takes none of its moves.
        if (list != null) list.Enabled = false;
        Pointer.Execute<IBeginDragHandler>(panelArea!, h => h.OnBeginDrag(eventData));
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (relaying && panelArea != null) Pointer.Execute<IDragHandler>(panelArea, h => h.OnDrag(eventData));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!relaying) return;
        relaying = false;
        if (list != null) list.Enabled = true;
        if (panelArea != null) Pointer.Execute<IEndDragHandler>(panelArea, h => h.OnEndDrag(eventData));
    }

    protected override void OnDisable()
    {
        if (relaying && list != null) list.Enabled = true;
        relaying = false;
    }
}
