namespace Orvo.Carrom;

/// <summary>A configuration file of data/ that is missing or malformed; names the file and the field.</summary>
public sealed class ConfigurationException : Exception
{
    public ConfigurationException(string file, string field, string problem)
        : base($"data/{file}: {(field.Length == 0 ? "" : field + ": ")}{problem}")
    {
        File = file;
        Field = field;
    }

    public string File { get; }
    public string Field { get; }
}
