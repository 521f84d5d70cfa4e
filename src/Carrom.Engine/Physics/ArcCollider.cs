using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// A curved wall: an arc of a circle round the offset, from StartAngle to EndAngle (degrees, as headings: 0 along
/// +z, 90 along +x, in the object's local plane), made of Segments straight pieces. Two-sided.
/// </summary>
public sealed class ArcCollider : Collider
{
    float radius = 1f;
    float startAngle;
    float endAngle = 90f;
    int segments = 16;

    public float Radius { get => radius; set { value = float.IsFinite(value) ? MathF.Max(MathF.Abs(value), 1e-4f) : 1f; if (radius == value) return; radius = value; ShapeChanged(); } }
    public float StartAngle { get => startAngle; set { if (!float.IsFinite(value) || startAngle == value) return; startAngle = value; ShapeChanged(); } }
    public float EndAngle { get => endAngle; set { if (!float.IsFinite(value) || endAngle == value) return; endAngle = value; ShapeChanged(); } }
    public int Segments { get => segments; set { value = Math.Clamp(value, 1, 256); if (segments == value) return; segments = value; ShapeChanged(); } }

    internal override void BuildShape(List<ShapePart> parts)
    {
        var sweep = Math.Clamp(endAngle - startAngle, -360f, 360f);
        if (MathF.Abs(sweep) < 1e-4f) return;
        var full = MathF.Abs(sweep) >= 360f;
        var count = full ? segments : segments + 1;
        var pts = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            var a = (startAngle + sweep * i / segments) * MathX.Deg2Rad;
            var (s, c) = MathF.SinCos(a);
            pts[i] = Offset + new Vector2(s * radius, c * radius);
        }
        parts.Add(new ShapePart(ShapeKind2D.Polyline, Offset, 0f, pts, full && count > 2));
    }
}
