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
        StartJitProfile(DataFolder.Resolve(options.DataDirectory));
        // Every data file is read and checked while the window opens; the first screen waits for the check, and a
        // broken file is named in one line.
        var checks = Task.Run(() => DataFiles.CheckAll(DataFile.Folder));
        // The save files' serialisers are made then too, not on the first frame.
        _ = Task.Run(PlayerRecordStore.Prepare);
        _ = Task.Run(LevelModeData.Prepare);
        if (options.Sampler) return new GameWindow(options, SamplerScene.Register, SamplerScene.Name, checks).Run();
        if (options.EffectsSampler) return new GameWindow(options, EffectsSamplerScene.Register, EffectsSamplerScene.Name, checks).Run();
        if (options.Development) DevelopmentSetting.IsOn = true;
        if (options.LocalMatch is string kind)
        {
            var gameType = kind == "2v2" ? GameType.TwoVsTwo : GameType.OneVsOne;
            var rules = kind == "points" ? CarromGame.POINT_BASED : CarromGame.BLACK_AND_WHITE;
            return new GameWindow(options, r => LocalMatchStart.Register(r, gameType, rules, options.SecondTurn), GameSetup.FirstScene, checks).Run();
        }
        if (options.GameOver && options.VsComputer is BehaviourProfileMode opponent)
            return new GameWindow(options, r => GameOverStart.Register(r, opponent), GameSetup.FirstScene, checks).Run();
        if (options.VsComputer is BehaviourProfileMode level)
            return new GameWindow(options, r => ComputerMatchStart.Register(r, level, options.ComputerOpens), GameSetup.FirstScene, checks).Run();
        if (options.LevelKind is string levelKind) return new GameWindow(options, r => LevelStart.RegisterKind(r, levelKind), GameSetup.FirstScene, checks).Run();
        if (options.Streak) return new GameWindow(options, StreakStart.Register, GameSetup.FirstScene, checks).Run();
        if (options.Level is int levelNumber) return new GameWindow(options, r => LevelStart.Register(r, levelNumber), GameSetup.FirstScene, checks).Run();
        if (options.GameOver) return new GameWindow(options, GameOverStart.Register, GameSetup.FirstScene, checks).Run();
        if (options.MenuView is string view)
            return new GameWindow(options, r => MenuViewStart.Register(r, view), GameSetup.FirstScene, checks).Run();
        if (options.HintsSampler) return new GameWindow(options, HintsSamplerScene.Register, HintsSamplerScene.Name, checks).Run();
        if (options.CarromHits) return new GameWindow(options, CarromHitsStart.Register, GameSetup.FirstScene, checks).Run();
        if (options.Onboarding) return new GameWindow(options, OnboardingStart.Register, Constants.SCENE_TUTORIAL, checks).Run();
        return new GameWindow(options, r => GameSetup.Register(r, leadNewPlayerToTutorial: !options.SkipTutorial), GameSetup.FirstScene, checks).Run();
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
