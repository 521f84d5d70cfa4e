/*
 * Builds a board's picture as child objects under one visual root, each holding a single shape or
 * line renderer sized from the variant's measurements. Paint is the way in: it works out the
 * centre and half sizes, then runs the private painters, which create their objects through Box,
 * Disc and Line. Stacking follows the BoardLayers order given to each shape. Nothing is remembered
 * between calls, so painting the same root twice adds a second set of shapes.
 */
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Draws a board variant from shapes, so it stays crisp at any window size: the frame with its lighter inner
/// edge, the wooden surface with a faint grain, the baselines with their red end circles, the centre circles,
/// the corner arrows and the pockets.
/// </summary>
public static class BoardArt
{
    const float LineWidth = 0.07f;

    /// <summary>Builds the drawing under the visual root; returns the surface, the board's tintable picture.</summary>
    public static ShapeRenderer Paint(Transform visual, BoardVariantData v)
    {
        // Half sizes, as extents are measured from the centre; the vector's Y holds the board's Z.
        // MinX -10 and MaxX 10 give 10.
        var half = new Vector2((v.MaxX - v.MinX) / 2f, (v.MaxZ - v.MinZ) / 2f);
        var centre = new Vector3((v.MinX + v.MaxX) / 2f, 0f, (v.MinZ + v.MaxZ) / 2f);
        var outer = half + new Vector2(v.frameWidth, v.frameWidth);

        // The board does not change between frames: it is drawn once into a picture and the picture shown.
        if (visual.GameObject.GetComponent<PictureCache>() == null) visual.GameObject.AddComponent<PictureCache>();
        // Shifted by 0.3 and grown by 0.2, the shadow shows 0.5 past the frame on the +X side and
        // stays hidden on the -X side.
        Box(visual, "FrameShadow", centre + new Vector3(0.3f, 0f, -0.35f), outer + new Vector2(0.2f, 0.2f), BoardPalette.Shadow, BoardLayers.FrameShadow, 1.1f);
        var frame = Box(visual, "Frame", centre, outer, BoardPalette.Frame, BoardLayers.Frame, 0.9f);
        frame.Outline = BoardPalette.FrameHighlight;
        frame.OutlineWidth = 0.18f;
        // Reaches 0.38 past the surface on each side, so a lighter band that wide remains around
        // the playing area.
        Box(visual, "FrameInnerEdge", centre, half + new Vector2(0.38f, 0.38f), BoardPalette.FrameInnerEdge, BoardLayers.Frame, 0.2f);
        var surface = Box(visual, "Surface", centre, half, BoardPalette.Surface, BoardLayers.Surface, 0f);
        // Box makes rounded rectangles; the playing surface needs the plain kind.
        surface.Kind = ShapeKind.Rectangle;

        Grain(visual, centre, half);
        foreach (var side in v.sides) Baseline(visual, side);
        CentreCircles(visual, centre, v.centreCircleRadius);
        foreach (var pocket in v.pockets)
        {
            Arrow(visual, pocket, centre);
            Pocket(visual, pocket);
        }
        return surface;
    }

