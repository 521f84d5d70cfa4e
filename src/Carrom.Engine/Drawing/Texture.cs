namespace Carrom.Engine;

/// <summary>A picture made by code, kept as RGBA bytes; the renderer uploads it once and whenever its version changes.</summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[]? pixels = null, string name = "") : this(width, height, name)
    {
        this.pixels = pixels ?? new byte[width * height * 4];
        if (this.pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer size does not match.");
        painted = true;
    }

    /// <summary>A picture painted the first time its pixels are needed (drawn, read or changed), so pictures
    /// that are never shown cost neither the time to paint them nor their memory.</summary>
    public Texture(int width, int height, Action<Texture> paint, string name = "") : this(width, height, name)
    {
        ArgumentNullException.ThrowIfNull(paint);
        this.paint = paint;
    }

    Texture(int width, int height, string name)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Name = name;
    }

    byte[]? pixels;
    Action<Texture>? paint;
    // Set once the pixels are whole: a picture kept in a static can be first needed on two threads at once (tests
    // run side by side), and the second must wait for the first's painting rather than read half a picture.
    volatile bool painted;
    volatile int paintingThread;
    static readonly object PaintGate = new();

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels
    {
        get
        {
            // The painter reads and writes these pixels itself, on its own thread, while they are not yet whole.
            if (painted || paintingThread == Environment.CurrentManagedThreadId) return pixels!;
            lock (PaintGate)
            {
                if (pixels != null) return pixels;
                pixels = new byte[Width * Height * 4];
                var painter = paint!;
                paint = null;
                paintingThread = Environment.CurrentManagedThreadId;
                try { painter(this); }
                finally { paintingThread = 0; }
                painted = true;
                return pixels;
            }
        }
    }

    /// <summary>Paints a picture painted on first use now, so a scene that will show it soon pays for it while it
    /// loads rather than in the frame it first shows; a painted one is left as it is.</summary>
    public void Paint() => _ = Pixels;

    /// <summary>False until a picture painted on first use has been painted.</summary>
    public bool IsPainted => painted;
    public int Version { get; private set; }
    /// <summary>Renderer's own handle, set by the renderer.</summary>
    public object? RendererData { get; set; }

    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = c.A;
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void MarkChanged() => Version++;
}
