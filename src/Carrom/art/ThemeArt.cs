/*
 * Computes a theme's textures pixel by pixel, from how far each pixel lies from the shapes.
 * ThemeCatalog.Build uses Board, Border and Coin, and each gives its texture a paint callback. On
 * the board, a distance function measures the shape, Coverage turns that distance into a share
 * from 0 to 1, and Over blends the colour in, so later layers hide earlier ones. Board points run
 * from 0 to 1 across the side, while border points are centred on zero. The helpers keep no state.
 */
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Paints a theme's board, frame and coins. Proportions follow a tournament board: a square playing
/// surface with baselines near each edge, red end circles, the centre circle in its ring, corner arrows and pockets.</summary>
public static class ThemeArt
{
    // Fractions of the playing surface's side.
    const float BaselineOuter = 0.137f;
    /// <summary>
    /// Twice EndCircle, so an end circle fits exactly between the two lines; change them together.
    /// </summary>
    const float BaselineGap = 0.043f;
    const float BaselineStart = 0.182f;
    /// <summary>
    /// Mirrors BaselineStart, as the two add up to 1.
    /// </summary>
    const float BaselineEnd = 0.818f;
    const float EndCircle = 0.0215f;
    const float CentreDot = 0.0215f;
    const float CentreRing = 0.115f;
    const float PocketRadius = 0.032f;
    /// <summary>
    /// Slightly more than PocketRadius, leaving 0.003 of wood between the hole and each edge.
    /// </summary>
    const float PocketInset = 0.035f;
    const float ArrowFrom = 0.105f;
    const float ArrowTo = 0.33f;
    /// <summary>
    /// Half a line's thickness, as it is applied on both sides: about 2.3 pixels in all at size
    /// 512.
    /// </summary>
    const float Line = 0.0022f;

