/*
 * Keys the bindings of EventTrigger, one value for each of its handler methods.
 */
namespace Carrom.Engine;

public enum EventTriggerType { PointerDown, PointerUp, PointerClick, BeginDrag, Drag, EndDrag, InitializePotentialDrag, Scroll }
