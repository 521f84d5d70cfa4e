namespace Carrom.Desktop;

/// <summary>The regular and bold faces and the charset they share. They are read on another thread while the
/// window opens, since reading a face draws its glyphs once to learn their advances.</summary>
public sealed class FontFaces(FontCharset charset, TrueTypeFace? regular, TrueTypeFace? bold, IReadOnlyList<string> warnings)
{
    public FontCharset Charset { get; } = charset;
    public TrueTypeFace? Regular { get; } = regular;
    /// <summary>The regular face again when there is no bold one.</summary>
    public TrueTypeFace? Bold { get; } = bold;
    /// <summary>What went wrong reading them, for the game's log once it is open.</summary>
    public IReadOnlyList<string> Warnings { get; } = warnings;

    public static FontFaces Load()
    {
        var charset = new FontCharset();
        var warnings = new List<string>();
        var (regularPath, boldPath) = FontLocator.Locate();
        var regular = TrueTypeFace.Load(regularPath, charset, warnings.Add);
        var bold = TrueTypeFace.Load(boldPath, charset, warnings.Add) ?? regular;
        return new FontFaces(charset, regular, bold, warnings);
    }
}
