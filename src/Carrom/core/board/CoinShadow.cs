using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A piece's fake shadow: a sprite laid on the board where the line from a fake light through the piece meets the
/// board surface, fading as the piece tilts.
/// </summary>
public class CoinShadow : Component
{
    /// <summary>The light type that casts parallel shadows; any other value is a point light.</summary>
    public const int Directional = 1;
    /// <summary>A light direction closer to the board's plane than this (as the height of its unit vector) casts
    /// no shadow: the shadow would land far off the board or nowhere.</summary>
    public const float MinLightHeight = 1e-3f;

    public int type;
    public Transform? transformLight;
    public Transform? transformShadow;
    public Vector3 lightDirection;

    SpriteRenderer? shadowRenderer;

    protected override void Awake() => shadowRenderer = transformShadow?.GetComponent<SpriteRenderer>();

    protected override void Start() => StartRoutine(WaitForBoard());

    IEnumerator WaitForBoard()
    {
        while (Carrom.Instance == null) yield return null;
        transformLight = Carrom.Instance.transformFakeLight;
    }

    protected override void LateUpdate()
    {
        if (transformLight == null || transformShadow == null) return;
        var p = Transform.Position;
        lightDirection = type == Directional ? transformLight.Forward : p - transformLight.Position;
        var visible = TryShadowPoint(p, lightDirection, Carrom.Y, out var point);
        if (shadowRenderer != null) shadowRenderer.Enabled = visible;
        if (!visible) return;
        transformShadow.Position = point;
        // Sprites are drawn in the board's plane already, so lying flat is the unturned pose.
        transformShadow.Rotation = Quaternion.Identity;
        if (shadowRenderer != null) shadowRenderer.Color = shadowRenderer.Color.WithAlpha(ShadowAlpha(Transform.Up));
    }

    /// <summary>Where the line from <paramref name="piece"/> along <paramref name="direction"/> meets the horizontal
    /// plane at <paramref name="surfaceY"/>; false when the direction is degenerate (zero, not finite, or parallel
    /// to the plane).</summary>
    public static bool TryShadowPoint(Vector3 piece, Vector3 direction, float surfaceY, out Vector3 point)
    {
        point = default;
        var unit = MathX.SafeNormalize(direction);
        if (MathF.Abs(unit.Y) < MinLightHeight) return false;
        point = piece + direction * ((surfaceY - piece.Y) / direction.Y);
        return float.IsFinite(point.X) && float.IsFinite(point.Y) && float.IsFinite(point.Z);
    }

    /// <summary>Opaque for a piece lying flat, clear for one on its edge.</summary>
    public static float ShadowAlpha(Vector3 pieceUp) => MathF.Abs(Vector3.Dot(MathX.SafeNormalize(pieceUp), Vector3.UnitY));
}
