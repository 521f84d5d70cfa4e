/*
 * Checks that the shipped JSON for boards, coin layouts and physics loads, and that bad data is
 * refused with a ConfigurationException whose message tells where to look. Broken files are passed
 * to DataFile.Parse as text, while the missing-file test points the shared DataFile.Folder
 * elsewhere and must put it back.
 */
using Orvo.Carrom;

namespace Carrom.Tests.Core.Board;

public class DataFileTests
{
    [Fact]
    public void The_shipped_board_data_reads_and_checks()
    {
        var board = BoardData.Load().Get(CarromType.DEFAULT_SQUARE)!;
        Assert.Equal(4, board.pockets.Length);
        Assert.Equal(19, CoinLayouts.Load().Default.coinPositions.Length);
        Assert.Equal(13, CoinLayouts.Load().Six.coinPositions.Length);
        Assert.NotEmpty(PhysicsPresets.Load().physics);
        // The playing surface's diagonal is the board's.
        Assert.Equal(global::Orvo.Carrom.Carrom.DIAGONAL, MathF.Sqrt(2f) * (board.MaxX - board.MinX), 2);
    }

    /// <summary>
    /// Each row gives the file name, its text and a word the message must contain. In order: too
    /// few coin positions, JSON cut off before its last brace (no field to blame, so the file name
    /// is expected), a preset without its values, and a property the format does not know.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "layouts.json", """{ "defaultCoinPosition": [[0, 0, 0]], "sixCoinPosition": [] }""", "defaultCoinPosition" },
        { "layouts.json", """{ "defaultCoinPosition": [], "sixCoinPosition": [] """, "layouts.json" },
        { "physics.json", """{ "defaultphysics": "x", "physics": [ { "physicsName": "x" } ] }""", "strikerForce" },
        { "boards.json", """{ "variants": [], "extra": 1 }""", "extra" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_malformed_file_fails_naming_the_file_and_the_field(string file, string json, string field)
    {
        var e = Assert.Throws<ConfigurationException>(() =>
        {
            if (file == "layouts.json") DataFile.Parse<CoinLayouts>(file, json);
            else if (file == "physics.json") DataFile.Parse<PhysicsPresets>(file, json);
            else DataFile.Parse<BoardData>(file, json);
        });
        Assert.Contains(file, e.Message);
        Assert.Contains(field, e.Message);
    }

    [Fact]
    public void A_reference_preset_that_is_not_in_the_list_is_refused()
    {
        // Only the reference is changed, so nothing else can cause the refusal. The replacement
        // needs this exact text in the shipped file; if the default's name or the spacing changes,
        // nothing is replaced and the test fails because no exception comes.
        var text = File.ReadAllText(Path.Combine(DataFile.Folder, PhysicsPresets.FileName)).Replace("\"defaultphysics\": \"Tournament\"", "\"defaultphysics\": \"Nope\"");
        var e = Assert.Throws<ConfigurationException>(() => DataFile.Parse<PhysicsPresets>(PhysicsPresets.FileName, text));
        Assert.Contains("defaultphysics", e.Message);
    }

    [Fact]
    public void A_missing_file_fails_naming_it()
    {
        var folder = DataFile.Folder;
        try
        {
            // Without this, data cached by an earlier load could be returned and the missing
            // folder never noticed.
            DataFile.ClearCache();
            DataFile.Folder = Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"));
            var e = Assert.Throws<ConfigurationException>(() => BoardData.Load());
            Assert.Contains("boards.json", e.Message);
            Assert.Contains("missing", e.Message);
        }
        finally
        {
            // Folder and cache are static, so both are reset even when an assertion fails, or
            // other tests would look in the missing folder.
            DataFile.Folder = folder;
            DataFile.ClearCache();
        }
    }
}
