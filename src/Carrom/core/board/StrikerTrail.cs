using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A fading streak behind the travelling striker: the last positions of its object, drawn thinning out.</summary>
public sealed class StrikerTrail : Renderable
{
    public Color color = Color.White;
    public float width = 0.9f;
    public int length = 14;

    readonly List<Vector2> points = new();

    protected override void OnEnable()
    {
        points.Clear();
        // Room for the whole trail from the start, so a shot's frames never grow the list.
        if (points.Capacity < length + 1) points.Capacity = length + 1;
    }

    protected override void LateUpdate()
    {
        var p = MathX.ToPlane(Transform.Position);
        if (points.Count > 0 && Vector2.DistanceSquared(points[^1], p) < 1e-6f) return;
        points.Add(p);
        if (points.Count > length) points.RemoveAt(0);
    }

    public override void Render(IRenderer renderer)
    {
        for (int i = 1; i < points.Count; i++)
        {
            var k = i / (float)points.Count;
            renderer.DrawLine(points[i - 1], points[i], width * k, color.Fade(0.45f * k));
        }
    }
}
