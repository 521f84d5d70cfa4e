namespace Orvo.Carrom;

/// <summary>A configuration file of data/ that is missing or malformed; names the file and the field.</summary>
public sealed class ConfigurationException : Exception
{
    public ConfigurationException(string file, string field, string problem)
        : this($"data/{file}", file, field, problem)
    {
    }

    ConfigurationException(string shownPath, string file, string field, string problem)
        : base($"{shownPath}: {(field.Length == 0 ? "" : field + ": ")}{problem}")
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    /// <summary>The same fault of a file named by its own path, outside data/.</summary>
    public ConfigurationException OutsideData() => new(File, File, Field, Problem);

    public string File { get; }
    public string Field { get; }
    public string Problem { get; }
}
