using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Spins its object about the world's vertical axis at 100 degrees per second of game time.</summary>
public class Rotate : Component
{
    public const float DegreesPerSecond = 100f;

    public Vector3 angle;

    protected override void Start() => angle = Transform.EulerAngles;

    protected override void Update()
    {
        angle.Y += Time.DeltaTime * DegreesPerSecond;
        Transform.EulerAngles = angle;
    }
}
