using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The interface's colours, in one place for every view.</summary>
public static class UIPalette
{
    public static readonly Color BackgroundTop = Color.Hex("#0E2A47");
    public static readonly Color BackgroundBottom = Color.Hex("#0F5E63");

    public static readonly Color Panel = Color.Hex("#1B3B63");
    public static readonly Color PanelBorder = Color.Hex("#11294A");
    public static readonly Color PanelShadow = new(0, 0, 0, 110);
    public static readonly Color PanelLight = Color.Hex("#F4EFE4");
    public static readonly Color Glow = Color.Hex("#FFD54F");

    public static readonly Color Text = Color.White;
    public static readonly Color TextOutline = Color.Hex("#0A1626");
    public static readonly Color TextDark = Color.Hex("#1C2533");
    public static readonly Color TextMuted = Color.Hex("#A9BCD6");

    public static readonly Color Primary = Color.Hex("#2E9E44");
    public static readonly Color Secondary = Color.Hex("#2F6FD6");
    public static readonly Color Danger = Color.Hex("#D93636");
    public static readonly Color Gold = Color.Hex("#F2C94C");

    /// <summary>Timer ring: full, easing toward green, then red and blinking as the time runs out.</summary>
    public static readonly Color RingFull = Color.White;
    public static readonly Color RingGood = Color.Hex("#43D35B");
    public static readonly Color RingLow = Color.Hex("#FF3B30");
    public static readonly Color RingTrack = new(255, 255, 255, 40);

    public static readonly Color MessageBox = new(8, 14, 24, 215);
    public static readonly Color Dim = new(0, 0, 0, 150);
}
