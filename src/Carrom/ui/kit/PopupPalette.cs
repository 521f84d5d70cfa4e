/*
 * Gives popup code colours by its own names, each read from UIPalette at every access, so nothing
 * is stored here and a role changed there shows at the next read.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The popups' old names for the roles of <see cref="UIPalette"/>, kept so older builders still compile.</summary>
public static class PopupPalette
{
    public static Color Ink => UIPalette.Text;
    public static Color InkDark => UIPalette.TextDark;
    public static Color InkSoft => UIPalette.TextSoft;
    public static Color Outline => UIPalette.TextOutline;
    public static Color Dim => UIPalette.Dim;
    /// <summary>
    /// The face UIKit.Panel falls back to when its colour is null.
    /// </summary>
    public static Color Panel => UIPalette.PanelLight;
    public static Color PanelEdge => UIPalette.PanelLightEdge;
    public static Color Shadow => UIPalette.PanelShadow;
    public static Color Header => UIPalette.Header;
    /// <summary>
    /// This and Teal name hues but follow the background's top and bottom roles, whatever colours
    /// those hold.
    /// </summary>
    public static Color DeepBlue => UIPalette.BackgroundTop;
    public static Color Teal => UIPalette.BackgroundBottom;
    public static Color Primary => UIPalette.Primary;
    public static Color Secondary => UIPalette.Secondary;
    public static Color Danger => UIPalette.Danger;
    public static Color Gold => UIPalette.Gold;
    public static Color Off => UIPalette.Off;
    public static Color Track => UIPalette.Track;
    public static Color Win => UIPalette.Win;
    public static Color Lose => UIPalette.Lose;
}