    /// <summary>
    /// The palette's colours must parse; ThemeCatalog.Build checks them before it defers this call.
    /// </summary>
    public static Texture Board(ThemePalette p, int size = 512)
    {
        var wood = Color.Hex(p.wood);
        var grain = Color.Hex(p.grain);
        var lines = Color.Hex(p.lines);
        var circles = Color.Hex(p.circles);
        var pocket = Color.Hex(p.pocket);
        return new Texture(size, size, t =>
        {
            float px = 1f / size;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    var u = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                    var c = Color.Lerp(wood, grain, Grain(u));
                    c = Over(c, lines, Coverage(BaselineDistance(u) - Line, px));
                    // Adding Line shrinks the red disc to the inner edge of the outline painted
                    // next.
                    c = Over(c, circles, Coverage(EndCircleDistance(u) + Line, px));
                    // The absolute value turns a filled disc into a ring along its edge.
                    c = Over(c, lines, Coverage(MathF.Abs(EndCircleDistance(u)) - Line, px));
                    var centre = Vector2.Distance(u, new Vector2(0.5f, 0.5f));
                    c = Over(c, circles, Coverage(centre - CentreDot, px));
                    c = Over(c, lines, Coverage(MathF.Abs(centre - CentreDot) - Line, px));
                    c = Over(c, lines, Coverage(MathF.Abs(centre - CentreRing) - Line, px));
                    c = Over(c, lines, Coverage(ArrowDistance(u) - Line, px));
                    var hole = PocketDistance(u);
                    // A lighter lip reaching 0.006 past the hole, which the next layer covers in
                    // the middle.
                    c = Over(c, pocket.Lighter(0.25f), Coverage(hole - 0.006f, px));
                    c = Over(c, pocket, Coverage(hole, px));
                    t.SetPixel(x, y, c);
                }
        }, $"board-{p.name}");
    }

    /// <summary>The frame around the playing surface; <paramref name="inner"/> is the share of the side left open.</summary>
    public static Texture Border(ThemePalette p, int size = 512, float inner = 0.86f)
    {
        var border = Color.Hex(p.border);
        var edge = Color.Hex(p.borderEdge);
        return new Texture(size, size, t =>
        {
            float px = 1f / size, half = inner / 2f;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    var u = new Vector2((x + 0.5f) * px - 0.5f, (y + 0.5f) * px - 0.5f);
                    // The larger of the two offsets makes the opening square: with inner 0.86 its
                    // edge is at 0.43.
                    var box = MathF.Max(MathF.Abs(u.X), MathF.Abs(u.Y));
                    var open = Coverage(half - box, px);
                    var outer = Coverage(RoundedBoxDistance(u, 0.5f, 0.04f), px);
                    // Lighter towards the inner edge, as a bevel catching the light.
                    var bevel = MathX.Clamp01(1f - (box - half) / 0.02f);
                    var c = Color.Lerp(border, edge, bevel * 0.8f);
                    c = c.Darker(0.2f * Stripe(u.X + u.Y * 0.15f, 23f));
                    // Multiplying the masks leaves only what is inside the rounded outer edge and
                    // outside the opening.
                    t.SetPixel(x, y, c.Fade(outer * open));
                }
        }, $"border-{p.name}");
    }

    /// <summary>A coin seen from above: its face, a rim and a faint inner ring.</summary>
    public static Texture Coin(Color face, Color ring, string name, int size = 128)
    {
        return new Texture(size, size, t =>
        {
            float r = size / 2f;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                    var c = face;
                    // Multiplying by r converts to pixels, so the rim's edge softens over one
                    // pixel instead of looking jagged.
                    c = Over(c, ring, MathX.Clamp01((d - 0.8f) * r));
                    c = Over(c, ring, MathX.Clamp01(1f - MathF.Abs(d - 0.55f) * r / 1.5f) * 0.6f);
                    t.SetPixel(x, y, c.Fade(MathX.Clamp01((1f - d) * r)));
                }
        }, name);
    }

    /// <summary>
    /// A pixel centred on the edge gets 0.5; half a pixel inside gives 1, half a pixel outside 0.
    /// </summary>
    static float Coverage(float distance, float pixel) => MathX.Clamp01(0.5f - distance / pixel);

    /// <summary>
    /// Keeps the lower colour's alpha; the upper one's alpha only weakens the blend.
    /// </summary>
    static Color Over(Color under, Color over, float amount) =>
        amount <= 0f ? under : Color.Lerp(under, over with { A = under.A }, amount * over.Alpha);

    /// <summary>
    /// Peaks at 0.55, so the wood colour stays at least 45 percent of the mix.
    /// </summary>
    static float Grain(Vector2 u)
    {
        var wave = MathF.Sin(u.X * 9f) * 0.02f + MathF.Sin(u.X * 31f + 1.3f) * 0.006f;
        return 0.55f * Stripe(u.Y + wave, 70f) * (0.6f + 0.4f * MathF.Sin(u.X * 5f + u.Y * 3f));
    }

    /// <summary>
    /// The fourth power narrows the bright bands: the sine's midpoint of 0.5 falls to 0.0625, while
    /// the peak stays 1.
    /// </summary>
    static float Stripe(float v, float frequency)
    {
        var s = 0.5f + 0.5f * MathF.Sin(v * frequency * MathF.Tau);
        return s * s * s * s;
    }

    /// <summary>Distance to the nearest of the two lines of every baseline.</summary>
    static float BaselineDistance(Vector2 u)
    {
        var best = float.MaxValue;
        for (int k = 0; k < 4; k++)
        {
            var q = Side(u, k);
            // Zero between the line's ends and the overrun beyond them, so the lengths below
            // measure to a line that stops.
            var along = MathF.Max(BaselineStart - q.X, MathF.Max(q.X - BaselineEnd, 0f));
            best = MathF.Min(best, new Vector2(along, q.Y - BaselineOuter).Length());
            best = MathF.Min(best, new Vector2(along, q.Y - BaselineOuter - BaselineGap).Length());
        }
        return best;
    }

    /// <summary>Signed distance to the nearest end circle: negative inside.</summary>
    static float EndCircleDistance(Vector2 u)
    {
        var best = float.MaxValue;
        // Midway between the two lines, at 0.1585.
        var depth = BaselineOuter + BaselineGap / 2f;
        for (int k = 0; k < 4; k++)
        {
            var q = Side(u, k);
            best = MathF.Min(best, Vector2.Distance(q, new Vector2(BaselineStart, depth)) - EndCircle);
            best = MathF.Min(best, Vector2.Distance(q, new Vector2(BaselineEnd, depth)) - EndCircle);
        }
        return best;
    }

    /// <summary>Distance to the corner arrows: a shaft along each diagonal with a chevron at its inner end.</summary>
    static float ArrowDistance(Vector2 u)
    {
        // Folds the four corners onto one, so a single arrow is measured: (0.9, 0.2) becomes (0.1,
        // 0.2).
        var c = new Vector2(MathF.Min(u.X, 1f - u.X), MathF.Min(u.Y, 1f - u.Y));
        var from = new Vector2(ArrowFrom, ArrowFrom);
        var to = new Vector2(ArrowTo, ArrowTo);
        var shaft = SegmentDistance(c, from, to);
        const float head = 0.025f;
        var left = SegmentDistance(c, to, to + new Vector2(-head, 0f));
        var right = SegmentDistance(c, to, to + new Vector2(0f, -head));
        return MathF.Min(shaft, MathF.Min(left, right));
    }

    /// <summary>
    /// Folded like the arrows; negative inside the hole, down to -0.032 at its centre.
    /// </summary>
    static float PocketDistance(Vector2 u)
    {
        var c = new Vector2(MathF.Min(u.X, 1f - u.X), MathF.Min(u.Y, 1f - u.Y));
        return Vector2.Distance(c, new Vector2(PocketInset, PocketInset)) - PocketRadius;
    }

    /// <summary>The point seen from each of the four sides: x along the side, y the depth from its edge.</summary>
    static Vector2 Side(Vector2 u, int k) => k switch
    {
        0 => new Vector2(u.X, u.Y),
        1 => new Vector2(u.X, 1f - u.Y),
        2 => new Vector2(u.Y, u.X),
        _ => new Vector2(u.Y, 1f - u.X),
    };

    /// <summary>
    /// Clamping keeps the nearest point on the segment; a and b must differ, as the squared length
    /// divides.
    /// </summary>
    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = MathX.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Negative inside. The first term measures outside the shrunken box, the second inside it;
    /// (0.5, 0) with half 0.5 gives 0.04 + 0 - 0.04 = 0, on the edge.
    /// </summary>
    static float RoundedBoxDistance(Vector2 p, float half, float radius)
    {
        var q = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y)) - new Vector2(half - radius, half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
