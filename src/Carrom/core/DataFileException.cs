namespace Orvo.Carrom;

/// <summary>A configuration file that is missing or does not hold what the game needs.</summary>
public sealed class DataFileException(string fileName, string? field, string problem)
    : Exception(field == null ? $"data/{fileName}: {problem}" : $"data/{fileName}: field '{field}': {problem}")
{
    public string FileName { get; } = fileName;
    public string? Field { get; } = field;
}
