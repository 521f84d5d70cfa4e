using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The single-player level progress, kept under its saved key and moved on when a level is passed.</summary>
public partial class DataManager
{
    /// <summary>Reads "LevelModeData"; an absent, empty or unreadable text gives the default record. Saved back at once.</summary>
    public void LoadLevelData()
    {
        var text = Prefs.GetString(KEY_LEVEL_MODE_DATA, "");
        LevelModeData? record = null;
        if (!string.IsNullOrEmpty(text))
        {
            record = LevelModeData.FromJson(text);
            if (record == null) KeepLevelDataAside(text);
        }
        levelModeData = record ?? new LevelModeData();
        levelModeData.SaveLevelData();
    }

    /// <summary>Unreadable progress is kept in a file of its own before the default progress replaces it.</summary>
    void KeepLevelDataAside(string text)
    {
        var name = $"{KEY_LEVEL_MODE_DATA}.bad-{wallClock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}.json";
        try
        {
            AtomicFile.WriteAllText(Path.Combine(Runtime.DataDirectory, name), text);
            Logger.Warning($"Saved level progress could not be read; kept aside as {name}, starting from the default progress.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"Saved level progress could not be read nor kept aside ({e.Message}); starting from the default progress.");
        }
    }

    public void SaveLevelData() => levelModeData.SaveLevelData();

    public void datasave() => levelModeData.SaveLevelData();

    /// <summary>Replaying a passed level never lowers the progress.</summary>
    public void EventManager_onLevelOver()
    {
        var level = LevelManager.Instance?.currentLevel;
        if (level == null) return;
        if (level.levelNumber + 1 > levelModeData.currentLevelNumber)
            levelModeData.currentLevelNumber = level.levelNumber + 1;
        levelModeData.SaveLevelData();
    }
}
