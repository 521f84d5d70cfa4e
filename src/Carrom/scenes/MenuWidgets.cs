using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The menu's drawing vocabulary, in one place so every screen looks alike: rounded panels with a darker border
/// and a soft shadow, saturated buttons with outlined white labels, dark text on light cards. Positions are canvas
/// units from the parent's centre (y up) on the 1080 × 1920 reference canvas.
/// </summary>
public static class MenuWidgets
{
    public const float Radius = 34f;
    public const float ButtonRadius = 30f;

    public static RectTransform Node(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        rt.AnchoredPosition = centre;
        return rt;
    }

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

    public static Image Paint(RectTransform rt, Color color, float radius = Radius, bool border = true, bool raycast = false)
    {
        var image = rt.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        if (border)
        {
            image.OutlineColor = color.Darker(0.3f);
            image.OutlineWidth = 5f;
        }
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A rounded panel with its drop shadow behind it; both move and hide with the panel, and what is
    /// added to it draws on its face.</summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 centre, Vector2 size, Color color, float radius = Radius)
    {
        var panel = Node(name, parent, centre, size);
        Shadow(panel, radius, 10f);
        Paint(Fill("Face", panel), color, radius, raycast: true);
        return panel;
    }

    /// <summary>A soft shadow under the element, filling it and dropped by <paramref name="drop"/>.</summary>
    static void Shadow(RectTransform rt, float radius, float drop)
    {
        var shadow = Fill("Shadow", rt);
        shadow.OffsetMin = new Vector2(0f, -drop);
        shadow.OffsetMax = new Vector2(0f, -drop);
        Paint(shadow, UIPalette.PanelShadow, radius, border: false);
    }

    public static Text Label(Transform parent, string text, float size, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter,
        bool bold = false, Color? outline = null)
    {
        var rt = Fill("Label", parent);
        var t = rt.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = color ?? UIPalette.Text;
        t.Alignment = align;
        t.Bold = bold;
        t.Outline = outline;
        return t;
    }

    public static Text LabelAt(Transform parent, string text, Vector2 centre, Vector2 size, float fontSize, Color? color = null,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, Color? outline = null)
    {
        var node = Node("Text " + text, parent, centre, size);
        return Label(node, text, fontSize, color, align, bold, outline);
    }

    /// <summary>A button with an outlined white caption; pressing it shrinks it a little.</summary>
    public static Button Button(string caption, Transform parent, Vector2 centre, Vector2 size, Color color, Action onClick, float fontSize = 46f)
    {
        var rt = Node(caption, parent, centre, size);
        Shadow(rt, ButtonRadius, 8f);
        var face = Paint(Fill("Face", rt), color, ButtonRadius, raycast: true);
        var highlight = Fill("Highlight", rt);
        highlight.OffsetMin = new Vector2(12f, size.Y * 0.5f);
        highlight.OffsetMax = new Vector2(-12f, -8f);
        Paint(highlight, Color.White.WithAlpha(0.14f), ButtonRadius * 0.6f, border: false);
        var button = rt.AddComponent<Button>();
        button.TargetGraphic = face;
        button.ScaleOnPress = true;
        button.OnClick.AddListener(onClick);
        Label(rt, caption, fontSize, UIPalette.Text, bold: true, outline: color.Darker(0.5f));
        return button;
    }

    /// <summary>A round button holding a short caption or a drawn icon.</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 centre, float diameter, Color color, Action onClick, string caption = "")
    {
        var rt = Node(name, parent, centre, new Vector2(diameter));
        Shadow(rt, diameter / 2f, 6f);
        var face = Paint(Fill("Face", rt), color, diameter / 2f, raycast: true);
        var button = rt.AddComponent<Button>();
        button.TargetGraphic = face;
        button.ScaleOnPress = true;
        button.OnClick.AddListener(onClick);
        if (caption.Length > 0) Label(rt, caption, diameter * 0.42f, UIPalette.Text, bold: true, outline: color.Darker(0.5f));
        return button;
    }

    /// <summary>A caption under an element, for the round buttons' names.</summary>
    public static Text Caption(Transform parent, string text, Vector2 centre, float width = 200f) =>
        LabelAt(parent, text, centre, new Vector2(width, 44f), 30f, UIPalette.TextMuted, bold: true);

    /// <summary>A white disc picture with the default avatar, framed in a ring.</summary>
    public static Image Avatar(Transform parent, Vector2 centre, float diameter)
    {
        var frame = Node("Avatar", parent, centre, new Vector2(diameter + 14f));
        Paint(frame, UIPalette.Gold, (diameter + 14f) / 2f);
        var picture = Node("Picture", frame, Vector2.Zero, new Vector2(diameter));
        var image = picture.AddComponent<Image>();
        image.Sprite = DataManager.Instance?.avatarDefaultSprite;
        image.CornerRadius = diameter / 2f;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A dimmed full-screen layer that takes every pointer, so what lies below a popup cannot be pressed.</summary>
    public static RectTransform Dim(Transform parent)
    {
        var dim = Fill("Dim", parent);
        dim.AddComponent<Image>(i => { i.Color = UIPalette.Dim; i.RaycastTarget = true; });
        return dim;
    }

    /// <summary>A light card with a title strip, for popups: the content moves in through the popup animation.</summary>
    public static (RectTransform content, RectTransform card) PopupCard(Transform parent, string title, Vector2 size, Color titleColor)
    {
        var content = Fill("Content", parent);
        var card = Panel("Card", content, Vector2.Zero, size, UIPalette.PanelLight);
        var strip = Node("Title", card, new Vector2(0f, size.Y / 2f - 60f), new Vector2(size.X - 60f, 96f));
        Paint(strip, titleColor, 28f);
        Label(strip, title, 50f, UIPalette.Text, bold: true, outline: titleColor.Darker(0.5f));
        return (content, card);
    }

    /// <summary>An image showing a filled bar over a track; returns the fill.</summary>
    public static Image Bar(Transform parent, Vector2 centre, Vector2 size, Color fill)
    {
        var track = Node("Track", parent, centre, size);
        Paint(track, UIPalette.PanelBorder, size.Y / 2f, border: false);
        var bar = Node("Fill", track, Vector2.Zero, size - new Vector2(8f, 8f));
        var image = bar.AddComponent<Image>();
        image.CornerRadius = (size.Y - 8f) / 2f;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        image.Color = fill;
        image.RaycastTarget = false;
        return image;
    }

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
}
