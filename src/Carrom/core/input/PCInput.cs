/*
 * Feeds the mouse to the input hub, measuring its movement in Update and raising at most one press
 * or release per frame.
 */
using System.Numerics;

namespace Orvo.Carrom;

/// <summary>The mouse as the pointer: the left button is the touch.</summary>
public sealed class PCInput : BaseInput
{
    public Vector2 lastMousePosition;
    public Vector2 deltaMousePosition;

    public PCInput() => type = InputType.PC;

    protected override void Update()
    {
        var mouse = Input.PointerPosition;
        // Taken before the stored position is overwritten, and before the events, so their
        // handlers read this frame's movement.
        deltaMousePosition = mouse - lastMousePosition;
        lastMousePosition = mouse;
        if (Input.PointerDown) InputManager.RaiseOnPointerDown();
        else if (Input.PointerUp) InputManager.RaiseOnPointerUp();
    }

    public override Vector3 GetPointerPosition() => new(Input.PointerPosition, 0f);
    public override bool IsPointerDown() => Input.PointerHeld;
    public override float GetPointerDeltaX() => deltaMousePosition.X;
    public override float GetPointerDeltaY() => deltaMousePosition.Y;
}
