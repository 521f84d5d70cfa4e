namespace Carrom.Engine;

/// <summary>The engine with no window: a null renderer and audio, scripted input and a fixed step, for tests and
/// benchmarks. Preferences live in a fresh temporary folder unless one is given. The engine logs a component's
/// exception and goes on, so an error logged that the run did not expect fails it when the runner is disposed.</summary>
public sealed class HeadlessRunner : IDisposable
{
    public const float Step = 1f / 60f;
    readonly string? tempFolder;
    readonly List<string> expectedErrors = new();

    public HeadlessRunner(int? seed = 1234, string? dataDirectory = null, bool logToConsole = false, int width = 540, int height = 960)
    {
        if (dataDirectory == null)
        {
            tempFolder = Path.Combine(Path.GetTempPath(), "carrom-test-" + Guid.NewGuid().ToString("N"));
            dataDirectory = tempFolder;
        }
        DataDirectory = dataDirectory;
        Input = new ScriptedInput();
        Renderer = new NullRenderer(width, height);
        Audio = new NullAudioOutput();
        Platform = new NullPlatformServices();
        Runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = dataDirectory,
            LogToFile = false,
            LogToConsole = logToConsole,
            Seed = seed,
            Renderer = Renderer,
            Audio = Audio,
            Input = Input,
            Platform = Platform,
        });
    }

    public Runtime Runtime { get; }
    public ScriptedInput Input { get; }
    public NullRenderer Renderer { get; }
    public NullAudioOutput Audio { get; }
    public NullPlatformServices Platform { get; }
    public string DataDirectory { get; }
    public Clock Time => Runtime.Time;
    public Logger Logger => Runtime.Logger;

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) Runtime.Frame(Step);
    }

    /// <summary>Runs frames until the given real seconds have passed.</summary>
    public void Seconds(float seconds) => Frame((int)MathF.Ceiling(seconds / Step - 1e-4f));

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool Until(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Frame(Step);
        }
        return condition();
    }

    public void LoadScene(string name)
    {
        Runtime.Scenes.LoadScene(name);
        Frame();
    }

    /// <summary>Errors whose text holds one of these fragments are part of what the run checks, not faults.</summary>
    public void ExpectErrors(params string[] fragments) => expectedErrors.AddRange(fragments);

    /// <summary>The errors logged so far that no expected fragment covers.</summary>
    public List<string> UnexpectedErrors() =>
        Logger.Recent.Where(e => e.Level == LogLevel.Error && !expectedErrors.Any(f => e.Message.Contains(f, StringComparison.Ordinal)))
            .Select(e => e.Message).ToList();

    public void Dispose()
    {
        Runtime.Dispose();
        if (tempFolder != null)
        {
            try { Directory.Delete(tempFolder, recursive: true); } catch (IOException) { }
        }
        var unexpected = UnexpectedErrors();
        if (unexpected.Count > 0)
            throw new InvalidOperationException($"{unexpected.Count} error(s) logged that the run did not expect:\n" + string.Join("\n", unexpected.Take(5)));
    }
}
