/*
 * Strokes the segments between neighbouring points one by one, with the dash or dot pattern
 * starting again at each point. The points are already in the world, so Render never applies this
 * object's own transform. Each value Render reads is also hashed in AddToPicture; one left out
 * there would let a PictureCache keep showing a stale picture.
 */
using System.Numerics;

namespace Carrom.Engine;

/// <summary>A polyline through world points in the board plane, solid or dashed.</summary>
public sealed class LineRenderer : Renderable
{
    readonly List<Vector3> points = new();

    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    /// <summary>Dash and gap lengths in world units; a zero dash draws a solid line.</summary>
    public float Dash { get; set; }
    public float Gap { get; set; }
    /// <summary>Draws round dots of the line width instead of dashes.</summary>
    public bool Dotted { get; set; }

    public IReadOnlyList<Vector3> Points => points;
    public int PositionCount => points.Count;

    public void SetPositions(IEnumerable<Vector3> ps) { points.Clear(); points.AddRange(ps); }
    /// <summary>
    /// Fills the places before a new index with Vector3.Zero, so setting index 2 on an empty line
    /// puts points 0 and 1 at the origin.
    /// </summary>
    public void SetPosition(int index, Vector3 p)
    {
        while (points.Count <= index) points.Add(Vector3.Zero);
        points[index] = p;
    }
    public void Clear() => points.Clear();

    internal override bool Pictured => true;

    internal override void AddToPicture(ref HashCode hash)
    {
        hash.Add(Width);
        hash.Add(Color);
        hash.Add(Dash);
        hash.Add(Gap);
        hash.Add(Dotted);
        hash.Add(points.Count);
        foreach (var p in points) hash.Add(p);
    }

    public override void Render(IRenderer renderer)
    {
        if (points.Count < 2 || Color.A == 0) return;
        for (int i = 1; i < points.Count; i++)
        {
            var a = MathX.ToPlane(points[i - 1]);
            var b = MathX.ToPlane(points[i]);
            if (Dash <= 0f && !Dotted) { renderer.DrawLine(a, b, Width, Color); continue; }
            var len = Vector2.Distance(a, b);
            // Points that coincide have no direction, and dividing by a zero length would give
            // NaN.
            if (len < 1e-6f) continue;
            var dir = (b - a) / len;
            var dash = Dotted ? 0f : Dash;
            // The floor on the gap keeps the step above zero when both lengths are zero, or the
            // loop would never end. With Dash 0.2 and Gap 0.1, a segment 0.7 long has dashes from
            // 0, 0.3 and 0.6, the last cut short at 0.7.
            var step = dash + MathF.Max(Gap, 1e-3f) + (Dotted ? Width : 0f);
            for (float s = 0f; s < len; s += step)
            {
                if (Dotted) renderer.DrawCircle(a + dir * (s + Width / 2f), Width / 2f, Color);
                else renderer.DrawLine(a + dir * s, a + dir * MathF.Min(len, s + dash), Width, Color);
            }
        }
    }
}
