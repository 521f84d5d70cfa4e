using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A design-time tool that fills the experience table from column lists or from a comma-separated file of
/// experience, coins and notes per line. Not part of any scene of the game.
/// </summary>
public class ExperienceConfigEditor : Component
{
    public ExperienceConfig experienceConfig = new();
    public int startingIndex;
    public List<string> name = new();
    public List<int> unLockXp = new();
    public List<int> rewardedCoins = new();
    public List<int> rewardedNotes = new();
    public List<string> nameString = new();
    public List<string> unLockXpString = new();
    public List<string> rewardedCoinsString = new();
    public List<string> rewardedNotesString = new();
    /// <summary>The designer's comma-separated file.</summary>
    public string csvPath = "";

    public void SetExperienceName() => Copy(name, (row, v) => row.name = v);

    public void SetExperienceUnLockLevel() => Copy(unLockXp, (row, v) => row.experience = v);

    public void SetExperienceRewardedCoins() => Copy(rewardedCoins, (row, v) => row.rewardedCoins = v);

    public void SetExperienceRewardedNotes() => Copy(rewardedNotes, (row, v) => row.rewardedNotes = v);

    /// <summary>Reads <see cref="csvPath"/>; a missing file is logged and changes nothing.</summary>
    public void SetXPDataFromCSV()
    {
        if (!File.Exists(csvPath))
        {
            Logger.Warning($"Experience file not found: {csvPath}");
            return;
        }
        SetXPDataFromCSV(File.ReadAllLines(csvPath));
    }

    /// <summary>Each line holds experience, coins and notes; line i fills row i and names it i + 1. A text that is
    /// not a number gives 0; lines beyond the table's rows are left out.</summary>
    public void SetXPDataFromCSV(IReadOnlyList<string> lines)
    {
        nameString.Clear();
        unLockXpString.Clear();
        rewardedCoinsString.Clear();
        rewardedNotesString.Clear();
        var rows = experienceConfig.experienceDetails;
        for (int i = 0; i < lines.Count; i++)
        {
            var fields = lines[i].Split(',');
            string Field(int k) => k < fields.Length ? fields[k].Trim() : "";
            if (Field(0).Length > 0) unLockXpString.Add(Field(0));
            if (Field(1).Length > 0) rewardedCoinsString.Add(Field(1));
            if (Field(2).Length > 0) rewardedNotesString.Add(Field(2));
            if (i >= rows.Length) continue;
            rows[i].name = (i + 1).ToString(CultureInfo.InvariantCulture);
            rows[i].experience = Number(Field(0));
            rows[i].rewardedCoins = Number(Field(1));
            rows[i].rewardedNotes = Number(Field(2));
        }
    }

    void Copy(List<string> list, Action<ExperienceDetails, string> set)
    {
        var rows = experienceConfig.experienceDetails;
        for (int i = Math.Max(0, startingIndex); i < rows.Length && i - startingIndex < list.Count; i++) set(rows[i], list[i - startingIndex]);
    }

    void Copy(List<int> list, Action<ExperienceDetails, int> set)
    {
        var rows = experienceConfig.experienceDetails;
        for (int i = Math.Max(0, startingIndex); i < rows.Length && i - startingIndex < list.Count; i++) set(rows[i], list[i - startingIndex]);
    }

    static int Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
