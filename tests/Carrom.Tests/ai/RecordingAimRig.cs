using System.Numerics;
using Orvo.Carrom;

namespace Carrom.Tests.AI;

/// <summary>A striker on the computer's baseline (z = 11, x between the end marks) and an aim guide, recording
/// every placement and every angle an aim animation asks for.</summary>
public sealed class RecordingAimRig : IAimRig
{
    public Vector3 StrikerPosition { get; set; } = new(0f, 0f, TestBoards.Baseline);
    public float TargetAngle { get; set; }
    public float Angle { get; private set; }
    public List<Vector3> Placements { get; } = new();
    public List<float> Targets { get; } = new();
    public Func<Vector3, bool> IsValid { get; set; } = _ => true;

    public bool IsStrikerSpotValid => IsValid(StrikerPosition);

    public Vector3 ProjectOnBaseline(Vector3 point) =>
        new(Math.Clamp(point.X, -TestBoards.Mark, TestBoards.Mark), 0f, TestBoards.Baseline);

    public bool PlaceStriker(Vector3 position)
    {
        StrikerPosition = position;
        Placements.Add(position);
        return IsValid(position);
    }

    public void SetAngle(float angle) => Angle = angle;

    /// <summary>Records the target each frame; call from the test's frame loop.</summary>
    public void Sample() => Targets.Add(TargetAngle);
}
