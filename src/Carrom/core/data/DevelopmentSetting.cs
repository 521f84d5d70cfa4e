namespace Orvo.Carrom;

/// <summary>Whether the development controls (the tuning tool, the debug buttons) show. Off unless the host
/// switches it on (the desktop's --development option) or the environment variable CARROM_DEVELOPMENT is 1.</summary>
public static class DevelopmentSetting
{
    public const string EnvironmentVariable = "CARROM_DEVELOPMENT";

    // Set by the host before the engine starts (or by a test for its own run), so it follows the flow that set it.
    static readonly AsyncLocal<bool?> isOn = new();

    public static bool IsOn
    {
        get => isOn.Value ?? Environment.GetEnvironmentVariable(EnvironmentVariable) is "1" or "true";
        set => isOn.Value = value;
    }
}
