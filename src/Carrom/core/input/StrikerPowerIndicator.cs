/*
 * Turns a line to a shot's direction in the board plane, stretches it by power and places a
 * triangle at its far end.
 */
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A line and triangle that could show a shot's direction and power; nothing drives it.</summary>
public sealed class StrikerPowerIndicator : Component
{
    public Transform? transformLine;
    public Transform? transformTriangle;
    public Vector2 minMaxLength = new(1f, 4f);

    public void SetActive(bool isActive) => GameObject.SetActive(isActive);

    public void Set(Vector3 direction, float power)
    {
        if (transformLine == null) return;
        var rotation = MathX.YawRotation(MathX.SignedAngle(Vector3.UnitX, MathX.Flatten(direction)));
        // Power 0 gives length 1, 0.5 gives 2.5 and 1 gives 4 with the default range.
        var length = MathX.Lerp(minMaxLength.X, minMaxLength.Y, power);
        transformLine.Rotation = rotation;
        transformLine.LocalScale = new Vector3(length, 1f, 1f);
        if (transformTriangle == null) return;
        transformTriangle.Rotation = rotation;
        // Offset along the line's turned x axis by its length, so the triangle follows both.
        transformTriangle.Position = transformLine.Position + Vector3.Transform(Vector3.UnitX, rotation) * length;
    }
}
