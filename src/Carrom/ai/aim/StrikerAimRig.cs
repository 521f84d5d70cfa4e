/*
 * Passes each aim step on to the player's striker, its side's baseline and its trajectory. These
 * are looked up afresh on every call, so no reference is held between frames. When one is missing,
 * reads fall back to zero, false or the point as given, and writes do nothing.
 */
using System.Numerics;

namespace Orvo.Carrom;

/// <summary>The aim animations' hold on a seat's real striker, baseline and aim guide.</summary>
public sealed class StrikerAimRig(BasePlayer player) : IAimRig
{
    Striker? Striker => player.striker;

    public Vector3 StrikerPosition => Striker?.Transform.Position ?? Vector3.Zero;

    public Vector3 ProjectOnBaseline(Vector3 point) => player.side?.GetStrikerPosition(point) ?? point;

    public bool PlaceStriker(Vector3 position) => Striker?.SetStrikerIfPositionValid(position) ?? false;

    public bool IsStrikerSpotValid => Striker?.IsMyPositionValid() ?? false;

    public float TargetAngle
    {
        get => Striker?.trajectory?.targetAngleY ?? 0f;
        set
        {
            if (Striker?.trajectory != null) Striker.trajectory.targetAngleY = value;
        }
    }

    public void SetAngle(float angle) => Striker?.trajectory?.SetAngle(angle);
}
