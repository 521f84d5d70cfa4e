using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// What the engine draws with. Coordinates are in the space of the current transform; with no transform pushed
/// they are window pixels, x right and y down. Implementations draw shapes at the size they are shown.
/// </summary>
public interface IRenderer
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>True when a real font is loaded; false means text is measured with a fixed advance.</summary>
    bool HasFont { get; }

    void BeginFrame(Color clear);
    void EndFrame();

    /// <summary>Composes a transform onto the current one until the matching pop.</summary>
    void PushTransform(Matrix3x2 transform);
    void PopTransform();
    Matrix3x2 CurrentTransform { get; }

    /// <summary>Clips drawing to a rectangle given in window pixels, nested clips intersect.</summary>
    void PushClip(Rect windowRect);
    void PopClip();

    void DrawRect(Rect rect, Color color);
    void DrawRectGradient(Rect rect, Color top, Color bottom);
    void DrawRoundedRect(Rect rect, float radius, Color color);
    void DrawRoundedRectOutline(Rect rect, float radius, float thickness, Color color);
    void DrawCircle(Vector2 center, float radius, Color color);
    /// <summary>A ring or an arc of one; angles in degrees, 0 along +x, increasing clockwise on screen.</summary>
    void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color);
    void DrawLine(Vector2 a, Vector2 b, float thickness, Color color);
    void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void DrawPolygon(ReadOnlySpan<Vector2> points, Color color);
    void DrawTexture(Texture texture, Rect source, Rect destination, Color tint);
    /// <summary>Triangles (three points each) cut from a texture; texture coordinates are in texture pixels.
    /// A renderer without textured triangles draws them in the tint.</summary>
    void DrawTexturedTriangles(Texture texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> textureCoordinates, Color tint)
    {
        for (int i = 0; i + 2 < points.Length; i += 3) DrawTriangle(points[i], points[i + 1], points[i + 2], tint);
    }
    /// <summary>Draws into the picture instead of the screen until <see cref="EndPicture"/>, with the same
    /// transforms; false, drawing nothing, when this renderer keeps no pictures.</summary>
    bool BeginPicture(Picture picture) => false;
    void EndPicture() { }
    /// <summary>Shows a picture over the screen region exactly as its drawing would have looked there.</summary>
    void DrawPicture(Picture picture) { }
    /// <summary>Shows a picture moved by a shift in window pixels, which need not be whole: a picture drawn about
    /// a moving object's point, shown where the object is.</summary>
    void DrawPicture(Picture picture, Vector2 shift) => DrawPicture(picture);
    void DrawText(string text, Vector2 position, float size, Color color, bool bold = false);
    Vector2 MeasureText(string text, float size, bool bold = false);

    /// <summary>A copy of a rectangle of the frame drawn so far (window pixels, top left, y down), read at the end
    /// of a frame. A renderer that keeps no picture gives a blank one of that size.</summary>
    Texture CaptureScreen(int x, int y, int width, int height) =>
        new(Math.Max(1, width), Math.Max(1, height), name: "screen capture");

    /// <summary>Lets go of what the renderer keeps for a texture that will not be drawn again.</summary>
    void ReleaseTexture(Texture texture) { }

    /// <summary>Lets go of what the renderer keeps for a picture that will not be shown again.</summary>
    void ReleasePicture(Picture picture) { }
}
