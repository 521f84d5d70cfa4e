namespace Carrom.Desktop;

/// <summary>A command line the game cannot run with; the message says why.</summary>
public sealed class OptionException(string message) : Exception(message);
