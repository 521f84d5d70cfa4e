/*
 * Publishes itself through a static instance from Awake to OnDestroy. Settings read and write
 * straight through to Runtime.Preferences and are not cached here, while striker lookup uses the
 * in-memory list.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The data hub. Minimal form for the match flow; the account work builds every accessor.</summary>
public class DataManager : Component
{
    public static DataManager? Instance { get; private set; }

    public PlayerData playerData = new();
    public Sprite? avatarDefaultSprite;
    /// <summary>The regular striker catalogue.</summary>
    public readonly List<StrikersDetails> strikers = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Only the current holder clears the field, so a late destroy of an older manager keeps
        // its successor reachable.
        if (Instance == this) Instance = null;
    }

    Preferences Prefs => Runtime.Preferences;

    /// <summary>
    /// On when the key is missing; a stored value other than 1 reads as off. Setting it saves the
    /// file unless a batch is open.
    /// </summary>
    public bool Sound { get => Prefs.GetInt("Sound", 1) == 1; set => Prefs.SetInt("Sound", value ? 1 : 0); }
    public bool Music { get => Prefs.GetInt("Music", 1) == 1; set => Prefs.SetInt("Music", value ? 1 : 0); }
    public bool Vibrate { get => Prefs.GetInt("Vibrate", 1) == 1; set => Prefs.SetInt("Vibrate", value ? 1 : 0); }
    public int TotalMatchNumber { get => Prefs.GetInt("TotalMatchNumber"); set => Prefs.SetInt("TotalMatchNumber", value); }

    /// <summary>
    /// An unknown id falls back to the first striker; an empty list gives null.
    /// </summary>
    public StrikersDetails? GetStrikerDetatils(int id) =>
        strikers.FirstOrDefault(s => s.id == id) ?? strikers.FirstOrDefault();
}
