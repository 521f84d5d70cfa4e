/*
 * Assembles the board's objects in code and wires their components together. Build follows a fixed
 * order: layer rules, physics presets written into the shared materials, camera and input
 * managers, then one BuildBoard call for each variant, with each result recorded in the
 * CarromsHolder it returns. BuildBoard creates base, cushions, triggers, pockets, baselines and
 * coins under one root, in local X and Z, and hands them to a Carrom component near the end.
 * BuildPowerView is called separately and ties a slider to its view on a canvas of its own. Both
 * leave what they built switched off.
 */
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The board part of the gameplay scene: the physics presets and shared materials, the camera fit, the pointer
/// hub, the board variants with their coins, pockets, cushions and baselines, and the power slider.
/// </summary>
public static class BoardScene
{
    /// <summary>Level pieces (goal, targets, regions).</summary>
    public const int LevelLayer = 12;
    /// <summary>The board's base: it only answers the tap-to-aim test, pieces slide over it.</summary>
    public const int BaseLayer = 13;
    /// <summary>
    /// Layer of the trigger that covers the playing area. SetUpLayers cuts it off from every layer
    /// but the coins', so the striker does not set it off.
    /// </summary>
    public const int KingPocketLayer = 16;

    /// <summary>Builds the managers and the board variants, in the order the pieces need them.</summary>
    public static CarromsHolder Build(Camera camera)
    {
        // The layer rules come first, so they already hold when the first collider is created.
        SetUpLayers();
        var presets = PhysicsPresets.Load();
        var physics = new GameObject("CarromPhysicsManager").AddComponent<CarromPhysicsManager>(m =>
        {
            m.physics.AddRange(presets.physics);
            m.defaultphysics = presets.Default;
        });
        // The materials take their values now, so the colliders built below share values from the start.
        if (presets.physics.Length > 0) WriteMaterials(physics, presets.physics[0]);
        else WriteMaterials(physics, CarromPhysicsManager.BuiltInDefault());

        // An ObjectShake already on the camera is reused, so building again with the same camera
        // does not stack a second one on it.
        var shake = camera.GameObject.GetComponent<ObjectShake>() ?? camera.GameObject.AddComponent<ObjectShake>();
        shake.shakeProfile = ShakeProfile.Camera;
        new GameObject("CameraManager").AddComponent<CameraManager>(c => { c.camera = camera; c.objectShake = shake; });
        BuildInput();

        var holder = new GameObject("CarromsHolder").AddComponent<CarromsHolder>();
        var layouts = CoinLayouts.Load();
        // Every variant is built up front and stays switched off. The holder gets its root object,
        // type and world width, so a board can later be chosen without building anything.
        foreach (var variant in BoardData.Load().variants)
        {
            var board = BuildBoard(holder.Transform, variant, layouts, physics);
            holder.carromDatas.Add(new CarromData { carromType = variant.carromType, carromObject = board.GameObject, worldWidth = variant.worldWidth });
        }
        return holder;
    }

    /// <summary>
    /// Writes one preset into the manager's five material objects, the same objects that are later
    /// given to the colliders. Build passes the first loaded preset, or the built-in default when
    /// none were loaded.
    /// </summary>
    static void WriteMaterials(CarromPhysicsManager m, CarromPhysics p)
    {
        p.ApplyBoardPhysicsMaterialParams(m.physicMaterialBoard);
        p.ApplyBoarderPhysicsMaterialParams(m.physicMaterialBoarder);
        p.ApplyHoalBoarderPhysicsMaterialParams(m.physicMaterialHoleBoarder);
        p.ApplyStrikerPhysicsMaterialParams(m.physicMaterialStriker);
        p.ApplyCoinPhysicsMaterialParams(m.physicMaterialCoin);
    }

    /// <summary>Pieces slide over the base; the queen-cover trigger only watches coins.</summary>
    public static void SetUpLayers()
    {
        // The loop and the line after it together cover all 32 layers, 0 to 31, so the base
        // collides with nothing, itself included. The second loop does the same for the king
        // pocket's layer but leaves out the coins. These are global physics settings and hold for
        // every board, not just one.
        for (int layer = 0; layer < 32; layer++)
            if (layer != BaseLayer) Physics.IgnoreLayerCollision(BaseLayer, layer);
        Physics.IgnoreLayerCollision(BaseLayer, BaseLayer);
        for (int layer = 0; layer < 32; layer++)
            if (layer != Coin.Layer) Physics.IgnoreLayerCollision(KingPocketLayer, layer);
    }

