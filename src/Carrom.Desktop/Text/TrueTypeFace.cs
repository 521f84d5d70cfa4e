using Carrom.Engine;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>A TTF face loaded at a few pixel sizes. Text is drawn from the size just above the one it is shown at,
/// so it stays sharp, while every advance comes from one reference size, so measures do not depend on zoom. The
/// reference advances are read without making that size's atlas: it is the largest of the common ones and is only
/// made if text is shown at it.</summary>
public sealed unsafe class TrueTypeFace : IDisposable
{
    static readonly int[] Sizes = [8, 10, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 48, 56, 64, 72, 80, 96, 112, 128, 160, 192];
    public const int ReferenceSize = 64;

    readonly byte[] data;
    readonly FontCharset charset;
    // Room for every size from the start: an atlas first made in play then grows no table.
    readonly Dictionary<int, GlyphAtlas> atlases = new(Sizes.Length);
    // One empty atlas for each size, made with the face; taken when that size is first made.
    readonly GlyphAtlas?[] unmade = MakeUnmade();
    readonly List<GlyphAtlas> retired = new();
    readonly Dictionary<int, float> advances = new();
    float fallbackAdvance;
    int charsetVersion;

    TrueTypeFace(string path, byte[] data, FontCharset charset)
    {
        Path = path;
        this.data = data;
        this.charset = charset;
        charsetVersion = charset.Version;
    }

    public string Path { get; }

    /// <summary>Null, with a warning, when the file cannot be read or raylib cannot use it.</summary>
    public static TrueTypeFace? Load(string? path, FontCharset charset, Action<string> warn)
    {
        if (path == null) return null;
        try
        {
            var face = new TrueTypeFace(path, File.ReadAllBytes(path), charset);
            if (face.ReadAdvances()) return face;
            warn($"Font {path} could not be loaded.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"Font {path} could not be read: {e.Message}");
        }
        return null;
    }

    /// <summary>The size a text shown at this many pixels is drawn from.</summary>
    public static int SizeFor(float pixels)
    {
        foreach (var s in Sizes) if (s >= pixels) return s;
        return Sizes[^1];
    }

    public GlyphAtlas AtlasFor(float pixels) => Atlas(SizeFor(pixels)) ?? Atlas(ReferenceSize)!;

    /// <summary><see cref="AdvanceEm"/> as one delegate made once, so measuring and drawing allocate none.</summary>
    public Func<int, float> Advance => advance ??= AdvanceEm;
    Func<int, float>? advance;

    public float AdvanceEm(int codepoint)
    {
        FollowCharset();
        return (advances.TryGetValue(codepoint, out var a) ? a : fallbackAdvance) / ReferenceSize;
    }

    void FollowCharset()
    {
        if (charsetVersion == charset.Version) return;
        // The charset grew: rebuild on demand; old textures may still be in this frame's batch.
        retired.AddRange(atlases.Values);
        atlases.Clear();
        for (int i = 0; i < unmade.Length; i++) unmade[i] ??= new GlyphAtlas();
        charsetVersion = charset.Version;
        ReadAdvances();
    }

    /// <summary>The advances at the reference size, as the atlas of that size would give them (a glyph with no
    /// advance of its own takes its bitmap's width), read from the glyphs alone; false if the face is unusable.</summary>
    bool ReadAdvances()
    {
        var codepoints = charset.ToArray();
        var glyphs = AtlasPacking.Rasterise(data, ReferenceSize, codepoints);
        if (glyphs == null) return false;
        advances.Clear();
        for (int i = 0; i < codepoints.Length; i++)
            advances.TryAdd(glyphs[i].Value, glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width);
        fallbackAdvance = advances.TryGetValue('?', out var q) ? q : codepoints.Length > 0 ? advances[glyphs[0].Value] : 0;
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return codepoints.Length > 0;
    }

    GlyphAtlas? Atlas(int size)
    {
        FollowCharset();
        if (atlases.TryGetValue(size, out var atlas)) return atlas;
        var codepoints = charset.ToArray();
        var font = AtlasPacking.Build(data, size, codepoints);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0) return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var at = Array.IndexOf(Sizes, size);
        var empty = at >= 0 ? unmade[at] : null;
        if (at >= 0) unmade[at] = null;
        atlas = (empty ?? new GlyphAtlas()).Load(font, owned: true, codepoints);
        atlases[size] = atlas;
        return atlas;
    }

    static GlyphAtlas?[] MakeUnmade()
    {
        var made = new GlyphAtlas?[Sizes.Length];
        for (int i = 0; i < made.Length; i++) made[i] = new GlyphAtlas();
        return made;
    }

    /// <summary>Frees atlases replaced since the last call; only between frames.</summary>
    public void FreeRetired()
    {
        foreach (var a in retired) a.Unload();
        retired.Clear();
    }

    public void Dispose()
    {
        FreeRetired();
        foreach (var a in atlases.Values) a.Unload();
        atlases.Clear();
    }
}
