/*
 * Computes a path only and creates no folder. The first non-blank source wins; the app folder name
 * is appended only to the per-platform defaults, so an override is used as the folder itself.
 */
namespace Carrom.Engine;

/// <summary>Where the game keeps its files: an explicit folder, the CARROM_DATA_DIR variable, or the user's data folder.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "CARROM_DATA_DIR";
    public const string AppFolderName = "carrom-brivel";

    public static string Resolve(string? explicitFolder = null)
    {
        // A relative path is resolved against the current directory; blank counts as not given.
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return Path.GetFullPath(explicitFolder);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        if (OperatingSystem.IsLinux())
        {
            // With XDG_DATA_HOME=/data the result is /data/carrom-brivel; unset or blank gives
            // .local/share/carrom-brivel under the user's home.
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var root = !string.IsNullOrWhiteSpace(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(root, AppFolderName);
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", AppFolderName);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);
    }
}
