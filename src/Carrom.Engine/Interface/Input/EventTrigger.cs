/*
 * Keeps a list of callbacks for each kind of pointer event and passes every event it receives to
 * the list of its kind. The handler methods all go through Raise, which runs the callbacks in the
 * order they were added. The class implements every handler interface whatever is bound, so
 * Handles is what tells whether a kind has a callback.
 */
namespace Carrom.Engine;

/// <summary>Binds pointer events of its object to any method. It takes only the kinds of event it has bindings for,
/// so a click binding does not steal the drag of a scroll area beneath.</summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IInitializePotentialDragHandler, IScrollHandler
{
    readonly Dictionary<EventTriggerType, List<Action<PointerEventData>>> bindings = new();

    public void Add(EventTriggerType type, Action<PointerEventData> callback)
    {
        if (!bindings.TryGetValue(type, out var list)) bindings[type] = list = new();
        list.Add(callback);
    }

    /// <summary>
    /// The callback is wrapped to drop the event data, so it shares one list and one order with the
    /// others.
    /// </summary>
    public void Add(EventTriggerType type, Action callback) => Add(type, _ => callback());

    public void Clear(EventTriggerType type) => bindings.Remove(type);

    public bool Handles(EventTriggerType type) => bindings.TryGetValue(type, out var l) && l.Count > 0;

    void Raise(EventTriggerType type, PointerEventData data)
    {
        if (!bindings.TryGetValue(type, out var list)) return;
        // Runs over a copy, so a callback may add or clear bindings of this kind; the change
        // counts from the next event.
        foreach (var cb in list.ToArray())
        {
            // Guarded one by one: a callback that throws is logged and the ones after it still
            // run.
            try { cb(data); }
            catch (Exception e) { Logger.Exception(e, $"{type} binding on '{Name}'"); }
        }
    }

    public void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);
    public void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);
    public void OnInitializePotentialDrag(PointerEventData eventData) => Raise(EventTriggerType.InitializePotentialDrag, eventData);
    public void OnScroll(PointerEventData eventData) => Raise(EventTriggerType.Scroll, eventData);
}
