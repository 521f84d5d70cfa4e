/*
 * Checks the editor helper that fills an experience table, and the starting emote inventory. Each
 * table test builds an editor over a config of blank rows, feeds it either comma-separated lines
 * or separate column lists, and then reads the same row objects back. The emote test stands apart
 * and needs neither the harness nor an editor.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Record;

public class ExperienceEditorTests
{
    static ExperienceConfigEditor Editor(AccountHarness h, int rows)
    {
        var editor = new GameObject("Editor").AddComponent<ExperienceConfigEditor>();
        editor.experienceConfig = new ExperienceConfig
        {
            experienceDetails = Enumerable.Range(0, rows).Select(_ => new ExperienceDetails()).ToArray(),
        };
        return editor;
    }

    [Fact]
    public void A_comma_separated_table_fills_the_rows_and_names_them()
    {
        using var h = new AccountHarness();
        var editor = Editor(h, 3);
        // The second line has a coin cell that is not a number: the row gets 0 coins, while the
        // trimmed text "x" stays in the string list. The third line has no notes cell, so its row
        // gets 0 notes and the notes list ends up with two entries for three rows.
        editor.SetXPDataFromCSV(new[] { "100,250,2", "200, x ,3", "300,350" });
        var rows = editor.experienceConfig.experienceDetails;
        Assert.Equal(new[] { "1", "2", "3" }, rows.Select(r => r.name));
        Assert.Equal(new[] { 100, 200, 300 }, rows.Select(r => r.experience));
        Assert.Equal(new[] { 250, 0, 350 }, rows.Select(r => r.rewardedCoins));
        Assert.Equal(new[] { 2, 3, 0 }, rows.Select(r => r.rewardedNotes));
        Assert.Equal(new[] { "250", "x", "350" }, editor.rewardedCoinsString);
        Assert.Equal(2, editor.rewardedNotesString.Count);
    }

    [Fact]
    public void Column_lists_fill_the_rows_from_the_starting_index()
    {
        using var h = new AccountHarness();
        var editor = Editor(h, 4);
        // List entry i lands on row i + 1, so row 0 stays untouched. The two names reach rows 1
        // and 2, and row 3 keeps its empty name because the list runs out.
        editor.startingIndex = 1;
        editor.unLockXp = new List<int> { 10, 20, 30 };
        editor.name = new List<string> { "b", "c" };
        editor.SetExperienceUnLockLevel();
        editor.SetExperienceName();
        var rows = editor.experienceConfig.experienceDetails;
        Assert.Equal(new[] { 0, 10, 20, 30 }, rows.Select(r => r.experience));
        Assert.Equal(new[] { "", "b", "c", "" }, rows.Select(r => r.name));
    }

    [Fact]
    public void The_emote_inventory_starts_with_six_emotes_ten_each()
    {
        var prefs = new EmotesPrefsData();
        prefs.Init();
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, prefs.currentEmotes);
        Assert.Equal(Enumerable.Range(0, 6), prefs.ownedEmotes.Select(o => o.id));
        Assert.All(prefs.ownedEmotes, o => Assert.Equal(10, o.count));
    }
}
