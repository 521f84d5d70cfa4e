using Carrom.Engine;
using Orvo.Carrom;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>The game's window: opens it, runs the engine a frame at a time and closes everything in order.
/// <paramref name="setup"/> registers the scenes and <paramref name="firstScene"/> is loaded first, once
/// <paramref name="dataChecks"/> (the data files' check, running while the window opens) has passed. The text's
/// <paramref name="faces"/> are read and the audio device opened (<see cref="RaylibAudio.OpenDevice"/>) while the
/// window opens too.</summary>
public sealed class GameWindow(DesktopOptions options, Action<Runtime> setup, string firstScene, Task dataChecks,
    Task<FontFaces> faces, Task<bool> audioDevice)
{
    public const int FrameRate = 60;
    const float FixedStep = 1f / FrameRate;
    static readonly Raylib_cs.Color Bars = new(0, 0, 0, 255);

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: every slanted or curved edge has its own soft edge, and in software rendering four
        // samples a pixel cost a quarter of the frame rate and the memory of the extra buffers.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, GameInfo.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window: is a display with OpenGL available?");
            return 1;
        }
        if (DataFault() is string fault)
        {
            Raylib.CloseWindow();
            Console.Error.WriteLine(fault);
            return 1;
        }
        ShaderCompiler.Release();
        Raylib.SetWindowMinSize(DesktopOptions.MinWidth, DesktopOptions.MinHeight);
        // Escape is the game's Back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Zero is raylib's "no cap".
        Raylib.SetTargetFPS(options.Uncapped ? 0 : FrameRate);
        // Nothing is drawn with depth, so each frame's clear leaves the window's depth buffer alone: software OpenGL
        // would otherwise rewrite all of it around the stencil bits every frame.
        Rlgl.DisableDepthMask();

        var box = new Letterbox();
        box.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // A screenshot is taken on a fixed step with seeded draws, so frame N is the same moment however loaded
        // the machine is.
        var runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = options.DataDirectory,
            Seed = options.FixedStep ? DesktopOptions.ScreenshotSeed : null,
        });
        var renderer = new RaylibRenderer(box, runtime.Logger, faces.GetAwaiter().GetResult());
        var audio = new RaylibAudio(runtime.Logger, audioDevice.GetAwaiter().GetResult());
        runtime.Renderer = renderer;
        runtime.Audio = audio;
        runtime.InputSource = new RaylibInput(box);
        runtime.Platform = new RaylibPlatform(runtime.Logger);
        int exitCode = 0;
        try
        {
            try
            {
                setup(runtime);
            }
            catch (ConfigurationException e)
            {
                // A broken data file is named plainly instead of ending in a stack trace.
                runtime.Logger.Error($"{GameInfo.Title} cannot start: {e.Message}");
                return 1;
            }
            runtime.Scenes.LoadScene(firstScene);
            exitCode = Loop(runtime, box);
        }
        finally
        {
            runtime.Dispose();
            renderer.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    string? DataFault()
    {
        try
        {
            dataChecks.GetAwaiter().GetResult();
            return null;
        }
        catch (ConfigurationException e)
        {
            return $"{GameInfo.Title} cannot start: {e.Message}";
        }
    }

    int Loop(Runtime runtime, Letterbox box)
    {
        var limit = options.FrameLimit;
        var times = options.FrameTimesPath is string path ? new FrameTimeLog(path) : null;
        try { return Frames(runtime, box, limit, times); }
        finally
        {
            // A log that cannot be written is reported; the game's exit is not changed by it.
            if (times?.Write() is string fault) runtime.Logger.Error(fault);
        }
    }

    int Frames(Runtime runtime, Letterbox box, int? limit, FrameTimeLog? times)
    {
        int frames = 0;
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
        {
            box.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Bars);
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            runtime.Frame(options.FixedStep ? FixedStep : Raylib.GetFrameTime());
            var work = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            frames++;
            if (limit != null && frames >= limit)
            {
                // The back buffer is read before it is swapped, so the picture is this frame's.
                var saved = options.ScreenshotPath == null || SaveScreenshot(options.ScreenshotPath, runtime.Logger);
                Raylib.EndDrawing();
                times?.FrameShown(FirstSceneShown(runtime), work, runtime.Scenes.ActiveScene != settled, Recorded(runtime));
                return saved ? 0 : 1;
            }
            Raylib.EndDrawing();
            var changed = runtime.Scenes.ActiveScene != settled;
            times?.FrameShown(FirstSceneShown(runtime), work, changed, Recorded(runtime));
            if (changed)
            {
                settled = runtime.Scenes.ActiveScene;
                CollectLoadGarbage();
            }
        }
        return 0;
    }

    Scene? settled;

    // Building a scene leaves megabytes of short-lived objects (parsed files, layout scratch) that a steady frame,
    // which allocates nothing, would never collect; once the scene's first frame is up they are let go, so they do
    // not stay in memory for the whole scene.
    // The aggressive mode also hands the emptied heap regions back to the system; a plain collection keeps them.
    static void CollectLoadGarbage() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    static int Recorded(Runtime runtime) => runtime.Renderer is RaylibRenderer r ? r.PicturesRecorded : 0;

    bool FirstSceneShown(Runtime runtime) => runtime.Scenes.ActiveScene.Name == firstScene;

    static bool SaveScreenshot(string path, Logger logger)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.Error($"Screenshot folder could not be made: {e.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) logger.Info($"Screenshot saved to {full} ({image.Width} x {image.Height}).");
        else logger.Error($"Screenshot could not be saved to {full}.");
        return ok;
    }
}
