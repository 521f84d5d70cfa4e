using Carrom.Engine;
using Orvo.Carrom;

/// <summary>Recolours a graphic's mesh along a gradient: from the top down, or from the left across.</summary>
public class OldGradient : Component, IMeshModifier
{
    public ColorGradient gradient = new();
    public bool isVerticle = true;

    public void ModifyMesh(IReadOnlyList<UIVertex> vertices, List<UIVertex> builder)
    {
        if (vertices.Count == 0) return;
        float min = float.MaxValue, max = float.MinValue;
        foreach (var v in vertices)
        {
            var p = isVerticle ? v.position.Y : v.position.X;
            min = MathF.Min(min, p);
            max = MathF.Max(max, p);
        }
        var span = max - min;
        foreach (var v in vertices)
        {
            var p = isVerticle ? v.position.Y : v.position.X;
            // The gradient's start is at the top, or at the left.
            var t = span <= 0f ? 0f : isVerticle ? (max - p) / span : (p - min) / span;
            builder.Add(v with { color = gradient.Evaluate(t) });
        }
    }
}
