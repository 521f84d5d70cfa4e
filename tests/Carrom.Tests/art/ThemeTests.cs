/*
 * Covers loading themes from a file, choosing one by index and drawing the theme pictures. Load
 * never leaves the game without a theme: a missing or bad file is logged as one error and replaced
 * by the single classic theme. Each test gets its own runner and temporary folder, and tests that
 * provoke an error announce its text through ExpectErrors.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.core;

public class ThemeTests : IDisposable
{
    readonly HeadlessRunner runner = new();
    /// <summary>
    /// The random suffix keeps test instances from sharing a folder, since each one deletes its own
    /// at the end.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "carrom-themes-" + Guid.NewGuid().ToString("N"));

    public ThemeTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        runner.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_shipped_themes_load_with_their_effect_colours_and_pictures()
    {
        var themes = ThemeCatalog.Shipped;
        Assert.Equal(3, themes.Length);
        Assert.Equal(Color.Hex("#FF2D4A"), themes[0].colorKingCoin);
        Assert.All(themes, t =>
        {
            Assert.NotNull(t.spriteWhiteCoin);
            Assert.NotNull(t.spriteBlackCoin);
            Assert.NotNull(t.spriteKingCoin);
        });
        Assert.NotNull(themes[0].textureCarrom);
        Assert.NotNull(themes[0].textureCarromBorder);
        Assert.DoesNotContain(runner.Logger.Recent, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// With three themes the valid indexes are 0 to 2. The manager stores the requested index
    /// unchanged and falls back only when CurrentTheme is read.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    [InlineData(int.MaxValue, 0)]
    public void An_index_outside_the_themes_falls_back_to_the_first(int index, int shown)
    {
        var manager = new GameObject("ThemeManager").AddComponent<ThemeManager>();
        manager.ApplyTheme(index);
        Assert.Equal(index, manager.currentThemeIndex);
        Assert.Same(manager.themes[shown], manager.CurrentTheme);
        Assert.Same(manager, ThemeManager.Instance);
    }

    [Fact]
    public void A_theme_without_effect_colours_gives_opaque_white()
    {
        var p = ThemePalette.Classic();
        var theme = ThemeCatalog.Build(p, "test");
        Assert.Equal(Color.White, theme.colorWhiteCoin);
        Assert.Equal(Color.White, theme.colorBlackCoin);
        Assert.Equal(Color.White, theme.colorKingCoin);
        // A config made without Build must be white as well, so the default belongs to the class
        // and not to the building step.
        Assert.Equal(Color.White, new ThemeConfig().colorKingCoin);
    }

    /// <summary>
    /// The error names the failing field by its path: a missing or empty list reports themes, and
    /// an entry without its wood colour reports themes[0].wood.
    /// </summary>
    [Theory]
    [InlineData("not json", "")]
    [InlineData("{}", "themes")]
    [InlineData("{\"themes\":[]}", "themes")]
    [InlineData("{\"themes\":[{\"name\":\"x\"}]}", "themes[0].wood")]
    public void A_bad_theme_file_is_logged_by_field_and_the_classic_theme_is_used(string text, string field)
    {
        var path = Path.Combine(folder, "themes.json");
        File.WriteAllText(path, text);
        var themes = ThemeCatalog.Load(path, runner.Logger);
        Assert.Single(themes);
        var error = Assert.Single(runner.Logger.Recent, e => e.Level == LogLevel.Error);
        Assert.Contains(path, error.Message);
        Assert.Contains(field, error.Message);
        runner.ExpectErrors(path);
    }

    [Fact]
    public void A_missing_theme_file_is_logged_and_the_classic_theme_is_used()
    {
        var themes = ThemeCatalog.Load(Path.Combine(folder, "absent.json"), runner.Logger);
        Assert.Single(themes);
        Assert.Contains("absent.json", Assert.Single(runner.Logger.Recent, e => e.Level == LogLevel.Error).Message);
        runner.ExpectErrors("absent.json");
    }

    [Fact]
    public void The_board_picture_has_pockets_in_its_corners_and_the_red_centre()
    {
        var p = ThemePalette.Classic();
        var board = ThemeArt.Board(p, 256);
        // 0.035 * 256 is 8.96, cut to pixel 8. The opposite corner mirrors it at 255 - 8 = 247.
        var pocketAt = (int)(0.035f * 256);
        Assert.Equal(Color.Hex(p.pocket), board.GetPixel(pocketAt, pocketAt));
        Assert.Equal(Color.Hex(p.pocket), board.GetPixel(255 - pocketAt, 255 - pocketAt));
        Assert.Equal(Color.Hex(p.circles), board.GetPixel(128, 128));

        var coin = ThemeArt.Coin(Color.Hex(p.kingFace), Color.Hex(p.kingRing), "king", 64);
        Assert.Equal(Color.Hex(p.kingFace), coin.GetPixel(32, 32));
        // The coin is round, so the corner of its square picture must stay transparent.
        Assert.Equal(0, coin.GetPixel(0, 0).A);

        var frame = ThemeArt.Border(p, 128);
        // The frame is hollow to let the board show through, and opaque near its edge.
        Assert.Equal(0, frame.GetPixel(64, 64).A);
        Assert.Equal(255, frame.GetPixel(64, 2).A);
    }
}
