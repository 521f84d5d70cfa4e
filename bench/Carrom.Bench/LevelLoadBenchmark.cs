using BenchmarkDotNet.Attributes;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Bench;

/// <summary>
/// A level from its asset to its first frame in play: the level set up (board, striker, player, obstacles, coins,
/// first snapshot, display) and one frame run. Also the reading of the level files, which the gameplay scene does
/// once when it builds.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmark
{
    /// <summary>A level with obstacles and three coins, among the heavier ones to set up.</summary>
    [Params(1, 13, 40)]
    public int Level;

    HeadlessRunner runner = null!;

    [GlobalSetup]
    public void Setup()
    {
        runner = new HeadlessRunner();
        GameSetup.Register(runner.Runtime);
        runner.LoadScene(Constants.SCENE_GAME_PLAY);
        runner.Frame();
        if (!LevelManager.Instance!.SelectLevel(Level)) throw new InvalidOperationException($"No level {Level}.");
    }

    [Benchmark]
    public int LoadToFirstFrame()
    {
        LevelMode.Instance!.currentLevelMode?.ResetMode();
        LevelManager.Instance!.LoadLevel();
        runner.Frame();
        return CoinPocketLevel.Instance!.targetCoins.Count;
    }

    [Benchmark]
    public int ReadLevelFiles() => LevelsLoader.LoadGame().tiers.Count;

    [GlobalCleanup]
    public void Cleanup() => runner.Dispose();
}
