/*
 * Supplies templates for the pieces that a level places on the board, each a name with a callback
 * that fills in an empty object. The callbacks follow one pattern: colliders and shapes are added
 * first, then the component that runs the piece is given references to them. Solid pieces take the
 * border material from CarromPhysicsManager when there is one at build time, so that manager
 * should exist before they are built. Parts that appear only during play, such as the protectors
 * and the blast, are left inactive.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Builds what a single-player level adds to the board: obstacles, the goal and its keeper, bullseye
/// and point regions, targets and meteors, each drawn in code like the board itself.</summary>
public static class LevelProps
{
    /// <summary>
    /// These colours are properties, not stored fields, so the palette is read again at each use
    /// and a piece takes the colours in force when it is built.
    /// </summary>
    static Color ObstacleFill => BoardPalette.ObstacleFill;
    static Color ObstacleEdge => BoardPalette.ObstacleEdge;

    /// <summary>
    /// Select is lazy: each pass over the result creates new Template objects, so a caller that
    /// needs the same ones twice must keep a list.
    /// </summary>
    public static IEnumerable<Template> ObstacleTemplates() =>
        new[] { ObstacleType.LINE, ObstacleType.CIRCLE, ObstacleType.TRIANGLE, ObstacleType.SQUARE }.Select(t => new Template(Obstacle.TemplateName(t), go => BuildObstacle(go, t)));

    /// <summary>
    /// The goal's measures depend on one another: the keeper's room to move is GoalWidth minus
    /// KeeperWidth, here 5 − 1.4 = 3.6, so KeeperWidth must stay below GoalWidth.
    /// </summary>
    public const float GoalWidth = 5f;
    public const float GoalDepth = 1.4f;
    public const float KeeperWidth = 1.4f;
    static Color Net => BoardPalette.GoalNet;
    static Color Post => BoardPalette.GoalPost;
    static Color Keeper => BoardPalette.Keeper;
    static Color Region => BoardPalette.Region;
    static Color RegionEdge => BoardPalette.RegionEdge;
    static Color Guard => BoardPalette.Guard;

    /// <summary>The goal: its mouth opens toward local −z; the posts and the keeper are solid, the mouth a trigger.</summary>
    public static Template GoalPostTemplate() => new("GoalPost", go =>
    {
        // The net is drawn only. A solid collider here would fill the mouth and keep pieces out of
        // the trigger.
        Solid(go, "Net", new System.Numerics.Vector2(0f, 0f), new System.Numerics.Vector2(GoalWidth, GoalDepth), Net, solid: false);
        // The mouth is the goal's own trigger, so its entries reach the goal.
        go.Layer = BoardScene.LevelLayer;
        go.AddComponent<BoxCollider>(b => { b.Size = new System.Numerics.Vector2(GoalWidth, GoalDepth); b.IsTrigger = true; });
        // A post is 0.4 wide and its centre lies 0.2 outside the mouth, so its inner face meets
        // the mouth's edge exactly: the left one is centred at −2.7 and spans −2.9 to −2.5.
        Solid(go, "Post L", new System.Numerics.Vector2(-GoalWidth / 2f - 0.2f, 0f), new System.Numerics.Vector2(0.4f, GoalDepth), Post);
        Solid(go, "Post R", new System.Numerics.Vector2(GoalWidth / 2f + 0.2f, 0f), new System.Numerics.Vector2(0.4f, GoalDepth), Post);
        // The keeper's line lies in front of the mouth: −0.7 − 0.35 = −1.05. With a depth of 0.5
        // the keeper spans −1.3 to −0.8, which leaves 0.1 before the mouth begins at −0.7.
        var z = -GoalDepth / 2f - 0.35f;
        var left = new GameObject("LeftLimit", parent: go).Transform;
        // The limits are for the keeper's centre, so they are drawn in by half its width: ±(2.5 −
        // 0.7) = ±1.8. At a limit the keeper's outer edge is level with the mouth's edge at ±2.5.
        left.LocalPosition = new System.Numerics.Vector3(-GoalWidth / 2f + KeeperWidth / 2f, 0f, z);
        var right = new GameObject("RightLimit", parent: go).Transform;
        right.LocalPosition = new System.Numerics.Vector3(GoalWidth / 2f - KeeperWidth / 2f, 0f, z);
        var keeperGo = new GameObject("Keeper", parent: go) { Layer = BoardScene.LevelLayer };
        keeperGo.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, z);
        // A kinematic body is moved by code and is not pushed away by the pieces that hit it.
        var body = keeperGo.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var collider = keeperGo.AddComponent<BoxCollider>(b => b.Size = new System.Numerics.Vector2(KeeperWidth, 0.5f));
        if (CarromPhysicsManager.Instance != null) collider.Material = CarromPhysicsManager.Instance.physicMaterialBoarder;
        keeperGo.AddComponent<ShapeRenderer>(r => { r.Kind = ShapeKind.RoundedRectangle; r.Extents = new System.Numerics.Vector2(KeeperWidth / 2f, 0.25f); r.CornerRadius = 0.2f; r.Fill = Keeper; r.Outline = ObstacleEdge; r.OutlineWidth = 0.08f; r.SortingOrder = BoardLayers.Coins - 1; });
        var post = go.AddComponent<GoalPost>(p => { p.leftLimit = left; p.rightLimit = right; });
        // Goal and keeper refer to each other, so the goal component is created first and receives
        // its keeper only here.
        post.goalKeeper = keeperGo.AddComponent<GoalKeeper>(k => { k.myGoalPost = post; k.body = body; });
    });

    /// <summary>
    /// Adds a rectangular child to the goal. The second coordinate of the position becomes local z,
    /// since the board lies in the x–z plane; with solid false the child gets a shape but no
    /// collider.
    /// </summary>
    static void Solid(GameObject parent, string name, System.Numerics.Vector2 at, System.Numerics.Vector2 size, Color fill, bool solid = true)
    {
        var go = new GameObject(name, parent: parent) { Layer = BoardScene.LevelLayer };
        go.Transform.LocalPosition = new System.Numerics.Vector3(at.X, 0f, at.Y);
        if (solid)
        {
            var c = go.AddComponent<BoxCollider>(b => b.Size = size);
            if (CarromPhysicsManager.Instance != null) c.Material = CarromPhysicsManager.Instance.physicMaterialBoarder;
        }
        go.AddComponent<ShapeRenderer>(r => { r.Kind = ShapeKind.Rectangle; r.Extents = size / 2f; r.Fill = fill; r.SortingOrder = BoardLayers.Coins - 2; });
    }

    /// <summary>A bullseye region: a round trigger with rings, two protectors (a short and a long bar) and its flash.</summary>
    public static Template BullseyeRegionTemplate() => new("BullseyeRegion", go =>
    {
        var area = go.AddComponent<CircleCollider>(c => { c.Radius = 2.2f; c.IsTrigger = true; });
        go.Layer = BoardScene.LevelLayer;
        var look = go.AddComponent<ShapeRenderer>(r => { r.Kind = ShapeKind.Circle; r.Radius = 2.2f; r.Fill = Region; r.Outline = RegionEdge; r.OutlineWidth = 0.14f; r.SortingOrder = BoardLayers.Markings + 1; });
        var rings = new GameObject("Rings", parent: go).AddComponent<BoardEffect>(e => { e.startColor = RegionEdge; e.radius = 0.8f; e.spread = 1.4f; e.duration = 0.6f; e.SortingOrder = BoardLayers.CoinEffects; });
        // The effect gets the region's fill as its rest colour, the same one the shape was drawn
        // with, so the two must be changed together.
        var effect = go.AddComponent<BullsyeCircleWinEffect>(e => { e.outerRings = rings; e.flashSprite = look; e.rest = Region; });
        var region = go.AddComponent<BullseyeRegion>(r => { r.area = area; r.look = look; r.circleEffect = effect; });
        // Two protectors are built, with bars 1.6 and 2.8 long, and added to the region's list in
        // that order, short before long. Anything that picks one by index relies on this order.
        foreach (var length in new[] { 1.6f, 2.8f })
        {
            var guard = new GameObject("Protector " + length, parent: go);
            // The bar with its body and collider is a child of the protector, so the protector's
            // own object holds no physics and can be switched on or off as a whole.
            var bar = new GameObject("Bar", parent: guard) { Layer = BoardScene.LevelLayer };
            var body = bar.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            var c = bar.AddComponent<BoxCollider>(b => b.Size = new System.Numerics.Vector2(length, 0.4f));
            if (CarromPhysicsManager.Instance != null) c.Material = CarromPhysicsManager.Instance.physicMaterialBoarder;
            bar.AddComponent<ShapeRenderer>(r => { r.Kind = ShapeKind.RoundedRectangle; r.Extents = new System.Numerics.Vector2(length / 2f, 0.2f); r.CornerRadius = 0.18f; r.Fill = Guard; r.Outline = ObstacleEdge; r.OutlineWidth = 0.08f; r.SortingOrder = BoardLayers.Coins - 1; });
            // The arm length of 2.55 is 0.35 more than the region's radius of 2.2, so the two
            // numbers need to be changed together.
            var p = guard.AddComponent<BullseyeRegionProtector>(pr => { pr.body = body; pr.armLength = 2.55f; });
            region.protectors.Add(p);
            // Protectors start switched off, so a region has none until one is activated.
            guard.SetActive(false);
        }
    });

    /// <summary>A point region: a coloured strip along a side with its two ends.</summary>
    public static Template PointRegionTemplate() => new("PointRegion", go =>
    {
        // Only the strip's shape is fixed here. Its colour and the positions of the two ends are
        // not set, and PointRegion is given the references to all three.
        var strip = new GameObject("Strip", parent: go).AddComponent<ShapeRenderer>(r => { r.Kind = ShapeKind.RoundedRectangle; r.CornerRadius = 0.2f; r.Extents = new System.Numerics.Vector2(1f, 0.22f); });
        var left = new GameObject("LeftLimit", parent: go).Transform;
        var right = new GameObject("RightLimit", parent: go).Transform;
        go.AddComponent<PointRegion>(p => { p.sprite = strip; p.leftLimit = left; p.rightLimit = right; });
    });

    /// <summary>A target: a round trigger drawn as rings, radius 1 at size 1.</summary>
    public static Template TargetTemplate() => new("Target", go =>
    {
        go.Layer = BoardScene.LevelLayer;
        go.AddComponent<CircleCollider>(c => { c.Radius = 1f; c.IsTrigger = true; });
        go.AddComponent<ShapeRenderer>(r => { r.Kind = ShapeKind.Circle; r.Radius = 1f; r.Fill = BoardPalette.DangerMark; r.Outline = Color.White; r.OutlineWidth = 0.1f; r.SortingOrder = BoardLayers.Markings + 1; });
        // The eye sorts one step above the disc; with equal orders the disc could hide it.
        new GameObject("Eye", parent: go).AddComponent<ShapeRenderer>(r => { r.Kind = ShapeKind.Circle; r.Radius = 0.35f; r.Fill = BoardPalette.DangerEye; r.SortingOrder = BoardLayers.Markings + 2; });
        go.AddComponent<Target>();
    });

    /// <summary>A meteor: the marked circle and its blast.</summary>
    public static Template MeteorTemplate() => new("MeteorRange", go =>
    {
        var circle = go.AddComponent<ShapeRenderer>(r => { r.Kind = ShapeKind.Circle; r.Radius = 1f; r.Fill = BoardPalette.BombFill; r.Outline = BoardPalette.BombRing; r.OutlineWidth = 0.12f; r.SortingOrder = BoardLayers.Hint; });
        var blast = new GameObject("Blast", parent: go);
        blast.AddComponent<BoardEffect>(e => { e.startColor = BoardPalette.Blast; e.radius = 1f; e.spread = 2.5f; e.duration = 0.8f; e.SortingOrder = BoardLayers.Hint; });
        // The blast is an inactive child, and MeteorRange holds its object rather than the effect
        // component, so it can be switched on when needed.
        blast.SetActive(false);
        go.AddComponent<MeteorRange>(m => { m.mySpriteRenderer = circle; m.particleSystemOfBlast = blast; });
    });

    static void BuildObstacle(GameObject go, ObstacleType type)
    {
        go.Layer = BoardScene.LevelLayer;
        var physics = CarromPhysicsManager.Instance;
        var size = Obstacle.Extent(type, System.Numerics.Vector3.One);
        // The line and the square share the default branch and differ only in the size from
        // Obstacle.Extent. A new obstacle type would also become a box unless it gets a branch
        // both here and in the choice of shape below.
        Collider body = type switch
        {
            ObstacleType.CIRCLE => go.AddComponent<CircleCollider>(c => c.Radius = Obstacle.CircleRadius),
            ObstacleType.TRIANGLE => go.AddComponent<PolygonCollider>(p => p.Points = Obstacle.TrianglePoints(size)),
            _ => go.AddComponent<BoxCollider>(b => b.Size = size),
        };
        if (physics != null) body.Material = physics.physicMaterialBoarder;
        // The drawing sits on its own child, so Obstacle can change the visual's transform without
        // touching the collider.
        var visual = new GameObject("Visual", parent: go);
        var look = visual.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = type switch { ObstacleType.CIRCLE => ShapeKind.Circle, ObstacleType.TRIANGLE => ShapeKind.Triangle, _ => ShapeKind.Rectangle };
            // Halved because the shape takes half sizes while the collider takes the full size.
            s.Extents = size / 2f;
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
