using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The ad network's settings of the build: its application key (empty unless set) and the adapter
/// debugging (off unless set). Both are saved settings, never literals.</summary>
public static class AdNetworkSettings
{
    public const string KEY_APP_KEY = "AdNetworkAppKey";
    public const string KEY_ADAPTER_DEBUGGING = "AdNetworkAdapterDebugging";

    public static string AppKey(Preferences prefs) => prefs.GetString(KEY_APP_KEY, "").Trim();

    public static bool AdapterDebugging(Preferences prefs) => prefs.GetInt(KEY_ADAPTER_DEBUGGING, 0) == 1;
}
