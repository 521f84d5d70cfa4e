using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A small filled triangle pointing along its object's local x axis, drawn at its size in world units.</summary>
public sealed class ArrowMark : Renderable
{
    public Color color = Color.White;
    public float length = 0.3f;
    public float halfWidth = 0.22f;

    public override void Render(IRenderer renderer)
    {
        if (color.A == 0) return;
        renderer.PushTransform(PlaneMatrix());
        // The plane matrix turns local +x to the object's right; the triangle's tip sits there.
        renderer.DrawTriangle(new Vector2(length, 0f), new Vector2(0f, halfWidth), new Vector2(0f, -halfWidth), color);
        renderer.PopTransform();
    }
}
