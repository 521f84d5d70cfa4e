using System.Numerics;

namespace Orvo.Carrom;

/// <summary>What an aim animation moves: the seat's striker along its baseline and its aim guide.</summary>
public interface IAimRig
{
    Vector3 StrikerPosition { get; }
    /// <summary>The point moved onto the baseline, between its end marks.</summary>
    Vector3 ProjectOnBaseline(Vector3 point);
    /// <summary>Puts the striker there, showing whether the spot is allowed; true when it is.</summary>
    bool PlaceStriker(Vector3 position);
    /// <summary>The striker stands where the placement rule allows.</summary>
    bool IsStrikerSpotValid { get; }
    /// <summary>The yaw the aim guide turns toward, relative to the striker's side.</summary>
    float TargetAngle { get; set; }
    /// <summary>Turns the aim guide to the yaw at once.</summary>
    void SetAngle(float angle);
}
