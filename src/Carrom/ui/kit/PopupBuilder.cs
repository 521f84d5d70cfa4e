using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Builds the popups' parts in code: canvases, the dimmed backdrop, rounded panels with a darker border and a soft
/// shadow, labels with an outline on coloured ground, and buttons that shrink while pressed. Positions are canvas
/// units from the parent's centre, y up.
/// </summary>
public static class PopupBuilder
{
    public static Canvas Canvas(string name, Transform? parent, int sortOrder)
    {
        var rt = RectTransform.Create(name, parent);
        var canvas = rt.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        // Portrait: the width decides the scale, as the board does.
        canvas.MatchWidthOrHeight = 0f;
        return canvas;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        rt.AnchoredPosition = centre;
        return rt;
    }

    public static RectTransform Fill(string name, Transform parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>A full-screen shade that also keeps pointers from what lies beneath.</summary>
    public static Image Dim(Transform parent, Color? color = null)
    {
        var image = Fill("Dim", parent).AddComponent<Image>();
        image.Color = color ?? PopupPalette.Dim;
        return image;
    }

    public static Image Box(RectTransform rt, Color color, float radius = 28f, bool edge = true)
    {
        var image = rt.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        if (edge)
        {
            image.OutlineColor = color.Darker(0.25f);
            image.OutlineWidth = 5f;
        }
        return image;
    }

    /// <summary>A rounded panel on a soft shadow; what is added to the returned panel draws over both, and
    /// switching it off hides the shadow too.</summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 centre, Vector2 size, Color? color = null)
    {
        var panel = Rect(name, parent, centre, size);
        var shadow = Rect("Shadow", panel, new Vector2(0f, -14f), size + new Vector2(12f, 12f));
        Box(shadow, PopupPalette.Shadow, 40f, edge: false).RaycastTarget = false;
        Box(Fill("Face", panel), color ?? PopupPalette.Panel, 36f);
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
        var c = color ?? PopupPalette.Header;
        Box(band, c, 36f, edge: false).RaycastTarget = false;
        var label = Label(Fill("Title", band), title, 58f, PopupPalette.Ink, outline: c.Darker(0.45f));
        label.Bold = true;
        return label;
    }

    public static Text Label(RectTransform rt, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter, Color? outline = null)
    {
        var label = rt.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.Outline = outline;
        return label;
    }

    public static Text Label(string name, Transform parent, Vector2 centre, Vector2 size, string text, float fontSize, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, Color? outline = null) =>
        Label(Rect(name, parent, centre, size), text, fontSize, color, align, outline);

    /// <summary>A push button with its caption, shrinking to 0.95 while held.</summary>
    public static Button Button(string name, Transform parent, Vector2 centre, Vector2 size, string caption, Color color, Action onClick, float fontSize = 48f)
    {
        var rt = Rect(name, parent, centre, size);
        Box(rt, color, MathF.Min(36f, size.Y / 2f));
        var button = rt.AddComponent<Button>();
        button.ScaleOnPress = true;
        button.OnClick.AddListener(onClick);
        var label = Label(Fill("Caption", rt), caption, fontSize, PopupPalette.Ink, outline: color.Darker(0.45f));
        label.Bold = true;
        return button;
    }

    /// <summary>A round button with a short symbol.</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 centre, float diameter, string symbol, Color color, Action onClick)
    {
        var b = Button(name, parent, centre, new Vector2(diameter), symbol, color, onClick, diameter * 0.5f);
        b.GetComponent<Image>()!.CornerRadius = diameter / 2f;
        return b;
    }

    /// <summary>An on/off row: caption at the left, a switch at the right whose "off" cover is the returned marker.</summary>
    public static GameObject SwitchRow(string name, Transform parent, Vector2 centre, float width, string caption, Action onTap)
    {
        var row = Rect(name, parent, centre, new Vector2(width, 110f));
        Label("Caption", row, new Vector2(-width / 2f + 200f, 0f), new Vector2(400f, 100f), caption, 48f, PopupPalette.InkDark, TextAnchor.MiddleLeft);
        var sw = Rect("Switch", row, new Vector2(width / 2f - 110f, 0f), new Vector2(180f, 84f));
        Box(sw, PopupPalette.Primary, 42f);
        var button = sw.AddComponent<Button>();
        button.ScaleOnPress = true;
        button.OnClick.AddListener(onTap);
        Label(Fill("On", sw), "ON", 40f, PopupPalette.Ink, outline: PopupPalette.Primary.Darker(0.45f)).Bold = true;
        // Shown while the setting is off.
        var marker = Fill("Off", sw);
        Box(marker, PopupPalette.Off, 42f).RaycastTarget = false;
        Label(Fill("Caption", marker), "OFF", 40f, PopupPalette.Ink, outline: PopupPalette.Off.Darker(0.45f)).Bold = true;
        return marker.GameObject;
    }

    /// <summary>A horizontal bar with a fill from the left.</summary>
    public static Image Bar(string name, Transform parent, Vector2 centre, Vector2 size, Color fill)
    {
        var track = Rect(name, parent, centre, size);
        Box(track, PopupPalette.Track, size.Y / 2f).RaycastTarget = false;
        var fillRt = Fill("Fill", track);
        var image = fillRt.AddComponent<Image>();
        image.Color = fill;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        image.RaycastTarget = false;
        return image;
    }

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

    /// <summary>A view's root: fills the canvas.</summary>
    public static RectTransform ViewRoot(string name, Transform parent) => Fill(name, parent);

    /// <summary>The part of a popup that moves, scales and fades; it fills the view.</summary>
    public static RectTransform Content(RectTransform view)
    {
        var content = Fill("Content", view);
        content.AddComponent<CanvasGroup>();
        return content;
    }

    /// <summary>A round picture frame with a picture inside; returns the picture.</summary>
    public static Image Avatar(string name, Transform parent, Vector2 centre, float diameter, Color ring)
    {
        var frame = Rect(name, parent, centre, new Vector2(diameter));
        Box(frame, ring, diameter / 2f).RaycastTarget = false;
        var picture = Rect("Picture", frame, Vector2.Zero, new Vector2(diameter - 24f));
        var image = picture.AddComponent<Image>();
        image.Color = PopupPalette.Secondary.Lighter(0.35f);
        image.CornerRadius = (diameter - 24f) / 2f;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A coin: a gold disc with a lighter rim.</summary>
    public static RectTransform Coin(string name, Transform parent, Vector2 centre, float diameter)
    {
        var coin = Rect(name, parent, centre, new Vector2(diameter));
        var image = Box(coin, PopupPalette.Gold, diameter / 2f);
        image.OutlineColor = PopupPalette.Gold.Darker(0.3f);
        image.RaycastTarget = false;
        var inner = Rect("Face", coin, Vector2.Zero, new Vector2(diameter * 0.6f));
        Box(inner, PopupPalette.Gold.Lighter(0.3f), diameter * 0.3f, edge: false).RaycastTarget = false;
        return coin;
    }

    /// <summary>A burst of sparks on the canvas, in game time.</summary>
    public static ParticleSystem Sparks(string name, Transform parent, Vector2 centre, Color color, int count, bool loop = false)
    {
        var rt = Rect(name, parent, centre, new Vector2(10f));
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
}
