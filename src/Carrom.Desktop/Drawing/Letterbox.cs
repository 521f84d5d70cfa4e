using System.Numerics;

namespace Carrom.Desktop;

/// <summary>The 9:16 region of the window the game draws in, centred, with bars on the spare sides.</summary>
public sealed class Letterbox
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public int X { get; private set; }
    public int Y { get; private set; }
    public int Width { get; private set; } = 1;
    public int Height { get; private set; } = 1;
    public Vector2 Offset => new(X, Y);

    public void Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        // The side that limits decides; rounding keeps the other side inside the window.
        if ((long)windowWidth * AspectHeight <= (long)windowHeight * AspectWidth)
        {
            Width = windowWidth;
            Height = Math.Clamp((int)MathF.Round(windowWidth * (float)AspectHeight / AspectWidth), 1, windowHeight);
        }
        else
        {
            Height = windowHeight;
            Width = Math.Clamp((int)MathF.Round(windowHeight * (float)AspectWidth / AspectHeight), 1, windowWidth);
        }
        X = (windowWidth - Width) / 2;
        Y = (windowHeight - Height) / 2;
    }

    /// <summary>A window pixel in the region's pixels.</summary>
    public Vector2 ToRegion(Vector2 windowPoint) => windowPoint - Offset;
}
