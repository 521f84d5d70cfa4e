namespace Carrom.Engine;

/// <summary>A stretch of text drawn in one style. A null colour or size means the text element's own.</summary>
public readonly record struct TextRun(string Text, bool Bold, float? Size, Color? Color);
