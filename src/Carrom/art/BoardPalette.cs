using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The colours of the board, its pieces and the aim guide, in one place.</summary>
public static class BoardPalette
{
    public static readonly Color Surface = Color.Hex("#E9C98F");
    public static readonly Color Grain = Color.Hex("#C99F62");
    public static readonly Color Frame = Color.Hex("#5B3A1F");
    public static readonly Color FrameInnerEdge = Color.Hex("#8A5B33");
    public static readonly Color FrameHighlight = Color.Hex("#74492A");
    public static readonly Color Shadow = new(0, 0, 0, 90);
    /// <summary>The soft shadow under each piece.</summary>
    public static readonly Color PieceShadow = new(0, 0, 0, 110);
    /// <summary>The room around the board.</summary>
    public static readonly Color Room = Color.Hex("#1E1A17");
    /// <summary>A pocket closed to the striker's coins.</summary>
    public static readonly Color PocketClosed = new(120, 20, 20, 160);
    public static readonly Color Marking = Color.Hex("#3B2414");
    public static readonly Color MarkingRed = Color.Hex("#B5282E");
    public static readonly Color Pocket = Color.Hex("#111111");
    public static readonly Color PocketRim = Color.Hex("#3A2616");

    /// <summary>A level's danger mark and its eye, the bomb's ring and its blast.</summary>
    public static readonly Color DangerMark = new(220, 40, 40, 110);
    public static readonly Color DangerEye = new(255, 255, 255, 170);
    public static readonly Color BombFill = new(255, 80, 20, 0);
    public static readonly Color BombRing = new(255, 120, 40);
    public static readonly Color Blast = new(255, 140, 40);
    /// <summary>The bull's-eye's flash and its resting ring.</summary>
    public static readonly Color BullseyeFlash = new(255, 230, 120);
    public static readonly Color BullseyeRest = new(255, 255, 255, 40);
    /// <summary>What levels add to the board: obstacles, the goal (net, posts, keeper), target regions and the guard.</summary>
    public static readonly Color ObstacleFill = new(92, 62, 40);
    public static readonly Color ObstacleEdge = new(246, 214, 160);
    public static readonly Color GoalNet = new(255, 255, 255, 90);
    public static readonly Color GoalPost = new(40, 40, 48);
    public static readonly Color Keeper = new(220, 70, 60);
    public static readonly Color Region = new(255, 255, 255, 40);
    public static readonly Color RegionEdge = new(255, 214, 90);
    public static readonly Color Guard = new(52, 120, 220);
    /// <summary>A small picture's pocket, a shade lighter than the board's.</summary>
    public static readonly Color PocketPicture = Color.Hex("#1A1A1A");

    public static readonly Color BlackCoin = Color.Hex("#222222");
    public static readonly Color BlackCoinRing = Color.Hex("#555555");
    public static readonly Color WhiteCoin = Color.Hex("#F3ECDD");
    public static readonly Color WhiteCoinRing = Color.Hex("#C9BFA8");
    public static readonly Color Queen = Color.Hex("#C8102E");
    public static readonly Color QueenRing = Color.Hex("#E8687C");

    public static readonly Color StrikerRing = Color.White;
    public static readonly Color Guide = new(255, 255, 255, 230);
    public static readonly Color GuideDeflection = new(255, 255, 255, 170);
    public static readonly Color ValidSpot = new(255, 255, 255, 220);
    public static readonly Color InvalidSpot = Color.Hex("#E53935");

    public static readonly Color Glow = Color.Hex("#FFE680");
    public static readonly Color Shine = new(255, 255, 255, 150);
    public static readonly Color Spark = Color.Hex("#FFD54F");
    public static readonly Color StrikerPocketed = Color.Hex("#4FC3F7");

    public static readonly Color SliderTrack = new(20, 24, 32, 200);
    public static readonly Color SliderFillLow = Color.Hex("#43A047");
    public static readonly Color SliderFillHigh = Color.Hex("#E53935");
    public static readonly Color SliderHandle = Color.Hex("#FAFAFA");

    public static Color CoinColor(CoinType type) => type switch
    {
        CoinType.BLACK => BlackCoin,
        CoinType.WHITE => WhiteCoin,
        CoinType.KING => Queen,
        _ => Color.Gray,
    };

    public static Color CoinRingColor(CoinType type) => type switch
    {
        CoinType.BLACK => BlackCoinRing,
        CoinType.WHITE => WhiteCoinRing,
        CoinType.KING => QueenRing,
        _ => Color.Gray,
    };

    /// <summary>A striker's body colour: a distinct hue per record, kept darker than the coins.</summary>
    public static Color StrikerBody(int strikerId)
    {
        var hues = new[] { "#1E5AA8", "#2E7D32", "#6A1B9A", "#00838F", "#AD1457", "#EF6C00", "#283593", "#4E342E", "#00695C", "#C62828" };
        return Color.Hex(hues[((strikerId % hues.Length) + hues.Length) % hues.Length]);
    }
}
