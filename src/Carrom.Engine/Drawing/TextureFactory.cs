/*
 * Each method returns a Texture at once with a painter that runs only when the pixels are first
 * needed, so a bad size throws here but the painting cost comes later. The round shapes measure
 * from each pixel's centre, hence the added 0.5, and turn the distance to the edge into an opacity
 * for color.Fade.
 */
namespace Carrom.Engine;

/// <summary>Generates the textures the game draws with: discs, rings, rounded boxes and gradients, antialiased.</summary>
public static class TextureFactory
{
    public static Texture Disc(int size, Color color, string name = "disc") =>
        Ring(size, 0f, color, name);

    /// <summary>A ring whose inner radius is a fraction (0..1) of the outer; 0 gives a disc.</summary>
    public static Texture Ring(int size, float innerFraction, Color color, string name = "ring")
    {
        return new Texture(size, size, t =>
        {
            var r = size / 2f;
            var inner = r * innerFraction;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    var dx = x + 0.5f - r;
                    var dy = y + 0.5f - r;
                    var d = MathF.Sqrt(dx * dx + dy * dy);
                    // Opacity falls from 1 to 0 over the last pixel inside the rim: at size 10,
                    // pixel (9, 5) is 4.53 from the centre and gets 0.47. A disc skips the inner
                    // factor, which would otherwise fade the pixels nearest its centre.
                    var a = MathX.Clamp01(r - d) * (innerFraction > 0f ? MathX.Clamp01(d - inner) : 1f);
                    t.SetPixel(x, y, color.Fade(a));
                }
        }, name);
    }

    /// <summary>A soft round shadow: opaque at the centre, fading to nothing at the edge.</summary>
    public static Texture SoftDisc(int size, Color color, string name = "soft")
    {
        return new Texture(size, size, t =>
        {
            var r = size / 2f;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    var dx = (x + 0.5f - r) / r;
                    var dy = (y + 0.5f - r) / r;
                    var d = MathF.Sqrt(dx * dx + dy * dy);
                    var a = MathX.Clamp01(1f - d);
                    // Smoothstep flattens the fade at both ends, so no rim shows; a = 0.25 becomes
                    // about 0.16.
                    t.SetPixel(x, y, color.Fade(a * a * (3f - 2f * a)));
                }
        }, name);
    }

    public static Texture RoundedRect(int width, int height, float radius, Color color, string name = "box")
    {
        return new Texture(width, height, t =>
        {
            // Half the shorter side is the limit, as Math.Clamp below throws when its minimum
            // exceeds its maximum. A 10 by 4 box asked for radius 6 gets 2.
            radius = MathF.Min(radius, MathF.Min(width, height) / 2f);
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    var px = x + 0.5f;
                    var py = y + 0.5f;
                    // The nearest point of the box shrunk by the radius; the distance to it is
                    // zero inside that box and grows towards the edges and corners.
                    var cx = Math.Clamp(px, radius, width - radius);
                    var cy = Math.Clamp(py, radius, height - radius);
                    var dx = px - cx;
                    var dy = py - cy;
                    var d = MathF.Sqrt(dx * dx + dy * dy);
                    // With radius 4, the outermost pixel of a straight side has d = 3.5 and stays
                    // fully opaque, so only the corners soften.
                    t.SetPixel(x, y, color.Fade(MathX.Clamp01(radius - d + 0.5f)));
                }
        }, name);
    }

    public static Texture VerticalGradient(int width, int height, Color top, Color bottom, string name = "gradient")
    {
        return new Texture(width, height, t =>
        {
            for (int y = 0; y < height; y++)
            {
                // Dividing by height - 1 makes the last row exactly the bottom colour; a single
                // row would divide zero by zero, so it takes the top one.
                var c = Color.Lerp(top, bottom, height == 1 ? 0f : y / (float)(height - 1));
                for (int x = 0; x < width; x++) t.SetPixel(x, y, c);
            }
        }, name);
    }

    public static Texture Solid(int width, int height, Color color, string name = "solid")
    {
        return new Texture(width, height, t =>
        {
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++) t.SetPixel(x, y, color);
        }, name);
    }
}
