using BenchmarkDotNet.Attributes;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Bench;

/// <summary>The data manager checks the player record for changes once a frame; this is that check's cost, with
/// nothing changed (the usual frame) and with one field changed (a write to the device).</summary>
[MemoryDiagnoser]
public class PlayerRecordBench
{
    string folder = "";
    PlayerRecordStore store = null!;
    PlayerData record = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "carrom-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        store = new PlayerRecordStore(Path.Combine(folder, PlayerRecordStore.FileName), new Logger { WriteToConsole = false });
        var assets = AccountAssets.Load(Path.Combine(AppContext.BaseDirectory, "data"));
        record = assets.startingPlayer.MakeRecord(assets.strikersConfig);
        for (int i = 1; i < 8; i++) record.userData.ownedStriker.Add(i);
        store.SaveIfChanged(record);
    }

    [Benchmark(Baseline = true)]
    public void Unchanged_record_check() => store.SaveIfChanged(record);

    [Benchmark]
    public void Changed_record_save()
    {
        record.coins++;
        store.SaveIfChanged(record);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
