/*
 * Carries one theme's colours as plain text; nothing here parses or checks them. The values are
 * properties with setters, not fields, because the JSON reader fills properties only. Most start
 * as empty strings, so a key absent from the file leaves "" and not null. Classic builds a new
 * object on each call, so changing one result does not alter the next.
 */
namespace Orvo.Carrom;

/// <summary>One theme's colours as the theme file gives them, each "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class ThemePalette
{
    public string name { get; set; } = "";
    public string wood { get; set; } = "";
    public string grain { get; set; } = "";
    public string border { get; set; } = "";
    public string borderEdge { get; set; } = "";
    public string lines { get; set; } = "";
    public string circles { get; set; } = "";
    public string pocket { get; set; } = "";
    public string whiteFace { get; set; } = "";
    public string whiteRing { get; set; } = "";
    public string blackFace { get; set; } = "";
    public string blackRing { get; set; } = "";
    public string kingFace { get; set; } = "";
    public string kingRing { get; set; } = "";
    /// <summary>
    /// Null when no value was given, which stays distinct from an empty string; Classic leaves all
    /// three coin colours null.
    /// </summary>
    public string? colorWhiteCoin { get; set; }
    public string? colorBlackCoin { get; set; }
    public string? colorKingCoin { get; set; }

    /// <summary>The classic light-wood look, used when the theme file cannot be read.</summary>
    public static ThemePalette Classic() => new()
    {
        name = "Classic",
        wood = "#E9C98F", grain = "#CFA868", border = "#5B3A1F", borderEdge = "#8A5A30",
        lines = "#3A2412", circles = "#B3202A", pocket = "#111111",
        whiteFace = "#F3ECDD", whiteRing = "#C9BFA8",
        blackFace = "#222222", blackRing = "#555555",
        kingFace = "#C8102E", kingRing = "#E8677A",
    };
}
