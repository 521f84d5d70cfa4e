/*
 * Checks that the editor's three column lists are copied, independently of one another, into the
 * striker records, beginning at the editor's starting index.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Shop;

public class StrikersEditorTests
{
    [Fact]
    public void Column_lists_fill_the_records_from_the_starting_index_and_stop_when_a_list_ends()
    {
        using var h = new AccountHarness();
        var editor = new GameObject("Editor").AddComponent<StrikersConfigEditor>();
        editor.strikersConfig = new StrikersConfig { strikersDetails = Enumerable.Range(0, 4).Select(_ => new StrikersDetails()).ToArray() };
        editor.name = ["Oak", "Maple"];
        editor.force = [6, 7, 8, 9];
        editor.category = [StrikerCategory.Premium];
        editor.SetStrikerName();
        editor.SetStrikerForce();
        editor.SetStrikerCategory();
        var records = editor.strikersConfig.strikersDetails;
        // The starting index is left at its default, which puts the first entry in record 1.
        // Records past a list's end keep their defaults, and the fourth force, 9, has no record
        // left to go to.
        Assert.Equal(["", "Oak", "Maple", ""], records.Select(r => r.name));
        Assert.Equal([0f, 6f, 7f, 8f], records.Select(r => r.force));
        Assert.Equal([StrikerCategory.Standard, StrikerCategory.Premium, StrikerCategory.Standard, StrikerCategory.Standard], records.Select(r => r.category));
    }
}
