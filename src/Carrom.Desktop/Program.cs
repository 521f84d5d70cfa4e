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
        if (options.Sampler) return new GameWindow(options, SamplerScene.Register, SamplerScene.Name).Run();
        if (options.Development) DevelopmentSetting.IsOn = true;
        if (options.GameOver) return new GameWindow(options, GameOverStart.Register, GameSetup.FirstScene).Run();
        return new GameWindow(options, GameSetup.Register, GameSetup.FirstScene).Run();
    }
}