    static void BuildInput()
    {
        var go = new GameObject("InputManager");
        var mobile = new GameObject("MobileInput", parent: go).AddComponent<MobileInput>();
        var pc = new GameObject("PCInput", parent: go).AddComponent<PCInput>();
        // Both input components exist before this line and are handed over as a list, the mobile
        // one first. They are children of the manager's object, so they are switched on and off
        // with it.
        go.AddComponent<InputManager>(m => m.inputs = [mobile, pc]);
    }

    /// <summary>One board variant, switched off until the holder enables it.</summary>
    public static Carrom BuildBoard(Transform parent, BoardVariantData v, CoinLayouts layouts, CarromPhysicsManager physics)
    {
        var root = new GameObject($"Carrom {v.carromType}", parent: parent.GameObject);
        var visual = new GameObject("Visual", parent: root);
        var surface = BoardArt.Paint(visual.Transform, v);
        var sprites = root.AddComponent<GameplaySpriteHandler>(h => h.carromSprite = surface);

        // The king pocket's trigger is made before the pockets because each pocket is given a
        // reference to it.
        Base(root, v, physics);
        var sides = Cushions(root, v, physics);
        WallTrigger(root, v);
        var kingPocket = KingPocketTrigger(root, v);
        // ToArray runs the lazy Select once, here. Without it nothing would be built yet, and each
        // later pass over the sequence would create another set of pockets. The same goes for the
        // baselines.
        var holes = v.pockets.Select(p => Pocket(root, p, kingPocket)).ToArray();
        var playerSides = v.sides.Select(s => Baseline(root, s)).ToArray();

        // The shadow's length follows from the height ratio: 0.37 × 20 / 60 is about 0.12 along
        // each axis, and about 0.17 along the diagonal.
        var light = new GameObject("FakeLight", parent: root);
        // High over the far left corner: pieces, drawn 0.37 above the surface, cast shadows about 0.17 toward the
        // near right, spreading a little away from the light across the board.
        light.Transform.LocalPosition = new Vector3(-20f, 60f, 20f);
        var hint = new GameObject("QueenHint", parent: root).AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Circle;
            s.Radius = Coin.RADIUS + 0.2f;
            s.Fill = Color.Clear;
            s.Outline = BoardPalette.Glow;
            s.OutlineWidth = 0.12f;
            s.SortingOrder = BoardLayers.Hint;
        });
        // Zero scale hides the ring while its object stays active, so it can be shown by scaling
        // it up.
        hint.Transform.LocalScale = Vector3.Zero;

        var coinHolder = new GameObject("Coins", parent: root).Transform;
        var coins = new List<Coin>();
        // The coins keep the order of coinTypes, and each is given its index. The first entry has
        // to be the king, because coins[0] is taken as coinKing below; an empty list would make
        // that access throw.
        for (int i = 0; i < v.coinTypes.Length; i++) coins.Add(CoinAndStrikerTemplates.BuildCoin(coinHolder, i, v.coinTypes[i], physics));

        var board = root.AddComponent<Carrom>(c =>
        {
            c.gameplaySpriteHandler = sprites;
            c.transformVisual = visual.Transform;
            c.allCoins = coins;
            c.coinKing = coins[0];
            c.playerSides = playerSides;
            c.holes = holes;
            c.transformFakeLight = light.Transform;
            c.transformCoins = coinHolder;
            c.maskCoin = Utility.LayerNumbersToMask(Coin.Layer);
            c.spriteCircle = hint;
            c.kingPocket = kingPocket;
            c.animationTime = v.animationTime;
            c.targetScaleValue = v.targetScaleValue;
            c.defaultCoinPosition = layouts.Default;
            c.sixCoinPosition = layouts.Six;
            // Each range holds the minimum in X and the maximum in Y. The vertical one is measured
            // along world Z, since the board lies flat.
            c.carromHorizontalRange = new Vector2(v.MinX, v.MaxX);
            c.carromVerticalRange = new Vector2(v.MinZ, v.MaxZ);
        });
        _ = sides;
        // Switched off only after all parts are attached and linked, so whoever enables the board
        // finds it complete.
        root.SetActive(false);
        return board;
    }

    /// <summary>
    /// One box under the playing area and its frame. With X from -5 to 5 and a frame of 1, the size
    /// is 10 + 2 = 12 along X. The collider's size is a Vector2 whose Y runs along the board's Z.
    /// </summary>
    static void Base(GameObject root, BoardVariantData v, CarromPhysicsManager physics)
    {
        var go = new GameObject("Base", parent: root) { Layer = BaseLayer };
        go.Transform.LocalPosition = new Vector3((v.MinX + v.MaxX) / 2f, 0f, (v.MinZ + v.MaxZ) / 2f);
        go.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector2(v.MaxX - v.MinX + 2f * v.frameWidth, v.MaxZ - v.MinZ + 2f * v.frameWidth);
            b.Material = physics.physicMaterialBoard;
        });
    }

    /// <summary>The four cushions as thick boxes behind the playing area's edges; the stretch beside each pocket
    /// is the pocket's rim, with the rim material.</summary>
    static List<CarromSide> Cushions(GameObject root, BoardVariantData v, CarromPhysicsManager physics)
    {
        var result = new List<CarromSide>();
        var t = v.frameWidth;
        // The limit is half the board's width, at which the two rims of the top or bottom side
        // meet and no plain cushion is left between them. A negative length counts as zero.
        var rim = Math.Clamp(v.rimLength, 0f, (v.MaxX - v.MinX) / 2f);
        void Box(string name, CarromSideType type, Vector2 min, Vector2 max, PhysicsMaterial material)
        {
            // Skips boxes with next to no length or thickness, such as the middle piece when the
            // rims take up the whole side, so no degenerate collider is created.
            if (max.X - min.X <= 1e-4f || max.Y - min.Y <= 1e-4f) return;
            var go = new GameObject(name, parent: root) { Tag = CarromSide.Tag, Layer = CarromSide.Layer };
            go.Transform.LocalPosition = new Vector3((min.X + max.X) / 2f, 0f, (min.Y + max.Y) / 2f);
            go.AddComponent<BoxCollider>(b => { b.Size = max - min; b.Material = material; });
            result.Add(go.AddComponent<CarromSide>(s => s.carromSideType = type));
        }
        // Builds one side as three boxes in a row. The face is the edge the pieces hit, and of
        // outward only the sign counts: a face at 5 with thickness 1 gives a box from 5 to 6, a
        // face at -5 one from -6 to -5. In both cases a is the lower bound, as Box expects its
        // minimum first.
        void Side(CarromSideType type, bool horizontal, float face, float outward)
        {
            var lo = horizontal ? v.MinX : v.MinZ;
            var hi = horizontal ? v.MaxX : v.MaxZ;
            var a = outward > 0 ? face : face - t;
            var b = outward > 0 ? face + t : face;
            (Vector2, Vector2) Span(float from, float to) =>
                horizontal ? (new Vector2(from, a), new Vector2(to, b)) : (new Vector2(a, from), new Vector2(b, to));
            // With the side from -5 to 5, a rim of 2 and a thickness of 1, the plain cushion runs
            // from -3 to 3 and the rims from -6 to -3 and from 3 to 6. The rims go past the
            // playing area by the thickness, so two neighbouring sides overlap in the corner and
            // leave no gap there.
            var (m0, m1) = Span(lo + rim, hi - rim);
            Box($"Side {type}", type, m0, m1, physics.physicMaterialBoarder);
            var (r0, r1) = Span(lo - t, lo + rim);
            Box($"Rim {type} 0", type, r0, r1, physics.physicMaterialHoleBoarder);
            var (s0, s1) = Span(hi - rim, hi + t);
            Box($"Rim {type} 1", type, s0, s1, physics.physicMaterialHoleBoarder);
        }
        Side(CarromSideType.TOP, true, v.MaxZ, 1f);
        Side(CarromSideType.BOTTOM, true, v.MinZ, -1f);
        Side(CarromSideType.LEFT, false, v.MinX, -1f);
        Side(CarromSideType.RIGHT, false, v.MaxX, 1f);
        return result;
    }

    /// <summary>Four trigger boxes that start behind the cushions' faces and reach far out.</summary>
    static void WallTrigger(GameObject root, BoardVariantData v)
    {
        // The depth is far greater than any step a piece should make, and it has to stay larger
        // than the inset or the boxes would turn inside out. With an edge at 5 and an inset of
        // 0.5, a trigger runs from 5.5 to 45.
        const float reach = 40f;
        var inset = v.wallTriggerInset;
        void Box(string name, Vector2 min, Vector2 max)
        {
            var go = new GameObject(name, parent: root) { Layer = CarromWall.Layer };
            go.Transform.LocalPosition = new Vector3((min.X + max.X) / 2f, 0f, (min.Y + max.Y) / 2f);
            go.AddComponent<BoxCollider>(b => { b.Size = max - min; b.IsTrigger = true; });
            go.AddComponent<CarromWall>();
        }
        // The top and bottom boxes take the full width, corners included. The left and right ones
        // fill only the height between them, so the four close the ring without overlapping.
        Box("Wall TOP", new Vector2(v.MinX - reach, v.MaxZ + inset), new Vector2(v.MaxX + reach, v.MaxZ + reach));
        Box("Wall BOTTOM", new Vector2(v.MinX - reach, v.MinZ - reach), new Vector2(v.MaxX + reach, v.MinZ - inset));
        Box("Wall LEFT", new Vector2(v.MinX - reach, v.MinZ - inset), new Vector2(v.MinX - inset, v.MaxZ + inset));
        Box("Wall RIGHT", new Vector2(v.MaxX + inset, v.MinZ - inset), new Vector2(v.MaxX + reach, v.MaxZ + inset));
    }

    /// <summary>
    /// The trigger covers exactly the playing area, without the frame. The layer rules leave it
    /// only coins to report.
    /// </summary>
    static KingPocket KingPocketTrigger(GameObject root, BoardVariantData v)
    {
        var go = new GameObject("KingPocket", parent: root) { Layer = KingPocketLayer };
        go.Transform.LocalPosition = new Vector3((v.MinX + v.MaxX) / 2f, 0f, (v.MinZ + v.MaxZ) / 2f);
        go.AddComponent<BoxCollider>(b => { b.Size = new Vector2(v.MaxX - v.MinX, v.MaxZ - v.MinZ); b.IsTrigger = true; });
        return go.AddComponent<KingPocket>();
    }

    /// <summary>
    /// Builds a pocket's trigger and the visuals it controls as children, then links them in one
    /// CarromHole. The trigger radius and the captureRadius are separate values from the data, so
    /// changing one does not change the other.
    /// </summary>
    static CarromHole Pocket(GameObject root, PocketData p, KingPocket kingPocket)
    {
        var go = new GameObject($"Hole {p.carromHoleType}", parent: root) { Layer = CarromHole.Layer };
        go.Transform.LocalPosition = p.Position;
        go.AddComponent<CircleCollider>(c => { c.Radius = p.radius; c.IsTrigger = true; });
        var effect = new GameObject("PocketedEffect", parent: go).AddComponent<BoardEffect>(e =>
        {
            e.radius = p.radius * 0.6f; e.spread = 1.2f; e.duration = 0.5f; e.SortingOrder = BoardLayers.CoinEffects;
        });
        var sign = new GameObject("PocketSign", parent: go);
        sign.AddComponent<BoardEffect>(e =>
        {
            e.startColor = BoardPalette.Glow; e.radius = p.radius + 0.2f; e.spread = 0.4f; e.loop = true; e.duration = 1f; e.SortingOrder = BoardLayers.CoinEffects;
        }).Play();
        // The looping effect is started once and its object then switched off. The hole receives
        // the object and not the effect, so the sign is shown or hidden by switching that object.
        sign.SetActive(false);
        var closed = new GameObject("ClosedSign", parent: go);
        closed.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Circle; s.Radius = p.radius; s.Fill = BoardPalette.PocketClosed; s.SortingOrder = BoardLayers.CoinEffects;
        });
        closed.SetActive(false);
        var circle = new GameObject("KingCircle", parent: go).AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Circle; s.Radius = p.radius; s.Fill = Color.Clear; s.Outline = BoardPalette.Glow; s.OutlineWidth = 0.12f; s.SortingOrder = BoardLayers.Hint;
        });
        // Like the board's queen hint, the ring is hidden by its scale and not by switching it
        // off.
        circle.Transform.LocalScale = Vector3.Zero;
        var trail = new GameObject("HolesTrail", parent: go);
        return go.AddComponent<CarromHole>(h =>
        {
            h.maskCoin = Utility.LayerNumbersToMask(Coin.Layer);
            h.maskStriker = Utility.LayerNumbersToMask(Striker.Layer);
            h.carromHoleType = p.carromHoleType;
            h.captureRadius = p.captureRadius;
            h.pocketedEffect = effect;
            h.holesTrail = trail.Transform;
            h.spriteCircle = circle;
            h.kingPocket = kingPocket;
            h.pocketSignParticleSystem = sign;
            h.closedHoleSign = closed;
        });
    }

    /// <summary>
    /// Places a player's baseline and marks its two ends. The ends are set in the side's own space,
    /// so the yaw carries them along: after a half turn the left end lies at +halfLength along the
    /// board's axis, which is still left for the player sitting there.
    /// </summary>
    static PlayerSide Baseline(GameObject root, SideData s)
    {
        var go = new GameObject($"PlayerSide {s.type}", parent: root);
        go.Transform.LocalPosition = s.Position;
        go.Transform.LocalRotation = MathX.YawRotation(s.yaw);
        var left = new GameObject("Left", parent: go).Transform;
        left.LocalPosition = new Vector3(-s.halfLength, 0f, 0f);
        var right = new GameObject("Right", parent: go).Transform;
        right.LocalPosition = new Vector3(s.halfLength, 0f, 0f);
        return go.AddComponent<PlayerSide>(p => { p.type = s.type; p.left = left; p.right = right; });
    }

    // ---- the power slider ----

    /// <summary>The power panel on its own screen canvas: a track near the bottom of the screen (below the band
    /// where the board takes the pointer), a fill that shows the power, and the handle.</summary>
    public static StrikerPowerView BuildPowerView(GameObject parent)
    {
        var root = RectTransform.Create("StrikerPowerView", parent.Transform);
        root.AddComponent<Canvas>(c => c.SortOrder = 10);
        root.Stretch();

        var panel = RectTransform.Create("Panel", root);
        // Anchored to the bottom middle of the screen. With a centred pivot, a height of 190 at
        // 150 above the edge takes up the band from 55 to 245.
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0f);
        panel.SizeDelta = new Vector2(880f, 190f);
        panel.AnchoredPosition = new Vector2(0f, 150f);
        // Invisible, but it makes the whole 880 × 190 panel a pointer target. Track, fill and
        // handle have theirs turned off, so a press on any of them reaches the panel, where the
        // event trigger sits.
        var hit = panel.AddComponent<Image>(i => i.Color = Color.Clear);

        // Used both as the track's size and as the view's pullSize, so the drawn track and the
        // length the view works with stay equal.
        var pull = new Vector2(730f, 48f);
        var track = RectTransform.Create("Track", panel);
        track.SizeDelta = pull;
        var trackImage = track.AddComponent<Image>(i => { i.Sprite = Rounded(BoardPalette.SliderTrack); i.Type = ImageType.Sliced; i.RaycastTarget = false; });
        var fill = RectTransform.Create("Fill", track);
        fill.Stretch();
        var fillImage = fill.AddComponent<Image>(i =>
        {
            i.Sprite = Rounded(BoardPalette.SliderFillLow);
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.FillOrigin = FillOrigin.Left;
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        });
        var handle = RectTransform.Create("Handle", track);
        handle.SizeDelta = new Vector2(110f, 110f);
        // Half the track to the left of its centre, -365, which is the empty end and agrees with
        // the fill's starting amount of 0.
        handle.AnchoredPosition = new Vector2(-pull.X / 2f, 0f);
        var handleImage = handle.AddComponent<Image>(i => { i.Sprite = HandleSprite(); i.RaycastTarget = false; });

        var slider = panel.AddComponent<SliderCustom>(s => { s.rtSlider = track; s.rtHandle = handle; s.targetAnim = handle; });
        var view = root.AddComponent<StrikerPowerView>(v =>
        {
            v.sliderPower = slider;
            v.imageFill = fillImage;
            v.imageHandle = handleImage;
            v.pullSize = pull;
        });
        // The slider passes its value, but the view's handlers take none; the view was given the
        // slider itself as sliderPower just above. The events are connected only after those
        // fields are set, so no handler runs on a half-built view.
        slider.onValueChanged += _ => view.OnSliderPowerValueChange();
        slider.onValueChangedComplete += _ => view.OnSliderPowerValueChangeComplete();
        var trigger = panel.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, slider.OnDown);
        trigger.Add(EventTriggerType.Drag, slider.OnDrag);
        trigger.Add(EventTriggerType.PointerUp, slider.OnUp);
        _ = hit;
        // Hidden until the player's first turn: its pictures are painted with the board, not in that turn's frame.
        trackImage.Sprite!.Texture.Paint();
        fillImage.Sprite!.Texture.Paint();
        handleImage.Sprite!.Texture.Paint();
        // Switched off after the wiring and painting are done, so the caller has to enable the
        // root to show the panel.
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// The border equals the corner radius of 24. At a texture height of 48 the corners meet, so on
    /// the 48 high track only the middle columns stretch. The colour's hex value is part of the
    /// texture's name, which keeps the track's and the fill's textures apart.
    /// </summary>
    static Sprite Rounded(Color color) =>
        new(TextureFactory.RoundedRect(96, 48, 24f, color, "slider-" + color.ToHex()), border: new Vector4(24f, 24f, 24f, 24f));

    /// <summary>
    /// Made on first use and then kept in this static field, so later power views share one handle
    /// sprite.
    /// </summary>
    static Sprite? handleSprite;

    static Sprite HandleSprite() => handleSprite ??= new Sprite(TextureFactory.Disc(128, BoardPalette.SliderHandle, "slider-handle"));
}
