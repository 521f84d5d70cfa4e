/*
 * Keeps callers of the popup builders on the same drawing code as the rest of the interface,
 * holding no state and building nothing itself. A view is typically put together from the outside
 * in: a root, a dimmed layer and a content node, then panels and controls on that content, and
 * last the animation that moves it. Optional values are passed on explicitly, so a default changed
 * in UIKit alone does not reach calls made through here.
 */
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The popup builders' old name for <see cref="UIKit"/>: every call forwards to the one kit.</summary>
public static class PopupBuilder
{
    public static Canvas Canvas(string name, Transform? parent, int sortOrder) => UIKit.Canvas(name, parent, sortOrder);
    public static RectTransform Rect(string name, Transform parent, Vector2 centre, Vector2 size) => UIKit.Rect(name, parent, centre, size);
    public static RectTransform Fill(string name, Transform parent) => UIKit.Fill(name, parent);
    public static Image Dim(Transform parent, Color? color = null) => UIKit.Dim(parent, color);
    public static Image Box(RectTransform rt, Color color, float radius = 28f, bool edge = true) => UIKit.Box(rt, color, radius, edge);

    /// <summary>
    /// Takes no corner radius, so these panels get UIKit.Radius; a null colour becomes
    /// UIPalette.PanelLight.
    /// </summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 centre, Vector2 size, Color? color = null) =>
        UIKit.Panel(name, parent, centre, size, color);

    public static Text Header(RectTransform panel, string title, Color? color = null, float height = 130f) => UIKit.Header(panel, title, color, height);

    /// <summary>
    /// Puts the text on rt itself through TextOn, whereas UIKit.Label without a name would add a
    /// child node for it.
    /// </summary>
    public static Text Label(RectTransform rt, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter, Color? outline = null) =>
        UIKit.TextOn(rt, text, size, color, align, outline);

    public static Text Label(string name, Transform parent, Vector2 centre, Vector2 size, string text, float fontSize, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, Color? outline = null) =>
        UIKit.Label(name, parent, centre, size, text, fontSize, color, align, outline);

    public static Button Button(string name, Transform parent, Vector2 centre, Vector2 size, string caption, Color color, Action onClick, float fontSize = 48f) =>
        UIKit.Button(name, parent, centre, size, caption, color, onClick, fontSize);

    public static Button RoundButton(string name, Transform parent, Vector2 centre, float diameter, string symbol, Color color, Action onClick) =>
        UIKit.RoundButton(name, parent, centre, diameter, symbol, color, onClick);

    /// <summary>
    /// Returns the "OFF" cover, not the row: the caller shows it while the setting is off and hides
    /// it while on.
    /// </summary>
    public static GameObject SwitchRow(string name, Transform parent, Vector2 centre, float width, string caption, Action onTap) =>
        UIKit.SwitchRow(name, parent, centre, width, caption, onTap);

    /// <summary>
    /// Returns the fill, which starts at FillAmount 0 and shows nothing until the caller raises it.
    /// </summary>
    public static Image Bar(string name, Transform parent, Vector2 centre, Vector2 size, Color fill) => UIKit.Bar(name, parent, centre, size, fill);

    /// <summary>
    /// The value of from is the content's y in both its default and its hidden position.
    /// </summary>
    public static PopUpAnimation Animate(GameObject view, RectTransform content, bool canBeBack = true, float from = -160f) =>
        UIKit.Animate(view, content, canBeBack, from);

    public static RectTransform ViewRoot(string name, Transform parent) => UIKit.ViewRoot(name, parent);
    public static RectTransform Content(RectTransform view) => UIKit.Content(view);
    /// <summary>
    /// The diameter is the outer frame's, and the picture is 24 units narrower: 120 gives a picture
    /// 96 wide.
    /// </summary>
    public static Image Avatar(string name, Transform parent, Vector2 centre, float diameter, Color ring) => UIKit.Avatar(name, parent, centre, diameter, ring);
    public static RectTransform Coin(string name, Transform parent, Vector2 centre, float diameter) => UIKit.Coin(name, parent, centre, diameter);

    public static ParticleSystem Sparks(string name, Transform parent, Vector2 centre, Color color, int count, bool loop = false) =>
        UIKit.Sparks(name, parent, centre, color, count, loop);
}
