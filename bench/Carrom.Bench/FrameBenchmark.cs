/*
 * Times a full engine frame over a scene of sprites, some of which change colour each frame
 * through a coroutine. Setup registers the scene builder under a name, loads it by that name and
 * runs ten frames before measuring. The routines never end, so the load stays the same from one
 * measured frame to the next.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Carrom.Engine;

namespace Carrom.Bench;

/// <summary>One headless frame of a busy scene: 200 objects with a sprite each, 20 of them running a routine.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    public const int Objects = 200;
    public const int Routines = 20;

    HeadlessRunner runner = null!;

    [GlobalSetup]
    public void Setup()
    {
        runner = new HeadlessRunner();
        runner.Runtime.Scenes.Register("Bench", Build);
        runner.LoadScene("Bench");
        runner.Frame(10);
        // Guards the measurement: if routines failed to start or had ended, the benchmark would
        // silently time a lighter scene.
        if (runner.Runtime.RunningRoutines != Routines)
            throw new InvalidOperationException($"Expected {Routines} routines, found {runner.Runtime.RunningRoutines}.");
    }

    static void Build(Scene scene)
    {
        new GameObject("Camera").AddComponent<Camera>();
        var sprite = new Sprite(TextureFactory.Disc(64, Color.White), pixelsPerUnit: 64f);
        for (int i = 0; i < Objects; i++)
        {
            var go = new GameObject($"Piece {i}");
            // Twenty columns by ten rows, 0.4 apart: piece 25 is in column 5, row 1, at (-2, 0,
            // -1.6).
            go.Transform.Position = new Vector3(i % 20 * 0.4f - 4f, 0f, i / 20 * 0.4f - 2f);
            go.AddComponent<SpriteRenderer>(r => r.Sprite = sprite);
            if (i < Routines) go.AddComponent<Pulse>();
        }
    }

    [Benchmark]
    public void Frame() => runner.Frame();

    [GlobalCleanup]
    public void Cleanup() => runner.Dispose();

    /// <summary>Fades its sprite in and out, one step a frame.</summary>
    public sealed class Pulse : Component
    {
        protected override void Start() => StartRoutine(Run());

        IEnumerator Run()
        {
            var renderer = GetComponent<SpriteRenderer>()!;
            for (int frame = 0; ; frame++)
            {
                // The sine is mapped to the range 0 to 1, and a full fade cycle takes about 63
                // frames.
                renderer.Color = Color.White.Fade(0.5f + 0.5f * MathF.Sin(frame * 0.1f));
                yield return null;
            }
        }
    }
}
