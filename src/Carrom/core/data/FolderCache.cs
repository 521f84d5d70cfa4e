namespace Orvo.Carrom;

/// <summary>
/// What a reader makes of a data folder, made the first time that folder is asked for and shared after. A reader
/// that throws (a broken file) leaves nothing behind, so the next ask reads again.
/// </summary>
public sealed class FolderCache<T>(Func<string, T> read) where T : class
{
    readonly Dictionary<string, T> made = new(StringComparer.Ordinal);

    public T For(string folder)
    {
        var key = Path.GetFullPath(folder);
        lock (made)
        {
            if (made.TryGetValue(key, out var known)) return known;
            var value = read(folder);
            made[key] = value;
            return value;
        }
    }
}
