/*
 * Checks what screen capture gives on renderers that keep no picture: a blank texture of the size
 * asked for, which can be handed to ReleaseTexture. It runs the same checks on NullRenderer and on
 * a bare renderer that relies on the interface's defaults.
 */
using Carrom.Engine;

namespace Carrom.Engine.Tests.Drawing;

public class ScreenCaptureTests
{
    /// <summary>A renderer that leaves capture and release to the interface's defaults.</summary>
    sealed class PlainRenderer : IRenderer
    {
        /// <summary>
        /// Supplies only the screen size and transform. CaptureScreen and ReleaseTexture are left
        /// out on purpose, because a version here would hide the defaults under test.
        /// </summary>
        readonly NullRenderer inner = new();
        public int ScreenWidth => inner.ScreenWidth;
        public int ScreenHeight => inner.ScreenHeight;
        public bool HasFont => false;
        public System.Numerics.Matrix3x2 CurrentTransform => inner.CurrentTransform;
        public void BeginFrame(Color clear) { }
        public void EndFrame() { }
        public void PushTransform(System.Numerics.Matrix3x2 transform) { }
        public void PopTransform() { }
        public void PushClip(Rect windowRect) { }
        public void PopClip() { }
        public void DrawRect(Rect rect, Color color) { }
        public void DrawRectGradient(Rect rect, Color top, Color bottom) { }
        public void DrawRoundedRect(Rect rect, float radius, Color color) { }
        public void DrawRoundedRectOutline(Rect rect, float radius, float thickness, Color color) { }
        public void DrawCircle(System.Numerics.Vector2 center, float radius, Color color) { }
        public void DrawRing(System.Numerics.Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) { }
        public void DrawLine(System.Numerics.Vector2 a, System.Numerics.Vector2 b, float thickness, Color color) { }
        public void DrawTriangle(System.Numerics.Vector2 a, System.Numerics.Vector2 b, System.Numerics.Vector2 c, Color color) { }
        public void DrawPolygon(ReadOnlySpan<System.Numerics.Vector2> points, Color color) { }
        public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint) { }
        public void DrawText(string text, System.Numerics.Vector2 position, float size, Color color, bool bold = false) { }
        public System.Numerics.Vector2 MeasureText(string text, float size, bool bold = false) => default;
    }

    /// <summary>
    /// The second case asks for 0 by -5 and expects 1 by 1: each side is raised to at least one
    /// pixel, so the texture is never empty.
    /// </summary>
    [Theory]
    [InlineData(40, 30, 40, 30)]
    [InlineData(0, -5, 1, 1)]
    public void A_renderer_that_keeps_no_picture_gives_a_blank_one_of_the_size_asked(int w, int h, int expectedW, int expectedH)
    {
        // The variable has the interface type because default interface methods cannot be called
        // through the class itself.
        foreach (IRenderer renderer in new IRenderer[] { new NullRenderer(), new PlainRenderer() })
        {
            var picture = renderer.CaptureScreen(10, 20, w, h);
            Assert.Equal((expectedW, expectedH), (picture.Width, picture.Height));
            // Blank means that each byte of the pixel data is zero.
            Assert.All(picture.Pixels, b => Assert.Equal(0, b));
            renderer.ReleaseTexture(picture);
        }
        // A fresh renderer, so the captures made in the loop are not in its counts.
        var counting = new NullRenderer();
        counting.ReleaseTexture(counting.CaptureScreen(0, 0, 4, 4));
        // One capture and one release must each be counted once, which lets other tests find
        // textures that were never handed back.
        Assert.Equal((1, 1), (counting.Captures, counting.Releases));
    }
}
