using System.Numerics;

namespace Orvo.Carrom;

/// <summary>The first touch as the pointer. The engine reports one touch: the held pointer.</summary>
public sealed class MobileInput : BaseInput
{
    public MobileInput() => type = InputType.MOBILE;

    protected override void Update()
    {
        // Only the first touch is watched; its lifting ends the gesture.
        if (Input.PointerDown) InputManager.RaiseOnPointerDown();
        else if (Input.PointerUp) InputManager.RaiseOnPointerUp();
    }

    public override Vector3 GetPointerPosition() => Input.TouchCount > 0 ? new Vector3(Input.PointerPosition, 0f) : Vector3.Zero;
    public override bool IsPointerDown() => Input.TouchCount > 0;
    public override float GetPointerDeltaX() => Input.TouchCount > 0 ? Input.PointerDelta.X : 0f;
    public override float GetPointerDeltaY() => Input.TouchCount > 0 ? Input.PointerDelta.Y : 0f;
}
