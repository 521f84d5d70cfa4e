namespace Orvo.Carrom;

/// <summary>Whether the development controls (the tuning tool, the debug buttons) show. Off unless the host
/// switches it on (the desktop's --development option) or the environment variable CARROM_DEVELOPMENT is 1.</summary>
public static class DevelopmentSetting
{
    public const string EnvironmentVariable = "CARROM_DEVELOPMENT";

    static bool? isOn;

    public static bool IsOn
    {
        get => isOn ??= Environment.GetEnvironmentVariable(EnvironmentVariable) is "1" or "true";
        set => isOn = value;
    }
}
