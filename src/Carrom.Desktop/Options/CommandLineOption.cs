namespace Carrom.Desktop;

/// <summary>One command-line option: a flag when it takes no value, else "--name VALUE" or "--name=VALUE".</summary>
public sealed record CommandLineOption(string Name, string? ValueName, string Help, Action<DesktopOptions, string> Apply)
{
    public bool TakesValue => ValueName != null;

    public static CommandLineOption Flag(string name, string help, Action<DesktopOptions> apply) =>
        new(name, null, help, (o, _) => apply(o));

    public static CommandLineOption Value(string name, string valueName, string help, Action<DesktopOptions, string> apply) =>
        new(name, valueName, help, apply);
}
