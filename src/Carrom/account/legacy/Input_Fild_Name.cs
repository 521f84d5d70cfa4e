using Carrom.Engine;

/// <summary>The second layer's player name. Stand-in with the name the gameplay scene shows; its own work builds it.</summary>
public class Input_Fild_Name : Component
{
    /// <summary>The player's display name, "You" until one is saved.</summary>
    public static string username_U { get => usernameULocal.Value; set => usernameULocal.Value = value; }
    static readonly RuntimeLocal<string> usernameULocal = new(() => "You");
}
