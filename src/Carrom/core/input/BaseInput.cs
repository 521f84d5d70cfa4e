using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A pointer source of the input hub. Screen positions are window pixels, y down, z 0.</summary>
public class BaseInput : Component
{
    public InputType type;

    public virtual Vector3 GetPointerPosition() => Vector3.Zero;
    public virtual bool IsPointerDown() => false;
    public virtual float GetPointerDeltaX() => 0f;
    public virtual float GetPointerDeltaY() => 0f;
}
