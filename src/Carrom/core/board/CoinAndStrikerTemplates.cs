/*
 * Builds the striker, the coins and a player's turn actions out of components instead of loading
 * them from a scene. Each builder creates the child objects first and then hands their references
 * to the component that drives them, so the order of the steps matters. Striker pieces are drawn
 * at true size, while a coin's drawings are shrunk to cancel the scale of its holder. Both kinds
 * of piece share one shadow sprite, and both leave here at rest: the striker kinematic, the coin
 * switched off.
 */
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The striker template, a board's coins and each player's per-turn actions, described in code.</summary>
public static class CoinAndStrikerTemplates
{
    /// <summary>The striker every player copies: body, collider, drag, guide, arrow ring, trail holder and picture.</summary>
    public static Template StrikerTemplate() => new("Striker", BuildStriker);

    /// <summary>
    /// Runs for each striker made from the template. The physics manager is read at that moment;
    /// without one the collider simply gets no material.
    /// </summary>
    static void BuildStriker(GameObject go)
    {
        var manager = CarromPhysicsManager.Instance;
        go.Tag = "Striker";
        go.Layer = Striker.Layer;
        // Kinematic, so forces and contacts do not move it until other code releases it.
        // Continuous collision keeps a fast shot from passing through a coin between two physics
        // steps.
        var rb = go.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.ContinuousCollision = true; });
        var collider = go.AddComponent<CircleCollider>(c => { c.Radius = Striker.RADIUS; c.Material = manager?.physicMaterialStriker; });
        go.AddComponent<RBDrag>(d => d.Enabled = false);
        var freeze = go.AddComponent<FreezeRotationActivator>(f => f.rb = rb);

        var shadow = Child(go, "Shadow");
        // Only a starting offset: once CoinShadow has found the board's light, its LateUpdate
        // places the shadow each frame.
        shadow.Transform.LocalPosition = new Vector3(0.12f, 0f, -0.14f);
        shadow.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = ShadowSprite();
            // The picture is 2.3 radii wide against the piece's 2, so a soft rim shows around it.
            s.Size = new Vector2(2.3f, 2.3f) * Striker.RADIUS;
            s.SortingOrder = BoardLayers.Shadows;
        });
        go.AddComponent<CoinShadow>(c => c.transformShadow = shadow.Transform);

        var visual = Child(go, "Visual");
        var frames = StrikerArt.Frames();
        // Shown at every turn's start: painted with the board, not in the frame the first turn begins.
        frames[0].Texture.Paint();
        var picture = visual.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = frames[0];
            s.Size = new Vector2(2f, 2f) * Striker.RADIUS;
            s.SortingOrder = BoardLayers.Striker;
        });
        // Set here and not where the component is added, because the visual did not exist yet.
        freeze.goVisual3D = visual;

        var indicatorObject = Child(go, "DirectionIndicator");
        var ring = indicatorObject.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Circle;
            s.Radius = Striker.RADIUS + 0.22f;
            s.Fill = Color.Clear;
            s.Outline = BoardPalette.ValidSpot;
            s.OutlineWidth = 0.1f;
            s.SortingOrder = BoardLayers.StrikerEffects;
        });
        var arrows = new List<ArrowMark>();
        // One arrow at each end of the baseline's direction, pointing outward.
        foreach (var yaw in new[] { 0f, 180f })
        {
            var a = Child(indicatorObject, "Arrow");
            a.Transform.LocalRotation = MathX.YawRotation(yaw);
            // Position and rotation use the same yaw: 0 puts an arrow on the +X side, 180 turns it
            // round and puts it on the -X side.
            a.Transform.LocalPosition = MathX.Yaw(Vector3.UnitX, yaw) * (Striker.RADIUS + 0.42f);
            arrows.Add(a.AddComponent<ArrowMark>(m => { m.color = BoardPalette.ValidSpot; m.SortingOrder = BoardLayers.StrikerEffects; }));
        }
        var indicator = indicatorObject.AddComponent<DirectionIndicator>(d => { d._sprite = ring; d.arrows = arrows.ToArray(); d.arrowParent = indicatorObject.Transform; });

        var guideObject = Child(go, "Trajectory");
        var line0 = Child(guideObject, "Line0").AddComponent<LineRenderer>(l =>
        {
            l.Width = 0.13f; l.Color = BoardPalette.Guide; l.Dash = 0.42f; l.Gap = 0.26f; l.SortingOrder = BoardLayers.Guide;
        });
        var line1 = Child(guideObject, "Line1").AddComponent<LineRenderer>(l =>
        {
            l.Width = 0.08f; l.Color = BoardPalette.GuideDeflection; l.Dash = 0.3f; l.Gap = 0.2f; l.SortingOrder = BoardLayers.Guide;
        });
        // Drawn with the striker's own radius, so wherever the trajectory places it, it outlines
        // the room the striker would take up.
        var circle = Child(guideObject, "Circle");
        circle.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Circle;
            s.Radius = Striker.RADIUS;
            s.Fill = Color.Clear;
            s.Outline = BoardPalette.Guide;
            s.OutlineWidth = 0.08f;
            s.SortingOrder = BoardLayers.Guide;
        });
        var trajectory = guideObject.AddComponent<Trajectory>(t => { t.line0 = line0; t.line1 = line1; t.transformCircle = circle.Transform; });

        var power = Child(go, "PowerIndicator");
        var powerLine = Child(power, "Line");
        var powerTriangle = Child(power, "Triangle");
        power.AddComponent<StrikerPowerIndicator>(p => { p.transformLine = powerLine.Transform; p.transformTriangle = powerTriangle.Transform; });
        // Hidden from the start; the striker keeps a reference to its component, fetched below.
        power.SetActive(false);

        var touch = Child(go, "TouchEffect").AddComponent<BoardEffect>(e =>
        {
            e.startColor = Color.White; e.radius = 0.3f; e.spread = 0.9f; e.duration = 0.35f; e.SortingOrder = BoardLayers.StrikerEffects;
        });
        var trail = Child(go, "Trail");

        // Added after all the children, since it takes references to the body, picture, guide,
        // indicators and effects built above.
        go.AddComponent<Striker>(s =>
        {
            s.rb = rb;
            s.meshCollider = collider;
            s.mySpriteRenderer = picture;
            s.StrikerSprite = frames;
            s.transformVisual = visual.Transform;
            s.trajectory = trajectory;
            s.directionIndicator = indicator;
            s.powerIndicator = power.GetComponent<StrikerPowerIndicator>();
            s.touchEffect = touch;
            s.trailEffectParent = trail;
        });
    }

    /// <summary>The human player's actions: the null action, the aim action and the power action, all off until
    /// the handler switches one on.</summary>
    public static void AddPlayerActions(GameObject go)
    {
        var handler = go.GetComponent<ActionHandler>() ?? go.AddComponent<ActionHandler>();
        var none = go.AddComponent<NullAction>(a => a.Enabled = false);
        var aim = go.AddComponent<StrikerAimAction>(a => { a.Enabled = false; SetAimMasks(a); });
        var power = go.AddComponent<StrikerPowerAction>(a => a.Enabled = false);
        var rotate = go.AddComponent<RotateCoinsAction>(a => a.Enabled = false);
        // The list holds the same four objects as the named fields below, so an action added to
        // one place needs adding to the other.
        handler.actions = [none, aim, power, rotate];
        handler.nullAction = none;
        handler.rotateCoinsAction = rotate;
        handler.strikerAimAction = aim;
        handler.strikerPowerAction = power;
    }

    /// <summary>
    /// Separate from AddPlayerActions so that an aim action created elsewhere can get the same
    /// masks.
    /// </summary>
    public static void SetAimMasks(StrikerAimAction a)
    {
        a.maskCoin = Utility.LayerNumbersToMask(Coin.Layer);
        a.maskBorder = Utility.LayerNumbersToMask(CarromSide.Layer);
        a.maskLevel = Utility.LayerNumbersToMask(BoardScene.LevelLayer);
        a.maskStriker = Utility.LayerNumbersToMask(Striker.Layer);
        a.maskCarromBase = Utility.LayerNumbersToMask(BoardScene.BaseLayer);
        // The guide's mask covers coins, cushions and level objects; the board's base and the
        // striker's layer are left out.
        a.maskTrajectory = Utility.LayerNumbersToMask(Coin.Layer, CarromSide.Layer, BoardScene.LevelLayer);
        a.maskBaseBorderCoin = Utility.LayerNumbersToMask(BoardScene.BaseLayer, CarromSide.Layer, Coin.Layer);
    }

    /// <summary>One carrom man of a board, switched off until racked. Its drawing is sized for the coin holder's
    /// spread, so that on the racked board it shows at the coin's radius.</summary>
    public static Coin BuildCoin(Transform holder, int index, CoinType type, CarromPhysicsManager manager)
    {
        // Made a child of the holder, so the holder's scale spreads the rack and also enlarges the
        // coin's drawings.
        var go = new GameObject($"Coin {index}", parent: holder.GameObject)
        {
            Tag = Coin.Tag,
            Layer = Coin.Layer,
        };
        var rb = go.AddComponent<Rigidbody>(r => r.ContinuousCollision = true);
        // The collider takes the plain radius, 0.695875, without the correction applied to the
        // drawings below.
        go.AddComponent<CircleCollider>(c => { c.Radius = Coin.RADIUS; c.Material = manager.physicMaterialCoin; });
        go.AddComponent<RBDrag>(d => d.Enabled = false);
        var freeze = go.AddComponent<FreezeRotationActivator>(f => f.rb = rb);

        // Cancels the holder's scale: a disc of radius r / RackSpread under a holder scaled by
        // RackSpread shows at r again. Each drawn size and offset of the coin needs this factor,
        // or it would grow with the rack.
        var scale = 1f / Carrom.RackSpread;
        const float r = Coin.RADIUS;
        var shadow = Child(go, "Shadow");
        shadow.Transform.LocalPosition = new Vector3(0.1f, 0f, -0.12f) * scale;
        shadow.AddComponent<SpriteRenderer>(s => { s.Sprite = ShadowSprite(); s.Size = new Vector2(2.3f * r * scale); s.SortingOrder = BoardLayers.Shadows; });
        go.AddComponent<CoinShadow>(c => c.transformShadow = shadow.Transform);

        var visual = Child(go, "Visual2D");
        // A coin's discs are drawn once and the picture moves with the coin: a few hundred vertices less each frame.
        visual.AddComponent<PictureCache>(p => { p.FollowsObject = true; p.Round = true; p.Reach = r * scale; });
        visual.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Circle;
            s.Radius = r * scale;
            s.Fill = BoardPalette.CoinColor(type);
            s.Outline = BoardPalette.CoinRingColor(type);
            s.OutlineWidth = 0.1f * scale;
            s.SortingOrder = BoardLayers.Coins;
        });
        Child(visual, "Ring").AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Circle;
            // The inner ring sits at 0.62 of the coin's radius, about 0.431 on the racked board.
            s.Radius = 0.62f * r * scale;
            s.Fill = Color.Clear;
            s.Outline = BoardPalette.CoinRingColor(type);
            s.OutlineWidth = 0.05f * scale;
            s.SortingOrder = BoardLayers.Coins;
        });
        freeze.goVisual3D = visual;

        // Builds one effect as a child of the coin, starting 0.05 beyond its radius, at 0.745875.
        // Glow and shine loop, so they need stopping; the spark runs once.
        BoardEffect Effect(string name, Color color, bool loop, float duration) =>
            Child(go, name).AddComponent<BoardEffect>(e =>
            {
                e.startColor = color; e.radius = r + 0.05f; e.spread = 0.3f; e.loop = loop; e.duration = duration; e.SortingOrder = BoardLayers.CoinEffects;
            });

        var coin = go.AddComponent<Coin>(c =>
        {
            c.id = index;
            c.type = type;
            // Given here, so Coin.Awake, which searches for a body only when rb is null, keeps
            // this one.
            c.rb = rb;
            c.goVisual2D = visual;
            c.glowingEffect = Effect("Glow", BoardPalette.Glow, true, 1.0f);
            c.turnEffectShine = Effect("Shine", BoardPalette.Shine, true, 1.4f);
            c.sparkEffect = Effect("Spark", BoardPalette.Spark, false, 0.6f);
        });
        // The coin waits switched off with isActive false, so Claim refuses it until Coin.Activate
        // places it on the board.
        go.SetActive(false);
        return coin;
    }

    static GameObject Child(GameObject parent, string name) => new(name, parent: parent);

    static Sprite? shadowSprite;

    /// <summary>
    /// Made on first use and then shared by all pieces. CoinShadow fades the colour of a piece's
    /// own renderer, not this sprite, so one tilted piece does not fade the other shadows.
    /// </summary>
    static Sprite ShadowSprite() => shadowSprite ??= new Sprite(TextureFactory.SoftDisc(64, BoardPalette.PieceShadow, "piece-shadow"));
}
