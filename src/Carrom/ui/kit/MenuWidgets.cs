/*
 * Passes each call straight to UIKit and keeps no state, so layout and drawing are changed there
 * and not here. The optional arguments are the exception: their defaults are declared here and
 * handed over explicitly, so a different default in UIKit does not reach callers of this class.
 */
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The menu builders' old name for <see cref="UIKit"/>: every call forwards to the one kit.</summary>
public static class MenuWidgets
{
    /// <summary>
    /// Aliases of the kit's constants, so the two cannot drift apart. They must stay const to serve
    /// as default parameter values below.
    /// </summary>
    public const float Radius = UIKit.Radius;
    public const float ButtonRadius = UIKit.ButtonRadius;

    public static RectTransform Node(string name, Transform parent, Vector2 centre, Vector2 size) => UIKit.Node(name, parent, centre, size);
    public static RectTransform Fill(string name, Transform parent) => UIKit.Fill(name, parent);
    public static RectTransform Top(string name, Transform parent, float top, Vector2 size, float x = 0f) => UIKit.Top(name, parent, top, size, x);
    public static RectTransform Bottom(string name, Transform parent, float bottom, Vector2 size, float x = 0f) => UIKit.Bottom(name, parent, bottom, size, x);

    public static Image Paint(RectTransform rt, Color color, float radius = Radius, bool border = true, bool raycast = false) =>
        UIKit.Paint(rt, color, radius, border, raycast);

    /// <summary>
    /// Offers no choice of border or raycast, so a caller that needs either uses Paint on a
    /// rectangle of its own.
    /// </summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 centre, Vector2 size, Color color, float radius = Radius) =>
        UIKit.Panel(name, parent, centre, size, color, radius);

    /// <summary>
    /// A colour or outline left out travels on as null, leaving the choice to the kit.
    /// </summary>
    public static Text Label(Transform parent, string text, float size, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter,
        bool bold = false, Color? outline = null) => UIKit.Label(parent, text, size, color, align, bold, outline);

    public static Text LabelAt(Transform parent, string text, Vector2 centre, Vector2 size, float fontSize, Color? color = null,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, Color? outline = null) =>
        UIKit.LabelAt(parent, text, centre, size, fontSize, color, align, bold, outline);

    /// <summary>
    /// The caption size of 46 is sent even when the caller gives none, so it overrides any default
    /// the kit has.
    /// </summary>
    public static Button Button(string caption, Transform parent, Vector2 centre, Vector2 size, Color color, Action onClick, float fontSize = 46f) =>
        UIKit.Button(caption, parent, centre, size, color, onClick, fontSize);

    public static Button RoundButton(string name, Transform parent, Vector2 centre, float diameter, Color color, Action onClick, string caption = "") =>
        UIKit.RoundButton(name, parent, centre, diameter, color, onClick, caption);

    public static Text Caption(Transform parent, string text, Vector2 centre, float width = 200f) => UIKit.Caption(parent, text, centre, width);
    public static Image Avatar(Transform parent, Vector2 centre, float diameter) => UIKit.Avatar(parent, centre, diameter);
    /// <summary>
    /// Hands back only the rectangle of what the kit builds, unlike the neighbouring calls, which
    /// return the kit's result whole. The null-forgiving mark does no check at run time.
    /// </summary>
    public static RectTransform Dim(Transform parent) => UIKit.Dim(parent).RectTransform!;

    /// <summary>
    /// The tuple is positional: content comes first and card second, and swapping them would still
    /// compile since both are the same type.
    /// </summary>
    public static (RectTransform content, RectTransform card) PopupCard(Transform parent, string title, Vector2 size, Color titleColor) =>
        UIKit.PopupCard(parent, title, size, titleColor);

    public static Image Bar(Transform parent, Vector2 centre, Vector2 size, Color fill) => UIKit.Bar(parent, centre, size, fill);
    public static InputField NameField(Transform parent, Vector2 centre, Vector2 size, string placeholder) => UIKit.NameField(parent, centre, size, placeholder);
}
