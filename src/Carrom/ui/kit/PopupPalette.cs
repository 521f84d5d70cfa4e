using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The colours of the popups and overlays, in one place so every screen they draw agrees.</summary>
public static class PopupPalette
{
    public static readonly Color Ink = new(250, 250, 255);
    public static readonly Color InkDark = new(34, 40, 58);
    public static readonly Color InkSoft = new(92, 102, 124);
    public static readonly Color Outline = new(14, 26, 46);
    public static readonly Color Dim = new(6, 12, 24, 170);
    public static readonly Color Panel = new(240, 243, 249);
    public static readonly Color PanelEdge = new(200, 208, 224);
    public static readonly Color Shadow = new(0, 0, 0, 90);
    public static readonly Color Header = new(26, 78, 140);
    public static readonly Color DeepBlue = new(18, 44, 92);
    public static readonly Color Teal = new(18, 120, 128);
    public static readonly Color Primary = new(46, 184, 92);
    public static readonly Color Secondary = new(52, 120, 220);
    public static readonly Color Danger = new(214, 58, 58);
    public static readonly Color Gold = new(255, 200, 64);
    public static readonly Color Off = new(150, 158, 176);
    public static readonly Color Track = new(214, 220, 232);
    public static readonly Color Win = new(60, 200, 110);
    public static readonly Color Lose = new(226, 84, 84);
}
