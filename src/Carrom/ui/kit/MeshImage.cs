using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A rectangle drawn from a mesh of small quads (a triangle list, six corners a quad), which the mesh effects on its
/// object may recolour; each quad is drawn with its top and bottom colours, so fine gradients show either way.
/// </summary>
public sealed class MeshImage : Graphic
{
    public int columns = 12;
    public int rows = 12;

    readonly List<UIVertex> mesh = new();
    readonly List<UIVertex> built = new();

    public MeshImage() => RaycastTarget = false;

    /// <summary>The mesh as it would be drawn now, after every active mesh effect.</summary>
    public IReadOnlyList<UIVertex> BuildMesh()
    {
        mesh.Clear();
        var r = RectTransform.Rect;
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < columns; x++)
            {
                UIVertex V(int i, int j) => new(new Vector3(r.X + r.Width * i / columns, r.Y + r.Height * j / rows, 0f), Color, new Vector2((float)i / columns, (float)j / rows), -Vector3.UnitZ, Vector4.Zero);
                // Top left, top right, bottom right; bottom right, bottom left, top left (y up).
                mesh.AddRange([V(x, y + 1), V(x + 1, y + 1), V(x + 1, y), V(x + 1, y), V(x, y), V(x, y + 1)]);
            }
        IReadOnlyList<UIVertex> current = mesh;
        foreach (var modifier in GameObject.GetComponents<IMeshModifier>())
        {
            if (modifier is Component { IsActiveAndEnabled: false }) continue;
            var next = new List<UIVertex>();
            modifier.ModifyMesh(current, next);
            current = next;
        }
        built.Clear();
        built.AddRange(current);
        return built;
    }

    public override void DrawOnCanvas(IRenderer renderer, in CanvasDrawContext context)
    {
        var rect = RectTransform.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var quads = BuildMesh();
        renderer.PushTransform(context.TopLeftFrame(rect));
        for (int i = 0; i + 5 < quads.Count; i += 6)
        {
            var tl = quads[i].position;
            var br = quads[i + 2].position;
            var top = Color.Lerp(quads[i].color, quads[i + 1].color, 0.5f).Fade(context.Alpha);
            var bottom = Color.Lerp(quads[i + 4].color, quads[i + 2].color, 0.5f).Fade(context.Alpha);
            // The frame is the rectangle's top left, y down.
            var box = new Rect(tl.X - rect.X, rect.Y + rect.Height - tl.Y, br.X - tl.X, tl.Y - br.Y);
            renderer.DrawRectGradient(box, top, bottom);
        }
        renderer.PopTransform();
    }
}
