/*
 * Stands in for a real renderer by keeping only counters, a transform stack and, with RecordTexts
 * on, the texts it is given. BeginFrame clears what belongs to one frame, and EndFrame counts the
 * frame. A text drawn between BeginPicture and EndPicture is stored under that picture, and
 * DrawPicture copies the stored texts into TextsShown whenever the picture is shown. RecordTexts
 * has to be on both while a picture is recorded and while it is shown for its texts to appear.
 */
using System.Numerics;

namespace Carrom.Engine;

/// <summary>Draws nothing; counts calls so tests can see what a frame would draw.</summary>
public sealed class NullRenderer(int width = 540, int height = 960) : IRenderer
{
    readonly Stack<Matrix3x2> transforms = new();

    public int ScreenWidth { get; set; } = width;
    public int ScreenHeight { get; set; } = height;
    public bool HasFont => false;
    public int DrawCalls { get; private set; }
    public int Frames { get; private set; }
    public List<string> TextsDrawn { get; } = new();
    public bool RecordTexts { get; set; }
    /// <summary>How many pictures were drawn afresh since the renderer was made.</summary>
    public int PicturesRecorded { get; private set; }

    public Matrix3x2 CurrentTransform => transforms.Count == 0 ? Matrix3x2.Identity : transforms.Peek();

    public void BeginFrame(Color clear)
    {
        // The other counters and pictureTexts carry on across frames, since a picture recorded in
        // one frame may be shown in many later ones. Emptying the stack keeps a push without its
        // pop from shifting the next frame.
        DrawCalls = 0;
        TextsDrawn.Clear();
        TextsShown.Clear();
        PicturesShown = 0;
        transforms.Clear();
    }

    public void EndFrame() => Frames++;
    /// <summary>
    /// The new transform applies first and the ones around it after. Pushing a scale of 2 and then
    /// a shift of (1, 0) takes the point (0, 0) to (2, 0).
    /// </summary>
    public void PushTransform(Matrix3x2 transform) => transforms.Push(transform * CurrentTransform);
    public void PopTransform() { if (transforms.Count > 0) transforms.Pop(); }
    /// <summary>
    /// Clips are ignored, so a draw outside the clip still counts.
    /// </summary>
    public void PushClip(Rect windowRect) { }
    public void PopClip() { }
    public void DrawRect(Rect rect, Color color) => DrawCalls++;
    public void DrawRectGradient(Rect rect, Color top, Color bottom) => DrawCalls++;
    public void DrawRoundedRect(Rect rect, float radius, Color color) => DrawCalls++;
    public void DrawRoundedRectOutline(Rect rect, float radius, float thickness, Color color) => DrawCalls++;
    public void DrawCircle(Vector2 center, float radius, Color color) => DrawCalls++;
    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) => DrawCalls++;
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => DrawCalls++;
    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => DrawCalls++;
    public void DrawPolygon(ReadOnlySpan<Vector2> points, Color color) => DrawCalls++;
    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint) => DrawCalls++;
    public void DrawTexturedTriangles(Texture texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> textureCoordinates, Color tint) => DrawCalls++;

    /// <summary>With <see cref="RecordTexts"/>: every text the frame shows, whether drawn as it is or held in a
    /// picture the frame shows, so a test sees what a player would read.</summary>
    public List<string> TextsShown { get; } = new();
    /// <summary>Pictures the frame showed.</summary>
    public int PicturesShown { get; private set; }
    /// <summary>The shift the last picture was shown at.</summary>
    public Vector2 LastPictureShift { get; private set; }

    readonly Dictionary<Picture, List<string>> pictureTexts = new();
    /// <summary>
    /// The text list of the picture being recorded, or null outside a recording and when
    /// RecordTexts is off.
    /// </summary>
    List<string>? recordingTexts;

    public bool BeginPicture(Picture picture)
    {
        PicturesRecorded++;
        if (!RecordTexts) return true;
        if (!pictureTexts.TryGetValue(picture, out var texts)) pictureTexts[picture] = texts = new();
        // A new recording replaces the picture's old one, so its earlier texts must go.
        texts.Clear();
        recordingTexts = texts;
        // True tells PictureCache.Record that recording has begun, so it draws its members and
        // then calls EndPicture.
        return true;
    }

    public void EndPicture() => recordingTexts = null;
    public void DrawPicture(Picture picture) => DrawPicture(picture, Vector2.Zero);

    public void DrawPicture(Picture picture, Vector2 shift)
    {
        // Draws made while recording count as well, so recording three shapes and showing the
        // picture once adds four calls.
        DrawCalls++;
        PicturesShown++;
        LastPictureShift = shift;
        if (RecordTexts && pictureTexts.TryGetValue(picture, out var texts)) TextsShown.AddRange(texts);
    }

    public void DrawText(string text, Vector2 position, float size, Color color, bool bold = false)
    {
        DrawCalls++;
        if (!RecordTexts) return;
        // TextsDrawn takes the text even during a recording. A text recorded once and shown twice
        // is therefore in TextsDrawn once and in TextsShown twice.
        TextsDrawn.Add(text);
        (recordingTexts ?? TextsShown).Add(text);
    }

    public Vector2 MeasureText(string text, float size, bool bold = false) => TextMetrics.FixedAdvance(text, size, bold);

    /// <summary>Screen captures asked for, and textures let go of.</summary>
    public int Captures { get; private set; }
    public int Releases { get; private set; }

    public Texture CaptureScreen(int x, int y, int width, int height)
    {
        Captures++;
        // The Texture constructor throws on a size below 1, hence the floor. Its pixels are left
        // zeroed, as there is no screen to copy.
        return new Texture(Math.Max(1, width), Math.Max(1, height), name: "screen capture");
    }

    public void ReleaseTexture(Texture texture) => Releases++;

    /// <summary>Pictures let go of.</summary>
    public int PicturesReleased { get; private set; }

    public void ReleasePicture(Picture picture)
    {
        PicturesReleased++;
        // Drops the dictionary's hold on the picture; showing it after this adds no texts.
        pictureTexts.Remove(picture);
    }
}
