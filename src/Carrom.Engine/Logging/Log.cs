namespace Carrom.Engine;

/// <summary>Static entry to the running engine's logger, for code that has no component at hand.</summary>
public static class Log
{
    static readonly Logger fallback = new();

    public static Logger Current => Runtime.Current?.Logger ?? fallback;

    public static void Info(string message) => Current.Info(message);
    public static void Warning(string message) => Current.Warning(message);
    public static void Error(string message) => Current.Error(message);
    public static void Exception(Exception e, string where) => Current.Exception(e, where);
}
