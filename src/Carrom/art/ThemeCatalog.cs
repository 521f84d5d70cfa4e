using System.Text.Json;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Builds the board themes from the theme file's colours, painting their artwork once per run.</summary>
public static class ThemeCatalog
{
    public const string FileName = "themes.json";

    static ThemeConfig[]? shipped;

    /// <summary>The themes of the file shipped with the game, built on first use and shared afterwards.</summary>
    public static ThemeConfig[] Shipped => shipped ??= Load(Path.Combine(AppContext.BaseDirectory, "data", FileName), Log.Current);

    /// <summary>The themes of a file; a file that is missing or malformed is logged, naming the file and the field,
    /// and the classic theme alone is used so the board still has a look.</summary>
    public static ThemeConfig[] Load(string path, Logger logger)
    {
        try
        {
            var file = JsonSerializer.Deserialize(File.ReadAllText(path), ThemeJsonContext.Default.ThemeFile)
                       ?? throw new InvalidDataException("the file is empty");
            if (file.themes == null || file.themes.Count == 0) throw new InvalidDataException("field 'themes' holds no theme");
            for (int i = 0; i < file.themes.Count; i++)
                if (file.themes[i] == null) throw new InvalidDataException($"field 'themes[{i}]' is empty");
            return file.themes.Select((p, i) => Build(p, $"themes[{i}]")).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            logger.Error($"Theme file {path}: {e.Message}; using the classic theme.");
            return new[] { Build(ThemePalette.Classic(), "classic") };
        }
    }

    /// <summary>A theme with its artwork; every colour field but the three effect colours must be set.</summary>
    public static ThemeConfig Build(ThemePalette p, string where)
    {
        Color Need(string? value, string field) =>
            (value == null ? null : Color.TryParseHex(value))
            ?? throw new InvalidDataException($"field '{where}.{field}' is not a colour: '{value}'");
        Color Optional(string? value, string field) => value == null ? Color.White : Need(value, field);

        foreach (var (value, field) in new[]
                 {
                     (p.wood, "wood"), (p.grain, "grain"), (p.border, "border"), (p.borderEdge, "borderEdge"),
                     (p.lines, "lines"), (p.circles, "circles"), (p.pocket, "pocket"),
                 })
            Need(value, field);

        var theme = new ThemeConfig
        {
            textureWhiteCoin = ThemeArt.Coin(Need(p.whiteFace, "whiteFace"), Need(p.whiteRing, "whiteRing"), $"coin-white-{p.name}"),
            textureBlackCoin = ThemeArt.Coin(Need(p.blackFace, "blackFace"), Need(p.blackRing, "blackRing"), $"coin-black-{p.name}"),
            textureKingCoin = ThemeArt.Coin(Need(p.kingFace, "kingFace"), Need(p.kingRing, "kingRing"), $"coin-king-{p.name}"),
            colorWhiteCoin = Optional(p.colorWhiteCoin, "colorWhiteCoin"),
            colorBlackCoin = Optional(p.colorBlackCoin, "colorBlackCoin"),
            colorKingCoin = Optional(p.colorKingCoin, "colorKingCoin"),
        };
        theme.PaintBoardLater(() => ThemeArt.Board(p), () => ThemeArt.Border(p));
        theme.spriteWhiteCoin = new Sprite(theme.textureWhiteCoin);
        theme.spriteBlackCoin = new Sprite(theme.textureBlackCoin);
        theme.spriteKingCoin = new Sprite(theme.textureKingCoin);
        return theme;
    }

    /// <summary>Checks the theme file of a folder as a start-up check does: any fault is a
    /// <see cref="ConfigurationException"/> naming the file and the field, and nothing is painted.</summary>
    public static void Check(string folder)
    {
        var text = DataFile.ReadText(folder, FileName);
        ThemeFile? file;
        try
        {
            file = JsonSerializer.Deserialize(text, ThemeJsonContext.Default.ThemeFile);
        }
        catch (JsonException e)
        {
            throw new ConfigurationException(FileName, "", $"not valid JSON ({e.Message})");
        }
        if (file?.themes == null || file.themes.Count == 0) throw new ConfigurationException(FileName, "themes", "holds no theme");
        for (int i = 0; i < file.themes.Count; i++)
        {
            var p = file.themes[i] ?? throw new ConfigurationException(FileName, $"themes[{i}]", "is empty");
            foreach (var (value, field) in Colours(p))
                if (value == null || Color.TryParseHex(value) == null)
                    throw new ConfigurationException(FileName, $"themes[{i}].{field}", $"is not a colour: '{value}'");
            foreach (var (value, field) in new[] { (p.colorWhiteCoin, "colorWhiteCoin"), (p.colorBlackCoin, "colorBlackCoin"), (p.colorKingCoin, "colorKingCoin") })
                if (value != null && Color.TryParseHex(value) == null)
                    throw new ConfigurationException(FileName, $"themes[{i}].{field}", $"is not a colour: '{value}'");
        }
    }

    static (string? value, string field)[] Colours(ThemePalette p) =>
    [
        (p.wood, "wood"), (p.grain, "grain"), (p.border, "border"), (p.borderEdge, "borderEdge"), (p.lines, "lines"),
        (p.circles, "circles"), (p.pocket, "pocket"), (p.whiteFace, "whiteFace"), (p.whiteRing, "whiteRing"),
        (p.blackFace, "blackFace"), (p.blackRing, "blackRing"), (p.kingFace, "kingFace"), (p.kingRing, "kingRing"),
    ];

    internal sealed class ThemeFile
    {
        public List<ThemePalette>? themes { get; set; }
    }
}
