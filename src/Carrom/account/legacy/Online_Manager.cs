using Carrom.Engine;

/// <summary>The second layer's city tables. Stand-in with the flags the gameplay scene reads; its own work builds it.</summary>
public class Online_Manager : Component
{
    /// <summary>A city table's match was chosen and is being prepared or played.</summary>
    public static bool Isonline { get => isonlineLocal.Value; set => isonlineLocal.Value = value; }
    static readonly RuntimeLocal<bool> isonlineLocal = new();
    /// <summary>The chosen city table, 0 to 5.</summary>
    public static int LevelNumberCount { get => levelNumberCountLocal.Value; set => levelNumberCountLocal.Value = value; }
    static readonly RuntimeLocal<int> levelNumberCountLocal = new();
}
