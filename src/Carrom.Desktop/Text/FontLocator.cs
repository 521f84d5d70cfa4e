/*
 * Finds a regular and a bold TTF path by searching font folders and then asking fontconfig. Locate
 * drives it: SystemFolders lists candidate folders, Scan indexes the .ttf files below them by file
 * name, Pick matches that index against a preference list, and AskFontconfig runs fc-match when
 * Pick finds nothing. The two weights are resolved separately, so they may come from different
 * families and either may be null. Nothing is cached, so each Locate call walks the folders again.
 */
using System.Diagnostics;

namespace Carrom.Desktop;

/// <summary>Finds a sans-serif TTF font on the system: known file names in the usual font folders first, then
/// fontconfig where it is installed.</summary>
public static class FontLocator
{
    public static readonly string[] RegularNames =
        ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "Arial.ttf", "arial.ttf"];
    public static readonly string[] BoldNames =
        ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "Arial Bold.ttf", "arialbd.ttf"];

    /// <summary>
    /// The order is a precedence, because Scan keeps the first file it meets for a name: the user's
    /// folders come before the shared ones. Folders of several platforms are listed without
    /// checking the system, since Scan skips those that do not exist.
    /// </summary>
    public static IEnumerable<string> SystemFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg)) yield return Path.Combine(xdg, "fonts");
        if (!string.IsNullOrEmpty(home))
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return Path.Combine(home, "Library", "Fonts");
        }
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts";
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(windows)) yield return windows;
    }

    /// <summary>Every TTF file under the folders, by file name; the first folder that has a name wins.</summary>
    public static Dictionary<string, string> Scan(IEnumerable<string> folders)
    {
        // Ignoring case makes "Arial.ttf" and "arial.ttf" one key, so either spelling in the name
        // lists finds the file.
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            IgnoreInaccessible = true,
            MatchCasing = MatchCasing.CaseInsensitive,
            MaxRecursionDepth = 6,
        };
        foreach (var folder in folders.Distinct())
        {
            if (!Directory.Exists(folder)) continue;
            // An error part way through a folder keeps the files already indexed from it and moves
            // on to the next.
            try
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*.ttf", options))
                    found.TryAdd(Path.GetFileName(file), file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return found;
    }

    /// <summary>The first of the names, in their order of preference, that the scan found.</summary>
    public static string? Pick(IReadOnlyList<string> names, IReadOnlyDictionary<string, string> scanned)
    {
        foreach (var name in names)
            if (scanned.TryGetValue(name, out var path)) return path;
        return null;
    }

    /// <summary>What fontconfig picks for a sans-serif face; null when it is missing or picks no TTF file.</summary>
    public static string? AskFontconfig(bool bold)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add(bold ? "sans-serif:bold" : "sans-serif");
            using var process = Process.Start(start);
            if (process == null) return null;
            // Reading starts before the wait, so fc-match cannot stall on a full output pipe;
            // after three seconds it is killed and counts as no answer.
            var reading = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000)) { process.Kill(); return null; }
            var output = reading.Result.Trim();
            // fontconfig can answer with another format, so a .ttc or .otf path gives null here.
            return output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed, which ends here
            // as no font.
            return null;
        }
    }

    public static (string? Regular, string? Bold) Locate()
    {
        var scanned = Scan(SystemFolders());
        var regular = Pick(RegularNames, scanned) ?? AskFontconfig(bold: false);
        var bold = Pick(BoldNames, scanned) ?? AskFontconfig(bold: true);
        return (regular, bold);
    }
}
