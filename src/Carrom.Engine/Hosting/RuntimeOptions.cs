namespace Carrom.Engine;

public sealed class RuntimeOptions
{
    /// <summary>The data folder; resolved from the environment when null.</summary>
    public string? DataDirectory { get; init; }
    /// <summary>Keeps preferences in memory only (no file).</summary>
    public bool InMemoryPreferences { get; init; }
    public bool LogToFile { get; init; } = true;
    public bool LogToConsole { get; init; } = true;
    public int? Seed { get; init; }
    public IRenderer? Renderer { get; init; }
    public IAudioOutput? Audio { get; init; }
    public IInputSource? Input { get; init; }
    public IPlatformServices? Platform { get; init; }
}
