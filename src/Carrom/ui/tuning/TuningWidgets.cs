using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The few controls the tuning screens are made of, drawn in one plain developer style.</summary>
public static class TuningWidgets
{
    public static readonly Color Backdrop = new(8, 12, 20, 200);
    public static readonly Color Panel = new(34, 40, 54);
    public static readonly Color Row = new(48, 56, 74);
    public static readonly Color Well = new(24, 28, 40);
    public static readonly Color Ink = new(236, 240, 248);
    public static readonly Color Muted = new(150, 160, 180);
    public static readonly Color Green = new(46, 170, 90);
    public static readonly Color Blue = new(52, 120, 220);
    public static readonly Color Red = new(200, 60, 60);

    public static RectTransform Node(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        rt.AnchoredPosition = centre;
        return rt;
    }

    public static Image Box(RectTransform rt, Color color, float radius = 16f)
    {
        var i = rt.AddComponent<Image>();
        i.Color = color;
        i.CornerRadius = radius;
        return i;
    }

    public static Text Label(Transform parent, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleLeft, string name = "Label")
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        var t = rt.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        return t;
    }

    public static Button Button(Transform parent, string text, Color color, Vector2 centre, Vector2 size, Action onClick)
    {
        var rt = Node(text, parent, centre, size);
        var face = Box(rt, color, 18f);
        var b = rt.AddComponent<Button>();
        b.TargetGraphic = face;
        b.ScaleOnPress = true;
        Label(rt, text, 38f, Ink, TextAnchor.MiddleCenter).Bold = true;
        b.OnClick.AddListener(onClick);
        return b;
    }

    public static Slider Slider(Transform parent, Vector2 centre, Vector2 size, float min, float max)
    {
        var rt = Node("Slider", parent, centre, size);
        Box(rt, Well, size.Y / 2f);
        var fill = RectTransform.Create("Fill", rt);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0f, 1f);
        fill.SizeDelta = Vector2.Zero;
        Box(fill, Blue, size.Y / 2f).RaycastTarget = false;
        var area = RectTransform.Create("Handle Area", rt);
        area.Stretch();
        var handle = Node("Handle", area, Vector2.Zero, new Vector2(size.Y * 1.6f, size.Y * 1.6f));
        Box(handle, Ink, size.Y * 0.8f).RaycastTarget = false;
        var s = rt.AddComponent<Slider>();
        s.FillRect = fill;
        s.HandleRect = handle;
        s.MinValue = min;
        s.MaxValue = max;
        return s;
    }

    public static Toggle Toggle(Transform parent, Vector2 centre, float size)
    {
        var rt = Node("Toggle", parent, centre, new Vector2(size, size));
        Box(rt, Well, 12f);
        var check = Node("Check", rt, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f));
        Box(check, Green, 8f).RaycastTarget = false;
        var t = rt.AddComponent<Toggle>();
        t.Graphic = check.GetComponent<Image>();
        return t;
    }

    public static Dropdown Dropdown(Transform parent, Vector2 centre, Vector2 size, IEnumerable<string> options)
    {
        var rt = Node("Dropdown", parent, centre, size);
        Box(rt, Well, 12f);
        var caption = Label(rt, "", 36f, Ink, name: "Caption");
        ((RectTransform)caption.Transform).SizeDelta = new Vector2(-30f, 0f);
        var d = rt.AddComponent<Dropdown>();
        d.CaptionText = caption;
        d.ItemFontSize = 36f;
        d.ItemHeight = 80f;
        d.AddOptions(options);
        return d;
    }

    public static InputField Field(Transform parent, Vector2 centre, Vector2 size, string placeholder)
    {
        var rt = Node("Input", parent, centre, size);
        Box(rt, Ink, 12f);
        var text = Label(rt, "", 36f, Panel, name: "Text");
        ((RectTransform)text.Transform).SizeDelta = new Vector2(-30f, 0f);
        text.SupportRichText = false;
        var hint = Label(rt, placeholder, 36f, Muted, name: "Placeholder");
        ((RectTransform)hint.Transform).SizeDelta = new Vector2(-30f, 0f);
        var f = rt.AddComponent<InputField>();
        f.TextComponent = text;
        f.Placeholder = hint;
        f.CharacterLimit = 24;
        return f;
    }

    /// <summary>A scrolling column: the returned content holds the rows and grows with them.</summary>
    public static RectTransform ScrollList(Transform parent, Vector2 centre, Vector2 size, float spacing)
    {
        var view = Node("Scroll View", parent, centre, size);
        view.AddComponent<Image>(i => i.Color = Color.Clear);
        view.AddComponent<RectMask2D>();
        var content = RectTransform.Create("Content", view);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AddComponent<VerticalLayoutGroup>(g => { g.Spacing = spacing; g.ControlChildWidth = true; g.FitContent = true; });
        view.AddComponent<ScrollRect>(s => { s.Content = content; s.Viewport = view; });
        return content;
    }
}
