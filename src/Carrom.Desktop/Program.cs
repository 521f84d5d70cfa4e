using System.Runtime;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
            DesktopOptions.CheckLevel(options.Level, LevelCount);
        }
        catch (OptionException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.Write(DesktopOptions.Usage());
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.Write(DesktopOptions.Usage());
            return 0;
        }
        NativeHeap.KeepFrameBuffers();
        StartJitProfile(DataFolder.Resolve(options.DataDirectory));
        // Every data file is read and checked while the window opens; the first screen waits for the check, and a
        // broken file is named in one line.
        var checks = Task.Run(() => DataFiles.CheckAll(DataFile.Folder));
        // The save files' serialisers are made then too, not on the first frame.
        _ = Task.Run(PlayerRecordStore.Prepare);
        _ = Task.Run(LevelModeData.Prepare);
        var faces = Task.Run(FontFaces.Load);
        var audioDevice = Task.Run(RaylibAudio.OpenDevice);
        var (setup, firstScene) = Start(options);
        return new GameWindow(options, setup, firstScene, checks, faces, audioDevice).Run();
    }

    /// <summary>The levels of the data folder; broken levels count as any number, since the data check names them.</summary>
    static int LevelCount()
    {
        try
        {
            return LevelsLoader.Shared.AllLevels().Count();
        }
        catch (ConfigurationException)
        {
            return int.MaxValue;
        }
    }

    /// <summary>What the options start: the scenes to register and the one to open first.</summary>
    static (Action<Runtime> Setup, string FirstScene) Start(DesktopOptions options)
    {
        if (options.Sampler) return (SamplerScene.Register, SamplerScene.Name);
        if (options.EffectsSampler) return (EffectsSamplerScene.Register, EffectsSamplerScene.Name);
        if (options.SocialSampler) return (SocialSamplerScene.Register, SocialSamplerScene.Name);
        if (options.Development) DevelopmentSetting.IsOn = true;
        if (options.LocalMatch is string kind)
        {
            var gameType = kind == "2v2" ? GameType.TwoVsTwo : GameType.OneVsOne;
            var rules = kind == "points" ? CarromGame.POINT_BASED : CarromGame.BLACK_AND_WHITE;
            return (r => LocalMatchStart.Register(r, gameType, rules, options.SecondTurn), GameSetup.FirstScene);
        }
        if (options.GameOver && options.VsComputer is BehaviourProfileMode opponent)
            return (r => GameOverStart.Register(r, opponent), GameSetup.FirstScene);
        if (options.VsComputer is BehaviourProfileMode level)
            return (r => ComputerMatchStart.Register(r, level, options.ComputerOpens), GameSetup.FirstScene);
        if (options.LevelKind is string levelKind) return (r => LevelStart.RegisterKind(r, levelKind), GameSetup.FirstScene);
        if (options.Streak) return (StreakStart.Register, GameSetup.FirstScene);
        if (options.HomeSwipe) return (HomeSwipeStart.Register, GameSetup.FirstScene);
        if (options.LevelAsset is string asset) return (r => LevelAssetStart.Register(r, asset), LevelAssetStart.FirstScene);
        if (options.Level is int levelNumber) return (r => LevelStart.Register(r, levelNumber), GameSetup.FirstScene);
        if (options.GameOver) return (GameOverStart.Register, GameSetup.FirstScene);
        if (options.MenuView is string view)
            return (r => MenuViewStart.Register(r, view), GameSetup.FirstScene);
        if (options.HintsSampler) return (HintsSamplerScene.Register, HintsSamplerScene.Name);
        if (options.CarromHits) return (CarromHitsStart.Register, GameSetup.FirstScene);
        if (options.Onboarding) return (OnboardingStart.Register, Constants.SCENE_TUTORIAL);
        if (options.Tutorial is string tutorial) return (r => TutorialStart.Register(r, tutorial), Constants.SCENE_TUTORIAL);
        return (r => GameSetup.Register(r, leadNewPlayerToTutorial: !options.SkipTutorial), GameSetup.FirstScene);
    }

    /// <summary>The runtime notes which code the start needed and, on the next start, compiles it ahead on another
    /// core in the order it was needed, which takes about a third off the time to the first screen. The notes
    /// live in the game's data folder; a missing or stale file only means no head start.</summary>
    static void StartJitProfile(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(JitProfileFile);
    }

    public const string JitProfileFile = "startup.jit";
}
