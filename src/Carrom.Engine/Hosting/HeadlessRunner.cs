namespace Carrom.Engine;

/// <summary>The engine with no window: a null renderer and audio, scripted input and a fixed step, for tests and
/// benchmarks. Preferences live in a fresh temporary folder unless one is given.</summary>
public sealed class HeadlessRunner : IDisposable
{
    public const float Step = 1f / 60f;
    readonly string? tempFolder;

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

    public void Dispose()
    {
        Runtime.Dispose();
        if (tempFolder != null)
        {
            try { Directory.Delete(tempFolder, recursive: true); } catch (IOException) { }
        }
    }
}
