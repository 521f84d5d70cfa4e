using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The interface's colours, in one place for every view, popup and tool: a role has one colour.</summary>
public static class UIPalette
{
    public static readonly Color BackgroundTop = Color.Hex("#0E2A47");
    public static readonly Color BackgroundBottom = Color.Hex("#0F5E63");

    public static readonly Color Panel = Color.Hex("#1B3B63");
    public static readonly Color PanelBorder = Color.Hex("#11294A");
    public static readonly Color PanelShadow = new(0, 0, 0, 110);
    public static readonly Color PanelLight = Color.Hex("#F4EFE4");
    public static readonly Color PanelLightEdge = Color.Hex("#D2C8B4");
    public static readonly Color Glow = Color.Hex("#FFD54F");

    public static readonly Color Text = Color.White;
    public static readonly Color TextOutline = Color.Hex("#0A1626");
    public static readonly Color TextDark = Color.Hex("#1C2533");
    /// <summary>Secondary text on a light panel.</summary>
    public static readonly Color TextSoft = Color.Hex("#5C667C");
    /// <summary>Secondary text on dark ground.</summary>
    public static readonly Color TextMuted = Color.Hex("#A9BCD6");

    // The saturated tones of the two kits that once disagreed.
    public static readonly Color Primary = Color.Hex("#2EB85C");
    public static readonly Color Secondary = Color.Hex("#3478DC");
    public static readonly Color Danger = Color.Hex("#D93636");
    public static readonly Color Gold = Color.Hex("#FFC840");

    /// <summary>A popup's title band.</summary>
    public static readonly Color Header = Color.Hex("#1A4E8C");
    /// <summary>A switch turned off.</summary>
    public static readonly Color Off = Color.Hex("#969EB0");
    /// <summary>The empty part of a bar on a light panel.</summary>
    public static readonly Color Track = Color.Hex("#D6DCE8");
    public static readonly Color Win = Color.Hex("#3CC86E");
    public static readonly Color Lose = Color.Hex("#E25454");
    /// <summary>Plain sign-in brand blue.</summary>
    public static readonly Color Facebook = Color.Hex("#3B5998");

    /// <summary>Timer ring: full, easing toward green, then red and blinking as the time runs out.</summary>
    public static readonly Color RingFull = Color.White;
    public static readonly Color RingGood = Color.Hex("#43D35B");
    public static readonly Color RingLow = Color.Hex("#FF3B30");
    public static readonly Color RingTrack = new(255, 255, 255, 40);

    public static readonly Color MessageBox = new(8, 14, 24, 215);
    public static readonly Color Dim = new(6, 12, 24, 170);

    /// <summary>The developer tools' plain dark style.</summary>
    public static readonly Color ToolBackdrop = new(8, 12, 20, 200);
    public static readonly Color ToolPanel = Color.Hex("#222836");
    public static readonly Color ToolRow = Color.Hex("#30384A");
    public static readonly Color ToolWell = Color.Hex("#181C28");
    public static readonly Color ToolText = Color.Hex("#ECF0F8");
    public static readonly Color ToolMuted = Color.Hex("#96A0B4");

    /// <summary>The picture tints a player can pick, the first the default avatar's ground.</summary>
    public static readonly Color[] AvatarTints = [Color.Hex("#5B7FA6"), Color.Hex("#A65B7F"), Color.Hex("#7FA65B"), Color.Hex("#A6925B")];
    /// <summary>The default avatar's figure.</summary>
    public static readonly Color AvatarFigure = Color.Hex("#E8EEF5");
    /// <summary>The tutorial's plain ground.</summary>
    public static readonly Color TutorialBackground = Color.Hex("#12355B");

    /// <summary>The emoji faces' tones.</summary>
    public static readonly Color EmojiFace = Color.Hex("#FFC83D");
    public static readonly Color EmojiAngryFace = Color.Hex("#FF7A45");
    public static readonly Color EmojiInk = Color.Hex("#4A2A0A");
    public static readonly Color EmojiTongue = Color.Hex("#E8505B");
    public static readonly Color EmojiTear = Color.Hex("#4FC3F7");

    /// <summary>The gameplay backgrounds' gradients, deep blue to teal, one per city table.</summary>
    public static readonly (Color Top, Color Bottom)[] GameplayBackgrounds =
    [
        (Color.Hex("#0E2A47"), Color.Hex("#0F5E63")), (Color.Hex("#13294B"), Color.Hex("#1D6A72")),
        (Color.Hex("#10223D"), Color.Hex("#135C55")), (Color.Hex("#1A2350"), Color.Hex("#206B7A")),
        (Color.Hex("#0C2F4A"), Color.Hex("#0E6B5E")), (Color.Hex("#182A55"), Color.Hex("#1B5F78")),
        (Color.Hex("#0F2540"), Color.Hex("#17706A")),
    ];

    /// <summary>The level map's buttons, paths and gifts.</summary>
    public static readonly Color MapLocked = new(120, 128, 146);
    public static readonly Color MapCurrent = new(255, 176, 32);
    public static readonly Color MapLineCompleted = new(255, 214, 90);
    public static readonly Color MapLineLocked = new(80, 88, 108);
    public static readonly Color MapGiftLocked = new(150, 120, 200);
    public static readonly Color MapGiftCollected = new(170, 170, 170);
    public static readonly Color MapGiftReady = new(255, 96, 140);
    /// <summary>A level chest's box and lid, and a gem.</summary>
    public static readonly Color ChestBox = new(150, 96, 40);
    public static readonly Color ChestLid = new(120, 74, 30);
    public static readonly Color Gem = new(90, 200, 250);
    /// <summary>The skin tones of the opponents' drawn pictures.</summary>
    public static readonly Color[] SkinTones = [Color.Hex("#F1C7A1"), Color.Hex("#D9A27A"), Color.Hex("#A8714F"), Color.Hex("#7A4E33")];
    /// <summary>A tier of the level map.</summary>
    public static readonly Color MapTier = new(32, 56, 104);
    /// <summary>The level map's ground.</summary>
    public static readonly Color MapBackground = new(20, 36, 70);
    /// <summary>The score pop of a level: a miss or blast in red, a good hit in green.</summary>
    public static readonly Color ScoreBad = new(255, 0, 0);
    public static readonly Color ScoreGood = new(0, 255, 0);
    /// <summary>A diamond: its body and lighter face.</summary>
    public static readonly Color Diamond = Color.Hex("#4FC3F7");
    public static readonly Color DiamondFace = Color.Hex("#B3E5FC");
    /// <summary>The city tables' badge tones, one per table.</summary>
    public static readonly Color[] CityTables =
        [Color.Hex("#B5532B"), Color.Hex("#C9962E"), Color.Hex("#2F5FA8"), Color.Hex("#5A3C9E"), Color.Hex("#1F8A8A"), Color.Hex("#2E8B57")];

    /// <summary>Two extra tones the sampler shows its fills and effects in.</summary>
    public static readonly Color Violet = Color.Hex("#AA6EF0");
    public static readonly Color Sky = Color.Hex("#78DCFF");
}
