/*
 * Keeps the look of the tuning screens in one place: PhysicsTuningTool asks for a control here,
 * and the call goes on to UIKit with the tools' palette colours filled in. Nothing is stored; a
 * colour is read from UIPalette on each access, so a control gets the colour current when it is
 * built. Positions and sizes pass through unchanged.
 */
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The tuning screens' controls: the one kit's, in the developer tools' plain dark tones.</summary>
public static class TuningWidgets
{
    public static Color Backdrop => UIPalette.ToolBackdrop;
    public static Color Panel => UIPalette.ToolPanel;
    public static Color Row => UIPalette.ToolRow;
    public static Color Well => UIPalette.ToolWell;
    public static Color Ink => UIPalette.ToolText;
    public static Color Muted => UIPalette.ToolMuted;
    public static Color Green => UIPalette.Primary;
    public static Color Blue => UIPalette.Secondary;
    public static Color Red => UIPalette.Danger;

    public static RectTransform Node(string name, Transform parent, Vector2 centre, Vector2 size) => UIKit.Node(name, parent, centre, size);

    public static Image Box(RectTransform rt, Color color, float radius = 16f) => UIKit.Box(rt, color, radius, edge: false);

    /// <summary>
    /// The text goes on a new node that fills the parent, so its area is the parent's size. Two
    /// labels on one parent, as in the slider rows, share that area and are kept apart by alignment
    /// and name.
    /// </summary>
    public static Text Label(Transform parent, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleLeft, string name = "Label") =>
        UIKit.TextOn(UIKit.Fill(name, parent), text, size, color, align);

    public static Button Button(Transform parent, string text, Color color, Vector2 centre, Vector2 size, Action onClick) =>
        UIKit.Button(text, parent, centre, size, color, onClick, 38f);

    /// <summary>
    /// The kit also gets a size of 1.6 times the bar's height: the edit rows' 30 gives 48.
    /// </summary>
    public static Slider Slider(Transform parent, Vector2 centre, Vector2 size, float min, float max) =>
        UIKit.Slider(parent, centre, size, min, max, Well, Blue, Ink, size.Y * 1.6f);

    public static Toggle Toggle(Transform parent, Vector2 centre, float size) => UIKit.Toggle(parent, "Toggle", centre, size, Well, Green);

    public static Dropdown Dropdown(Transform parent, Vector2 centre, Vector2 size, IEnumerable<string> options) =>
        UIKit.Dropdown(parent, centre, size, options, Well, Ink);

    public static InputField Field(Transform parent, Vector2 centre, Vector2 size, string placeholder) =>
        UIKit.Field(parent, "Input", centre, size, placeholder, Ink, Panel, Muted, 24);

    /// <summary>A scrolling column: the returned content holds the rows and grows with them.</summary>
    public static RectTransform ScrollList(Transform parent, Vector2 centre, Vector2 size, float spacing) =>
        UIKit.ScrollList(parent, centre, size, spacing);
}
