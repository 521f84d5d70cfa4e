/*
 * Makes one template for each of three obstacle shapes: line, circle and square. A template
 * carries a callback into BuildObstacle, which puts the collider on the object itself and the
 * drawing on a child, then hands both to the Obstacle component. Collider and drawing take their
 * size from Obstacle, so the two stay matched.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The templates of the level kinds' pieces, drawn in code as the board is.</summary>
public static class LevelPieces
{
    static readonly Color ObstacleFill = new(92, 62, 40);
    static readonly Color ObstacleEdge = new(246, 214, 160);

    public static IEnumerable<Template> ObstacleTemplates() =>
        new[] { ObstacleType.LINE, ObstacleType.CIRCLE, ObstacleType.SQUARE }.Select(t => new Template(Obstacle.TemplateName(t), go => BuildObstacle(go, t)));

    static void BuildObstacle(GameObject go, ObstacleType type)
    {
        go.Layer = BoardScene.LevelLayer;
        var physics = CarromPhysicsManager.Instance;
        Collider body = type == ObstacleType.CIRCLE
            ? go.AddComponent<CircleCollider>(c => c.Radius = Obstacle.CircleRadius)
            : go.AddComponent<BoxCollider>(b => b.Size = Obstacle.Extent(type, System.Numerics.Vector3.One));
        // Without a physics manager the collider keeps whatever material it started with.
        if (physics != null) body.Material = physics.physicMaterialBoarder;
        var visual = new GameObject("Visual", parent: go);
        var look = visual.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = type == ObstacleType.CIRCLE ? ShapeKind.Circle : ShapeKind.Rectangle;
            // Extents are half sizes, so a box 2 wide is drawn with an extent of 1.
            s.Extents = Obstacle.Extent(type, System.Numerics.Vector3.One) / 2f;
            s.Fill = ObstacleFill;
            s.Outline = ObstacleEdge;
            s.OutlineWidth = 0.12f;
            s.SortingOrder = BoardLayers.Coins - 1;
        });
        go.AddComponent<Obstacle>(o =>
        {
            o.obstacleType = type;
            o.visualTransform = visual.Transform;
            o.body = body;
            o.look = look;
        });
    }
}
