/*
 * Sets up the engine, canvas and input that the interface tests share. The constructor builds the
 * runner first, then the canvas on it, and runs one frame before a test adds anything. Box and
 * Button build widgets in canvas units, while Click and Drag take window pixels and run the frames
 * that let the engine see each change of input. Disposing of the fixture disposes of the runner.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Engine.Tests.Interface;

/// <summary>A headless engine with one canvas of the 1080 × 1920 reference size, and pointer helpers in window pixels.</summary>
sealed class UIFixture : IDisposable
{
    public UIFixture(int width = 540, int height = 960)
    {
        Runner = new HeadlessRunner(width: width, height: height);
        Root = RectTransform.Create("Canvas");
        Canvas = Root.AddComponent<Canvas>();
        Runner.Frame();
    }

    public HeadlessRunner Runner { get; }
    public Runtime Runtime => Runner.Runtime;
    public ScriptedInput Input => Runner.Input;
    public Canvas Canvas { get; }
    public RectTransform Root { get; }
    public UISystem UI => UISystem.Get(Runtime);

    public RectTransform Box(string name, Transform? parent = null, Vector2? size = null, Vector2? position = null, bool image = true)
    {
        var rt = RectTransform.Create(name, parent ?? Root);
        rt.SizeDelta = size ?? new Vector2(100, 100);
        rt.AnchoredPosition = position ?? Vector2.Zero;
        if (image) rt.AddComponent<Image>();
        return rt;
    }

    public Button Button(string name, Transform? parent = null, Vector2? size = null, Vector2? position = null, List<string>? clicks = null)
    {
        var b = Box(name, parent, size, position).AddComponent<Button>();
        if (clicks != null) b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    public void Frame(int n = 1) => Runner.Frame(n);

    public void Click(Vector2 p)
    {
        // Press and release each get a frame, so the engine sees the pointer down before it sees
        // it up.
        Input.Press(p);
        Frame();
        Input.Release(p);
        Frame();
    }

    /// <summary>Presses at one point, moves in steps to another and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Input.Press(from);
        Frame();
        // One move per frame makes steps set the speed: 100 pixels in 2 steps is 50 a frame. The
        // last step lands on the end point, so the release itself adds no movement.
        for (int i = 1; i <= steps; i++)
        {
            Input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
        Input.Release(to);
        Frame();
    }

    public static Rect ScreenBounds(RectTransform rt) => UIMath.Bounds(rt.Rect, rt.LocalToScreen());

    public void Dispose() => Runner.Dispose();
}
