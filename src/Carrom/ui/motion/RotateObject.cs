using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Turns its object about its own axes in real time, so it keeps turning while the game is paused.</summary>
public class RotateObject : Component
{
    public Vector3 rotateDirection;
    /// <summary>Degrees per second along <see cref="rotateDirection"/>.</summary>
    public float rotateSpeed;

    protected override void Update() =>
        Transform.LocalRotation *= MathX.Euler(rotateDirection * Time.RealDeltaTime * rotateSpeed);
}
