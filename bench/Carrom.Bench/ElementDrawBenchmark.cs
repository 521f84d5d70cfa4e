/*
 * Measures drawing alone by building a canvas with many copies of one element kind and then
 * redrawing it without advancing the scene. BenchmarkDotNet runs the setup for each kind under
 * test; it creates the canvas, fills it through a helper that switches on the kind, and runs a few
 * frames. The measured method then only hands the finished canvas to the UI system with the
 * headless renderer. Nothing changes between draws, so layout, input and animation costs stay
 * outside the figure.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Carrom.Engine;

namespace Carrom.Bench;

/// <summary>What one element of each kind costs to draw: a canvas of many copies of one kind is drawn headless,
/// and the time is reported per element.</summary>
[MemoryDiagnoser]
public class ElementDrawBenchmark
{
    /// <summary>
    /// Both the number of copies built and the divisor for the reported time, so the two must stay
    /// equal for the result to mean one element.
    /// </summary>
    const int Count = 100;

    /// <summary>
    /// A new kind must also be added to the parameter list below and to the switch in Add, which
    /// has no default case: an unhandled kind would measure bare rectangles without any error.
    /// </summary>
    public enum Kind { Box, RoundedBox, Sprite, Sliced, FillHorizontal, FillRadial, Text, RichText, WrappedText, Button, Toggle, Slider, InputField, MaskedScrollRow, Particles20 }

    [Params(Kind.Box, Kind.RoundedBox, Kind.Sprite, Kind.Sliced, Kind.FillHorizontal, Kind.FillRadial, Kind.Text, Kind.RichText,
        Kind.WrappedText, Kind.Button, Kind.Toggle, Kind.Slider, Kind.InputField, Kind.MaskedScrollRow, Kind.Particles20)]
    public Kind Element { get; set; }

    HeadlessRunner runner = null!;
    UISystem ui = null!;
    Canvas canvas = null!;

    [GlobalSetup]
    public void Setup()
    {
        runner = new HeadlessRunner();
        var root = RectTransform.Create("Canvas");
        canvas = root.AddComponent<Canvas>();
        // The 32-pixel border encloses the 28-pixel corner radius, so slicing the 96-pixel texture
        // leaves the corners whole and a 32-pixel middle to stretch.
        var sprite = new Sprite(TextureFactory.RoundedRect(96, 96, 28, Color.White), border: new Vector4(32));
        var parent = (Transform)root;
        if (Element == Kind.MaskedScrollRow)
        {
            // Rows hang from a content rectangle inside a masked view 1200 high. A hundred rows of
            // 80 with gaps of 4 need 8396, so most fall outside the mask, yet the time is still
            // divided by all hundred.
            var view = RectTransform.Create("view", root);
            view.SizeDelta = new Vector2(600, 1200);
            view.AddComponent<RectMask2D>();
            var content = RectTransform.Create("content", view);
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.AddComponent<VerticalLayoutGroup>(g => { g.ControlChildWidth = true; g.FitContent = true; g.Spacing = 4; });
            view.AddComponent<ScrollRect>().Content = content;
            parent = content;
        }
        for (int i = 0; i < Count; i++) Add(parent, i, sprite);
        // Frames run here because the benchmark never runs one itself; start-up and layout work
        // has to happen before the first measured draw.
        runner.Frame(5);
        ui = UISystem.Get(runner.Runtime);
    }

    void Add(Transform parent, int i, Sprite sprite)
    {
        var rt = RectTransform.Create("e" + i, parent);
        rt.SizeDelta = new Vector2(200, 80);
        // Five columns and twenty rows: element 7 has column 2 and row 1, giving (0, -810). The
        // first division is between integers, which is what groups elements into rows.
        rt.AnchoredPosition = new Vector2(i % 5 * 200 - 400, i / 5 * 90 - 900);
        Text Label(string s)
        {
            var l = RectTransform.Create("label", rt);
            l.Stretch();
            var t = l.AddComponent<Text>();
            t.Value = s;
            t.FontSize = 36;
            return t;
        }
        switch (Element)
        {
            case Kind.Box: rt.AddComponent<Image>(); break;
            case Kind.RoundedBox: rt.AddComponent<Image>(x => { x.CornerRadius = 20; x.OutlineWidth = 4; x.OutlineColor = Color.Black; }); break;
            case Kind.Sprite: rt.AddComponent<Image>(x => x.Sprite = sprite); break;
            case Kind.Sliced: rt.AddComponent<Image>(x => { x.Sprite = sprite; x.Type = ImageType.Sliced; }); break;
            case Kind.FillHorizontal: rt.AddComponent<Image>(x => { x.Sprite = sprite; x.Type = ImageType.Filled; x.FillAmount = 0.6f; }); break;
            case Kind.FillRadial: rt.AddComponent<Image>(x => { x.Sprite = sprite; x.Type = ImageType.Filled; x.FillMethod = FillMethod.Radial360; x.FillAmount = 0.6f; }); break;
            case Kind.Text: Label("Score 120"); break;
            case Kind.RichText: Label("<b>Score</b> <color=#FFD24A>120</color>"); break;
            // At size 36 this sentence is too long for a box 200 wide; vertical overflow keeps the
            // lines that don't fit its height of 80 in the drawing.
            case Kind.WrappedText: Label("A longer line of text that wraps onto more lines").VerticalOverflow = VerticalWrapMode.Overflow; break;
            case Kind.Button:
                rt.AddComponent<Image>(x => x.CornerRadius = 20);
                rt.AddComponent<Button>();
                Label("Play");
                break;
            case Kind.Toggle:
            {
                rt.AddComponent<Image>();
                var check = RectTransform.Create("check", rt);
                check.AddComponent<Image>();
                rt.AddComponent<Toggle>(t => t.Graphic = check.GetComponent<Image>());
                break;
            }
            case Kind.Slider:
            {
                rt.AddComponent<Image>();
                var fill = RectTransform.Create("fill", rt);
                fill.AddComponent<Image>();
                var handle = RectTransform.Create("handle", rt);
                handle.AddComponent<Image>();
                rt.AddComponent<Slider>(s => { s.FillRect = fill; s.HandleRect = handle; s.Value = 0.5f; });
                break;
            }
            case Kind.InputField:
                rt.AddComponent<Image>();
                var text = Label("");
                // The text component is assigned inside the callback, before the value is set, so
                // the field already has its label when "Player" arrives.
                rt.AddComponent<InputField>(f => { f.TextComponent = text; }).Value = "Player";
                break;
            case Kind.MaskedScrollRow:
                rt.AddComponent<Image>();
                Label("Row " + i);
                break;
            case Kind.Particles20:
                // The long lifetime keeps the 20 particles alive through the setup frames, so each
                // draw covers the full number.
                rt.AddComponent<ParticleSystem>(p => { p.StartLifetime = 1000f; p.Duration = 1000f; }).Emit(20);
                break;
        }
    }

    /// <summary>
    /// One call draws the whole canvas, and the harness divides by Count; the canvas's own overhead
    /// is therefore spread over the elements.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Count)]
    public void DrawOne() => ui.DrawCanvas(canvas, runner.Renderer);

    [GlobalCleanup]
    public void Cleanup() => runner.Dispose();
}
