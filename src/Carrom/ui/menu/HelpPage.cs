namespace Orvo.Carrom;

/// <summary>One section of a help panel: a title and its text.</summary>
public sealed record HelpPage(string title, string text);
