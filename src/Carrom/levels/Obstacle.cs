using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One obstacle on a level's board: a fixed body on the level layer with its drawing. The level's scale
/// sizes the body and the drawing alike (the drawing is sized, not scaled, so its outline keeps its width).</summary>
public sealed class Obstacle : Component
{
    /// <summary>The base size of each shape at scale 1, in world units.</summary>
    public const float LineLength = 4f;
    public const float LineThickness = 0.4f;
    public const float CircleRadius = 1f;
    public const float SquareSide = 2f;
    /// <summary>The triangle at scale 1 is equilateral with the square's side, its apex toward +z.</summary>
    public const float TriangleSide = SquareSide;
    public static readonly float TriangleHeight = TriangleSide * MathF.Sqrt(3f) / 2f;

    public Transform? myParent;
    public ObstacleType obstacleType;
    public Transform? visualTransform;
    public Collider? body;
    public ShapeRenderer? look;

    public static string TemplateName(ObstacleType type) => "Obstacle " + type;

    /// <summary>The size in the board plane the shape covers at that scale (x across, z along).</summary>
    public static Vector2 Extent(ObstacleType type, Vector3 scale) => type switch
    {
        ObstacleType.LINE => new Vector2(LineLength * scale.X, LineThickness * scale.Z),
        ObstacleType.CIRCLE => new Vector2(2f * CircleRadius * scale.X, 2f * CircleRadius * scale.X),
        ObstacleType.TRIANGLE => new Vector2(TriangleSide * scale.X, TriangleHeight * scale.Z),
        _ => new Vector2(SquareSide * scale.X, SquareSide * scale.Z),
    };

    /// <summary>The triangle's corners in the local plane (x, z) for a size, as its drawing stands in that box.</summary>
    public static Vector2[] TrianglePoints(Vector2 size)
    {
        var (apex, left, right) = ShapeRenderer.TriangleCorners(size / 2f);
        return [apex, left, right];
    }

    public void Place(Vector3 position, Vector3 rotation, Vector3 scale)
    {
        Transform.Position = new Vector3(position.X, 0f, position.Z);
        Transform.LocalRotation = MathX.YawRotation(rotation.Y);
        var size = Extent(obstacleType, scale);
        switch (body)
        {
            case CircleCollider c: c.Radius = size.X / 2f; break;
            case BoxCollider b: b.Size = size; break;
            case PolygonCollider p: p.Points = TrianglePoints(size); break;
        }
        if (look != null) look.Extents = size / 2f;
    }
}
