using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The interface's one drawing vocabulary, so every screen, popup, the match display and the tools look alike:
/// rounded panels with a one-shade-darker border and a soft drop shadow, saturated buttons with outlined white
/// captions that shrink while pressed, dark text on light cards. Positions are canvas units from the parent's
/// centre (y up) on the 1080 × 1920 reference canvas; colours come from <see cref="UIPalette"/>.
/// </summary>
public static class UIKit
{
    public const float Radius = 36f;
    public const float ButtonRadius = 30f;
    /// <summary>How much darker a border is than its face.</summary>
    public const float BorderShade = 0.3f;
    public const float BorderWidth = 5f;
    /// <summary>How much darker a caption's outline is than its coloured ground.</summary>
    public const float CaptionOutlineShade = 0.5f;
    const float PanelShadowDrop = 14f;
    const float PanelShadowSpread = 6f;

    // ---- nodes ----

    public static Canvas Canvas(string name, Transform? parent, int sortOrder)
    {
        var rt = RectTransform.Create(name, parent);
        var canvas = rt.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        // Portrait: the width decides the scale, as the board does.
        canvas.MatchWidthOrHeight = 0f;
        return canvas;
    }

    public static RectTransform Node(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        rt.AnchoredPosition = centre;
        return rt;
    }

    /// <summary>The same as <see cref="Node"/>, under the popups' name for it.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 centre, Vector2 size) => Node(name, parent, centre, size);