    static ShapeRenderer Box(Transform parent, string name, Vector3 at, Vector2 extents, Color fill, int order, float corner)
    {
        var go = new GameObject(name, parent: parent.GameObject);
        go.Transform.Position = at;
        return go.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.RoundedRectangle;
            s.Extents = extents;
            s.CornerRadius = corner;
            s.Fill = fill;
            s.SortingOrder = order;
        });
    }

    /// <summary>
    /// One helper serves both looks: a clear fill leaves only a ring, a clear outline of zero width
    /// only a disc.
    /// </summary>
    static ShapeRenderer Disc(Transform parent, string name, Vector3 at, float radius, Color fill, Color outline, float outlineWidth, int order)
    {
        var go = new GameObject(name, parent: parent.GameObject);
        go.Transform.Position = at;
        return go.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Circle;
            s.Radius = radius;
            s.Fill = fill;
            s.Outline = outline;
            s.OutlineWidth = outlineWidth;
            s.SortingOrder = order;
        });
    }

    /// <summary>
    /// The object is not positioned, as the points themselves say where the line runs.
    /// </summary>
    static void Line(Transform parent, string name, IEnumerable<Vector3> points, float width, Color color, int order)
    {
        var go = new GameObject(name, parent: parent.GameObject);
        go.AddComponent<LineRenderer>(l =>
        {
            l.SetPositions(points);
            l.Width = width;
            l.Color = color;
            l.SortingOrder = order;
        });
    }

    /// <summary>Long, slightly wavy streaks a shade darker than the wood, a fixed pattern so every board looks alike.</summary>
    static void Grain(Transform parent, Vector3 centre, Vector2 half)
    {
        const int streaks = 22;
        for (int i = 0; i < streaks; i++)
        {
            // A repeatable scatter from 0 to below 1: streaks 0, 1, 2 and 3 get 0, 0.41, 0.81 and
            // 0.22. It drives offset, wave, width and opacity together, so bolder streaks are also
            // wavier.
            var seed = i * 7919 % 101 / 101f;
            var z = centre.Z - half.Y + (i + 0.5f) / streaks * 2f * half.Y + (seed - 0.5f) * 0.6f;
            var amplitude = 0.08f + 0.12f * seed;
            var phase = seed * 6.283f;
            var points = new List<Vector3>();
            // Twenty-five points, so k / 24 runs from exactly 0 to 1 and the streak spans the
            // surface from edge to edge.
            for (int k = 0; k <= 24; k++)
            {
                var x = centre.X - half.X + k / 24f * 2f * half.X;
                points.Add(new Vector3(x, 0f, z + amplitude * MathF.Sin(phase + k * 0.55f)));
            }
            var alpha = (byte)(40 + 50 * seed);
            Line(parent, "Grain", points, 0.05f + 0.08f * seed, BoardPalette.Grain with { A = alpha }, BoardLayers.Grain);
        }
    }

    /// <summary>Two lines a circle's width apart between the end marks, and a red circle at each end.</summary>
    static void Baseline(Transform parent, SideData side)
    {
        // Turning both axes by the side's yaw lets the same code draw any side; at yaw 0 the line
        // runs along X.
        var along = MathX.Yaw(Vector3.UnitX, side.yaw);
        var across = MathX.Yaw(Vector3.UnitZ, side.yaw);
        var mid = side.Position;
        var l = mid - along * side.halfLength;
        var r = mid + along * side.halfLength;
        foreach (var offset in new[] { -Carrom.CIRCLE_RADIUS, Carrom.CIRCLE_RADIUS })
            Line(parent, $"Baseline {side.type}", [l + across * offset, r + across * offset], LineWidth, BoardPalette.Marking, BoardLayers.Markings);
        // The circles sit on the line ends with a radius equal to the lines' offset, so each one
        // touches both lines.
        foreach (var end in new[] { l, r })
            Disc(parent, $"EndCircle {side.type}", end, Carrom.CIRCLE_RADIUS, BoardPalette.MarkingRed, BoardPalette.Marking, LineWidth, BoardLayers.Markings);
    }

    /// <summary>
    /// The inner ring is 0.28 smaller than the given radius, so that radius must be larger than
    /// 0.28.
    /// </summary>
    static void CentreCircles(Transform parent, Vector3 centre, float radius)
    {
        Disc(parent, "CentreRing", centre, radius, Color.Clear, BoardPalette.Marking, LineWidth, BoardLayers.Markings);
        Disc(parent, "CentreInnerRing", centre, radius - 0.28f, Color.Clear, BoardPalette.Marking, LineWidth * 0.6f, BoardLayers.Markings);
        Disc(parent, "CentreCircle", centre, Carrom.CIRCLE_RADIUS, BoardPalette.MarkingRed, BoardPalette.Marking, LineWidth, BoardLayers.Markings);
    }

    /// <summary>The diagonal arrow that points from the board's middle toward a pocket.</summary>
    static void Arrow(Transform parent, PocketData pocket, Vector3 centre)
    {
        var toPocket = MathX.SafeNormalize(MathX.Flatten(pocket.Position - centre));
        // A pocket touching both edges has its centre radius times the square root of 2 from the
        // corner. With radius 1 the corner lies 1.41 beyond it, and the tip, 3.2 back, stops 1.79
        // short of the pocket's centre.
        var corner = pocket.Position + toPocket * pocket.radius * MathF.Sqrt(2f);
        var tip = corner - toPocket * 3.2f;
        var tail = corner - toPocket * 11.5f;
        Line(parent, "Arrow", [tail, tip], LineWidth, BoardPalette.Marking, BoardLayers.Markings);
        // Turning the pointing direction by 150 degrees either way makes barbs that run back at 30
        // degrees to the shaft.
        foreach (var turn in new[] { 150f, -150f })
            Line(parent, "ArrowHead", [tip, tip + MathX.Yaw(toPocket, turn) * 0.6f], LineWidth, BoardPalette.Marking, BoardLayers.Markings);
        Disc(parent, "ArrowEnd", tail, 0.35f, Color.Clear, BoardPalette.Marking, LineWidth, BoardLayers.Markings);
    }

    /// <summary>
    /// The rim is created first and is 0.14 wider, leaving a band around the dark disc.
    /// </summary>
    static void Pocket(Transform parent, PocketData pocket)
    {
        Disc(parent, "PocketRim", pocket.Position, pocket.radius + 0.14f, BoardPalette.PocketRim, Color.Clear, 0f, BoardLayers.Pockets);
        Disc(parent, "Pocket", pocket.Position, pocket.radius, BoardPalette.Pocket, BoardPalette.Pocket.Lighter(0.12f), 0.08f, BoardLayers.Pockets);
    }
}
