using BenchmarkDotNet.Attributes;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Bench;

/// <summary>
/// One headless frame of a match against the computer on the human's turn (its clock held), with the coins' and
/// the match display's pictures kept or everything drawn each frame: what keeping pictures costs or saves the
/// frame's own work (noting looks, comparing signatures) beside the drawing it spares. The renderer's share, the
/// fill and the vertices, is measured in the window with the frame-time log.
/// </summary>
[MemoryDiagnoser]
public class MatchPictureBenchmark
{
    HeadlessRunner runner = null!;
    string folder = "";

    [Params(true, false)]
    public bool Pictures { get; set; }

    static OfflineAIGameMode? Mode => GameManager.Instance?.offlineAIGameMode;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "carrom-bench-" + Guid.NewGuid().ToString("N"));
        runner = new HeadlessRunner(dataDirectory: folder);
        ComputerMatchStart.Register(runner.Runtime, BehaviourProfileMode.MEDIUM, computerOpens: false);
        runner.LoadScene(GameSetup.FirstScene);
        if (!runner.Until(() => Mode?.frontPlayer is { isMyTurn: true, IsTimerRunning: true }, 60 * 20))
            throw new InvalidOperationException("The human's turn never came.");
        Mode!.frontPlayer!.SetTimerPause(true);
        if (!Pictures)
        {
            foreach (var cache in runner.Runtime.FindObjectsOfType<PictureCache>()) cache.Enabled = false;
            foreach (var canvas in runner.Runtime.FindObjectsOfType<Canvas>()) canvas.KeepsPictures = false;
        }
        runner.Frame(120);
        if (Pictures && runner.Renderer.PicturesRecorded == 0)
            throw new InvalidOperationException("No picture was kept.");
    }

    [Benchmark]
    public void Frame() => runner.Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        runner.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