    /// <summary>A node that fills its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>A node pinned to the parent's top edge, <paramref name="top"/> below it.</summary>
    public static RectTransform Top(string name, Transform parent, float top, Vector2 size, float x = 0f)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = new Vector2(x, -top);
        return rt;
    }

    /// <summary>A node pinned to the parent's bottom edge, <paramref name="bottom"/> above it.</summary>
    public static RectTransform Bottom(string name, Transform parent, float bottom, Vector2 size, float x = 0f)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = new Vector2(x, bottom);
        return rt;
    }

    /// <summary>A view's root: fills the canvas.</summary>
    public static RectTransform ViewRoot(string name, Transform parent) => Fill(name, parent);

    /// <summary>The part of a popup that moves, scales and fades; it fills the view.</summary>
    public static RectTransform Content(RectTransform view)
    {
        var content = Fill("Content", view);
        content.AddComponent<CanvasGroup>();
        return content;
    }

    // ---- shapes ----

    /// <summary>Paints the node as a rounded shape, with the darker border unless told otherwise.</summary>
    public static Image Paint(RectTransform rt, Color color, float radius = Radius, bool border = true, bool raycast = false)
    {
        var image = rt.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        if (border)
        {
            image.OutlineColor = color.Darker(BorderShade);
            image.OutlineWidth = BorderWidth;
        }
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>As <see cref="Paint"/>, taking pointers as an image does by default.</summary>
    public static Image Box(RectTransform rt, Color color, float radius = 28f, bool edge = true) =>
        Paint(rt, color, radius, edge, raycast: true);

    /// <summary>A named rounded shape under the parent, that takes no pointers, with an optional border of its own.</summary>
    public static RectTransform Shape(RectTransform parent, string name, Vector2 centre, Vector2 size, Color color, float radius,
        Color? outline = null, float outlineWidth = 0f)
    {
        var rt = Node(name, parent, centre, size);
        var image = Paint(rt, color, radius, border: false);
        if (outline is Color o) { image.OutlineColor = o; image.OutlineWidth = outlineWidth; }
        return rt;
    }

    /// <summary>A soft shadow under the element, a little wider than it and dropped by <paramref name="drop"/>.</summary>
    public static RectTransform Shadow(RectTransform rt, float radius, float drop, float spread = 0f)
    {
        var shadow = Fill("Shadow", rt);
        shadow.OffsetMin = new Vector2(-spread, -drop - spread);
        shadow.OffsetMax = new Vector2(spread, -drop + spread);
        Paint(shadow, UIPalette.PanelShadow, radius + spread, border: false);
        return shadow;
    }

    /// <summary>A rounded panel with its drop shadow behind it; both move and hide with the panel, and what is
    /// added to it draws on its face.</summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 centre, Vector2 size, Color? color = null, float radius = Radius)
    {
        var panel = Node(name, parent, centre, size);
        Shadow(panel, radius, PanelShadowDrop, PanelShadowSpread);
        Paint(Fill("Face", panel), color ?? UIPalette.PanelLight, radius, raycast: true);
        return panel;
    }

    /// <summary>A coloured band across the top of a panel with its title.</summary>
    public static Text Header(RectTransform panel, string title, Color? color = null, float height = 130f)
    {
        var band = RectTransform.Create("Header", panel);
        band.AnchorMin = new Vector2(0f, 1f);
        band.AnchorMax = new Vector2(1f, 1f);
        band.Pivot = new Vector2(0.5f, 1f);
        band.SizeDelta = new Vector2(0f, height);
        band.AnchoredPosition = Vector2.Zero;
        var c = color ?? UIPalette.Header;
        Paint(band, c, Radius, border: false);
        var label = TextOn(Fill("Title", band), title, 58f, UIPalette.Text, outline: c.Darker(CaptionOutlineShade));
        label.Bold = true;
        return label;
    }

    /// <summary>A dimmed full-screen layer that takes every pointer, so what lies below a popup cannot be pressed.</summary>
    public static Image Dim(Transform parent, Color? color = null) =>
        Paint(Fill("Dim", parent), color ?? UIPalette.Dim, 0f, border: false, raycast: true);

    // ---- text ----

    /// <summary>Text on the node itself.</summary>
    public static Text TextOn(RectTransform rt, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter,
        Color? outline = null, bool bold = false)
    {
        var label = rt.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.Outline = outline;
        label.Bold = bold;
        return label;
    }

    /// <summary>Text on a child that fills the parent.</summary>
    public static Text Label(Transform parent, string text, float size, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter,
        bool bold = false, Color? outline = null) =>
        TextOn(Fill("Label", parent), text, size, color ?? UIPalette.Text, align, outline, bold);

    /// <summary>Text on a named node of its own.</summary>
    public static Text Label(string name, Transform parent, Vector2 centre, Vector2 size, string text, float fontSize, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, Color? outline = null) =>
        TextOn(Node(name, parent, centre, size), text, fontSize, color, align, outline);

    public static Text LabelAt(Transform parent, string text, Vector2 centre, Vector2 size, float fontSize, Color? color = null,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, Color? outline = null)
    {
        var node = Node("Text " + text, parent, centre, size);
        return Label(node, text, fontSize, color, align, bold, outline);
    }

    /// <summary>A caption under an element, for the round buttons' names.</summary>
    public static Text Caption(Transform parent, string text, Vector2 centre, float width = 200f) =>
        LabelAt(parent, text, centre, new Vector2(width, 44f), 30f, UIPalette.TextMuted, bold: true);

    // ---- buttons ----

    /// <summary>A button with an outlined white caption on a shadowed face; pressing it shrinks it a little. The
    /// face is the button's target graphic.</summary>
    public static Button Button(string caption, Transform parent, Vector2 centre, Vector2 size, Color color, Action onClick, float fontSize = 46f) =>
        Button(caption, parent, centre, size, caption, color, onClick, fontSize);

    /// <summary>As the other, with an object name apart from its caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 centre, Vector2 size, string caption, Color color, Action onClick, float fontSize = 48f)
    {
        var radius = MathF.Min(ButtonRadius, size.Y / 2f);
        var rt = Node(name, parent, centre, size);
        var button = Pressable(rt, color, radius, onClick);
        var highlight = Fill("Highlight", rt);
        highlight.OffsetMin = new Vector2(12f, size.Y * 0.5f);
        highlight.OffsetMax = new Vector2(-12f, -8f);
        Paint(highlight, Color.White.WithAlpha(0.14f), radius * 0.6f, border: false);
        if (caption.Length > 0) Label(rt, caption, fontSize, UIPalette.Text, bold: true, outline: color.Darker(CaptionOutlineShade));
        return button;
    }

    /// <summary>A round button holding a short caption or a drawn icon.</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 centre, float diameter, Color color, Action onClick, string caption = "") =>
        Round(name, parent, centre, diameter, color, onClick, caption, diameter * 0.42f);

    /// <summary>A round button with a short symbol.</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 centre, float diameter, string symbol, Color color, Action onClick) =>
        Round(name, parent, centre, diameter, color, onClick, symbol, diameter * 0.5f);

    static Button Round(string name, Transform parent, Vector2 centre, float diameter, Color color, Action onClick, string caption, float fontSize)
    {
        var rt = Node(name, parent, centre, new Vector2(diameter));
        var button = Pressable(rt, color, diameter / 2f, onClick);
        if (caption.Length > 0) Label(rt, caption, fontSize, UIPalette.Text, bold: true, outline: color.Darker(CaptionOutlineShade));
        return button;
    }

    /// <summary>The shadow, face and press behaviour every button shares.</summary>
    static Button Pressable(RectTransform rt, Color color, float radius, Action onClick)
    {
        Shadow(rt, radius, 8f);
        var face = Paint(Fill("Face", rt), color, radius, raycast: true);
        var button = rt.AddComponent<Button>();
        button.TargetGraphic = face;
        button.ScaleOnPress = true;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>An on/off row: caption at the left, a switch at the right whose "off" cover is the returned marker.</summary>
    public static GameObject SwitchRow(string name, Transform parent, Vector2 centre, float width, string caption, Action onTap)
    {
        var row = Node(name, parent, centre, new Vector2(width, 110f));
        Label("Caption", row, new Vector2(-width / 2f + 200f, 0f), new Vector2(400f, 100f), caption, 48f, UIPalette.TextDark, TextAnchor.MiddleLeft);
        var sw = Node("Switch", row, new Vector2(width / 2f - 110f, 0f), new Vector2(180f, 84f));
        Box(sw, UIPalette.Primary, 42f);
        var button = sw.AddComponent<Button>();
        button.ScaleOnPress = true;
        button.OnClick.AddListener(onTap);
        TextOn(Fill("On", sw), "ON", 40f, UIPalette.Text, outline: UIPalette.Primary.Darker(CaptionOutlineShade), bold: true);
        // Shown while the setting is off.
        var marker = Fill("Off", sw);
        Paint(marker, UIPalette.Off, 42f);
        TextOn(Fill("Caption", marker), "OFF", 40f, UIPalette.Text, outline: UIPalette.Off.Darker(CaptionOutlineShade), bold: true);
        return marker.GameObject;
    }

    // ---- bars and pictures ----

    /// <summary>A filled bar inset in a rounded track; returns the fill, empty at first.</summary>
    public static Image Bar(Transform parent, Vector2 centre, Vector2 size, Color fill) =>
        Bar("Track", parent, centre, size, fill, UIPalette.PanelBorder);

    /// <summary>As the other, named, on the light track of a light panel.</summary>
    public static Image Bar(string name, Transform parent, Vector2 centre, Vector2 size, Color fill) =>
        Bar(name, parent, centre, size, fill, UIPalette.Track);

    static Image Bar(string name, Transform parent, Vector2 centre, Vector2 size, Color fill, Color track)
    {
        var trackRt = Node(name, parent, centre, size);
        Paint(trackRt, track, size.Y / 2f, border: false);
        var bar = Node("Fill", trackRt, Vector2.Zero, size - new Vector2(8f, 8f));
        var image = Paint(bar, fill, (size.Y - 8f) / 2f, border: false);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        return image;
    }

    /// <summary>A picture disc with the default avatar, framed in a gold ring <paramref name="diameter"/> wide inside.</summary>
    public static Image Avatar(Transform parent, Vector2 centre, float diameter) =>
        Avatar("Avatar", parent, centre, diameter + 14f, diameter, UIPalette.Gold);

    /// <summary>A round frame <paramref name="diameter"/> wide in the ring colour with the picture inside; returns the picture.</summary>
    public static Image Avatar(string name, Transform parent, Vector2 centre, float diameter, Color ring) =>
        Avatar(name, parent, centre, diameter, diameter - 24f, ring);

    static Image Avatar(string name, Transform parent, Vector2 centre, float frameDiameter, float pictureDiameter, Color ring)
    {
        var frame = Node(name, parent, centre, new Vector2(frameDiameter));
        Paint(frame, ring, frameDiameter / 2f);
        var picture = Node("Picture", frame, Vector2.Zero, new Vector2(pictureDiameter));
        var image = Paint(picture, Color.White, pictureDiameter / 2f, border: false);
        image.Sprite = DataManager.Instance?.avatarDefaultSprite;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A coin: a gold disc with a lighter face.</summary>
    public static RectTransform Coin(string name, Transform parent, Vector2 centre, float diameter)
    {
        var coin = Node(name, parent, centre, new Vector2(diameter));
        Paint(coin, UIPalette.Gold, diameter / 2f);
        var inner = Node("Face", coin, Vector2.Zero, new Vector2(diameter * 0.6f));
        Paint(inner, UIPalette.Gold.Lighter(0.3f), diameter * 0.3f, border: false);
        return coin;
    }

    // ---- controls ----

    /// <summary>A single-line name field on a white box.</summary>
    public static InputField NameField(Transform parent, Vector2 centre, Vector2 size, string placeholder)
    {
        var rt = Node("Name field", parent, centre, size);
        var face = Paint(rt, Color.White, 22f, raycast: true);
        face.OutlineColor = UIPalette.PanelBorder.WithAlpha(0.5f);
        var text = LabelAt(rt, "", Vector2.Zero, size - new Vector2(40f, 8f), 42f, UIPalette.TextDark, TextAnchor.MiddleLeft);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var hint = LabelAt(rt, placeholder, Vector2.Zero, size - new Vector2(40f, 8f), 42f, UIPalette.TextDark.WithAlpha(0.4f), TextAnchor.MiddleLeft);
        var field = rt.AddComponent<InputField>();
        field.TargetGraphic = face;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = ProfileView.MaxNameLength;
        return field;
    }

    /// <summary>A slider: a rounded well, a fill from the left and a round handle.</summary>
    public static Slider Slider(Transform parent, Vector2 centre, Vector2 size, float min, float max, Color well, Color fill, Color handle,
        float handleDiameter)
    {
        var rt = Node("Slider", parent, centre, size);
        Paint(rt, well, size.Y / 2f, border: false, raycast: true);
        var fillRt = RectTransform.Create("Fill", rt);
        fillRt.AnchorMin = Vector2.Zero;
        fillRt.AnchorMax = new Vector2(0f, 1f);
        fillRt.SizeDelta = Vector2.Zero;
        Paint(fillRt, fill, size.Y / 2f, border: false);
        var area = RectTransform.Create("Handle Area", rt);
        area.Stretch();
        var handleRt = Node("Handle", area, Vector2.Zero, new Vector2(handleDiameter));
        Paint(handleRt, handle, handleDiameter / 2f);
        var s = rt.AddComponent<Slider>();
        s.FillRect = fillRt;
        s.HandleRect = handleRt;
        s.MinValue = min;
        s.MaxValue = max;
        return s;
    }

    /// <summary>A check box with its mark; the toggle shows the mark while on.</summary>
    public static Toggle Toggle(Transform parent, string name, Vector2 centre, float size, Color well, Color mark)
    {
        var rt = Node(name, parent, centre, new Vector2(size));
        Paint(rt, well, size * 0.22f, raycast: true);
        var check = Node("Check", rt, Vector2.Zero, new Vector2(size * 0.6f));
        var graphic = Paint(check, mark, size * 0.15f, border: false);
        var t = rt.AddComponent<Toggle>();
        t.Graphic = graphic;
        return t;
    }

    /// <summary>A text line inset in a box, as the fields and dropdowns show theirs.</summary>
    public static Text InsetText(RectTransform box, string name, string text, float size, Color color)
    {
        var t = TextOn(Fill(name, box), text, size, color, TextAnchor.MiddleLeft);
        t.RectTransform.SizeDelta = new Vector2(-30f, 0f);
        return t;
    }

    /// <summary>A dropdown on a rounded box, its caption at the left.</summary>
    public static Dropdown Dropdown(Transform parent, Vector2 centre, Vector2 size, IEnumerable<string> options, Color face, Color ink,
        float fontSize = 36f)
    {
        var rt = Node("Dropdown", parent, centre, size);
        Paint(rt, face, 16f, raycast: true);
        var caption = InsetText(rt, "Caption", "", fontSize, ink);
        var d = rt.AddComponent<Dropdown>();
        d.CaptionText = caption;
        d.ItemFontSize = fontSize;
        d.ItemHeight = 80f;
        d.AddOptions(options);
        return d;
    }

    /// <summary>A single-line field on a rounded box, with its placeholder.</summary>
    public static InputField Field(Transform parent, string name, Vector2 centre, Vector2 size, string placeholder, Color face, Color ink,
        Color hintInk, int limit, float fontSize = 36f)
    {
        var rt = Node(name, parent, centre, size);
        Paint(rt, face, 16f, raycast: true);
        var text = InsetText(rt, "Text", "", fontSize, ink);
        text.SupportRichText = false;
        var hint = InsetText(rt, "Placeholder", placeholder, fontSize, hintInk);
        var f = rt.AddComponent<InputField>();
        f.TextComponent = text;
        f.Placeholder = hint;
        f.CharacterLimit = limit;
        return f;
    }

    /// <summary>A scrolling column: the returned content holds the rows and grows with them.</summary>
    public static RectTransform ScrollList(Transform parent, Vector2 centre, Vector2 size, float spacing, Color? face = null, float padding = 0f)
    {
        var view = Node("Scroll View", parent, centre, size);
        if (face is Color c) Paint(view, c, 16f, raycast: true);
        else view.AddComponent<Image>(i => i.Color = Color.Clear);
        view.AddComponent<RectMask2D>();
        var content = RectTransform.Create("Content", view);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = spacing;
            g.Padding = Padding.All(padding);
            g.ControlChildWidth = true;
            g.FitContent = true;
        });
        view.AddComponent<ScrollRect>(s => { s.Content = content; s.Viewport = view; });
        return content;
    }

    // ---- motion and effects ----

    /// <summary>The popup animation on the view's object, moving its content.</summary>
    public static PopUpAnimation Animate(GameObject view, RectTransform content, bool canBeBack = true, float from = -160f)
    {
        return view.AddComponent<PopUpAnimation>(a =>
        {
            a.objectContent = content.GameObject;
            a.objectContentDefaultPos = new Vector3(0f, from, 0f);
            a.objectContentHidePos = new Vector3(0f, from, 0f);
            a.animationTime = 0.3f;
            a.canBeBack = canBeBack;
        });
    }

    /// <summary>A burst of sparks on the canvas, in game time.</summary>
    public static ParticleSystem Sparks(string name, Transform parent, Vector2 centre, Color color, int count, bool loop = false)
    {
        var rt = Node(name, parent, centre, new Vector2(10f));
        var sparks = rt.AddComponent<ParticleSystem>();
        sparks.Duration = loop ? 0.8f : 1f;
        sparks.Loop = loop;
        sparks.StartLifetime = new ParticleRange(0.5f, 0.9f);
        sparks.StartSpeed = new ParticleRange(250f, 600f);
        sparks.StartSize = new ParticleRange(12f, 26f);
        sparks.StartColor = color;
        sparks.EndColor = color.WithAlpha(0f);
        sparks.EndSizeFactor = 0.3f;
        sparks.Bursts.Add(new ParticleBurst(0f, count));
        sparks.MaxParticles = count * 2;
        return sparks;
    }

    /// <summary>A light card with a title strip, for popups: the content moves in through the popup animation.</summary>
    public static (RectTransform content, RectTransform card) PopupCard(Transform parent, string title, Vector2 size, Color titleColor)
    {
        var content = Fill("Content", parent);
        var card = Panel("Card", content, Vector2.Zero, size, UIPalette.PanelLight);
        var strip = Node("Title", card, new Vector2(0f, size.Y / 2f - 60f), new Vector2(size.X - 60f, 96f));
        Paint(strip, titleColor, 28f);
        Label(strip, title, 50f, UIPalette.Text, bold: true, outline: titleColor.Darker(CaptionOutlineShade));
        return (content, card);
    }
}
