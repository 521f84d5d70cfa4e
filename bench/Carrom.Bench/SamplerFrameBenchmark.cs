using BenchmarkDotNet.Attributes;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Bench;

/// <summary>One headless frame of the interface sampler (every element kind on one canvas), and its two interface
/// passes alone: the pointer pass after input and the drawing.</summary>
[MemoryDiagnoser]
public class SamplerFrameBenchmark
{
    HeadlessRunner runner = null!;
    UISystem ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        runner = new HeadlessRunner();
        SamplerScene.Register(runner.Runtime);
        runner.LoadScene(SamplerScene.Name);
        runner.Frame(10);
        ui = UISystem.Get(runner.Runtime);
    }

    [Benchmark]
    public void Frame() => runner.Frame();

    [Benchmark]
    public void PointerPass() => ui.AfterInput();

    [Benchmark]
    public void Draw() => ui.Draw(runner.Renderer);

    [GlobalCleanup]
    public void Cleanup() => runner.Dispose();
}
