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
        try
        {
            // Every data file is read and checked before the first screen: a broken one is named in one line.
            DataFiles.CheckAll(DataFile.Folder);
        }
        catch (ConfigurationException e)
        {
            Console.Error.WriteLine($"{GameInfo.Title} cannot start: {e.Message}");
            return 1;
        }
        if (options.Sampler) return new GameWindow(options, SamplerScene.Register, SamplerScene.Name).Run();
        if (options.EffectsSampler) return new GameWindow(options, EffectsSamplerScene.Register, EffectsSamplerScene.Name).Run();
        if (options.Development) DevelopmentSetting.IsOn = true;
        if (options.LocalMatch is string kind)
        {
            var gameType = kind == "2v2" ? GameType.TwoVsTwo : GameType.OneVsOne;
            var rules = kind == "points" ? CarromGame.POINT_BASED : CarromGame.BLACK_AND_WHITE;
            return new GameWindow(options, r => LocalMatchStart.Register(r, gameType, rules, options.SecondTurn), GameSetup.FirstScene).Run();
        }
        if (options.GameOver && options.VsComputer is BehaviourProfileMode opponent)
            return new GameWindow(options, r => GameOverStart.Register(r, opponent), GameSetup.FirstScene).Run();
        if (options.VsComputer is BehaviourProfileMode level)
            return new GameWindow(options, r => ComputerMatchStart.Register(r, level, options.ComputerOpens), GameSetup.FirstScene).Run();
        if (options.LevelKind is string levelKind) return new GameWindow(options, r => LevelStart.RegisterKind(r, levelKind), GameSetup.FirstScene).Run();
        if (options.Streak) return new GameWindow(options, StreakStart.Register, GameSetup.FirstScene).Run();
        if (options.Level is int levelNumber) return new GameWindow(options, r => LevelStart.Register(r, levelNumber), GameSetup.FirstScene).Run();
        if (options.GameOver) return new GameWindow(options, GameOverStart.Register, GameSetup.FirstScene).Run();
        if (options.MenuView is string view)
            return new GameWindow(options, r => MenuViewStart.Register(r, view), GameSetup.FirstScene).Run();
        if (options.HintsSampler) return new GameWindow(options, HintsSamplerScene.Register, HintsSamplerScene.Name).Run();
        if (options.CarromHits) return new GameWindow(options, CarromHitsStart.Register, GameSetup.FirstScene).Run();
        if (options.Onboarding) return new GameWindow(options, OnboardingStart.Register, Constants.SCENE_TUTORIAL).Run();
        return new GameWindow(options, r => GameSetup.Register(r, leadNewPlayerToTutorial: !options.SkipTutorial), GameSetup.FirstScene).Run();
    }
}
