/*
 * Builds the level side of the gameplay scene in code. Build is the entry: it looks up the manager
 * and mode already in the scene, adds the level kinds and power-ups, fills the displays the
 * registry holds, and makes the map and popups under one canvas and the results under the
 * game-over screen. The view builders share a pattern: make the rects, add the view component,
 * then wire its fields and button handlers, since the handlers are methods of that component.
 * Popup roots are left inactive, and tiers are made later through the function given to the map
 * view.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>
/// The level parts of the gameplay scene: the level configuration, the kinds and power-ups, the level display's
/// content, the level popups and results, and the in-game level map with its tiers.
/// </summary>
public static class LevelScene
{
    public const int MapSortOrder = 200;
    /// <summary>
    /// Has to hold the rows and the gift button: the fifth row is centred at -300 - 4 * 240 =
    /// -1260, and the gift, 130 high and centred at -1430, ends at -1495. Raising RowStep or
    /// FirstRowY's distance from the top calls for a greater height here too.
    /// </summary>
    public const float TierHeight = 1500f;
    const int Columns = 4;
    const float ColumnStep = 240f;
    const float RowStep = 240f;
    const float FirstRowY = -300f;
    const float ButtonSize = 150f;

    /// <summary>
    /// Needs a current runtime with the manager and mode already made. A missing manager, mode,
    /// display or game-over view is skipped without an error, and the rest is still built.
    /// </summary>
    public static void Build(GameplayUIManager registry)
    {
        // Components publish themselves once the scene stands, so the builder finds what it made by type.
        var manager = Runtime.Current!.FindObjectOfType<LevelManager>(includeInactive: true);
        // Each scene gets its own copy: the map writes numbers into the assets it shows.
        if (manager != null) manager.levelsHolder = LevelsLoader.LoadGame();

        // The kinds share one object, and the components are kept in locals so the level mode can
        // be given references to them below.
        var kinds = new GameObject("LevelKinds");
        var coinPocket = kinds.AddComponent<CoinPocketLevel>();
        coinPocket.obstaclePrefabs.AddRange(LevelProps.ObstacleTemplates());
        var goalPost = kinds.AddComponent<GoalPostLevel>(k => k.goalPostPrefab = LevelProps.GoalPostTemplate());
        var bullseye = kinds.AddComponent<BullseyeLevel>(k => k.bullseyeRegionPrefab = LevelProps.BullseyeRegionTemplate());
        // Read once and used by the point region, target hit and survival kinds, so their numbers
        // come from the same data.
        var kindsData = LevelKindsData.Load(DataFile.Folder);
        var pointRegion = kinds.AddComponent<PointRegionLevel>(k =>
        {
            k.pointRegionPrefab = LevelProps.PointRegionTemplate();
            k.pointRegionInfo.AddRange(kindsData.pointsRegionInfos);
            k.targetScore = kindsData.pointRegionTargetScore;
        });
        var targetHit = kinds.AddComponent<TargetHitLevel>(k =>
        {
            k.targetPrefab = LevelProps.TargetTemplate();
            k.numberOfTargetsToGenerate = kindsData.numberOfTargetsToGenerate;
            k.sizeRange = kindsData.targetSizeRange;
            k.targetPoses.AddRange(kindsData.targetPoses);
        });
        var survival = kinds.AddComponent<SurvivalLevel>(k =>
        {
            k.meteorRangePrefab = LevelProps.MeteorTemplate();
            k.numberOfCoinsToGenerate = kindsData.numberOfCoinsToGenerate;
            k.coinPoses.AddRange(kindsData.coinPoses);
            k.meteorSizeRange = kindsData.meteorSizeRange;
            k.meteorStrikerTimeRange = kindsData.meteorStrikerTimeRange;
            k.meteorPulseTime = kindsData.meteorPulseTime;
        });
        kinds.AddComponent<ConstraintHandler>();
        kinds.AddComponent<ChallangeStreakMode>(m => m.Configure(ChallengeStreakData.Load(DataFile.Folder)));
        // The mode can outlive a scene while the kinds belong to this one, so each build points it
        // at the kinds just made. Without this step it would go on holding those of an earlier
        // scene.
        var mode = Runtime.Current!.FindObjectOfType<LevelMode>(includeInactive: true);
        if (mode != null)
        {
            mode.coinPocketLevel = coinPocket;
            mode.goalPostLevel = goalPost;
            mode.bullseyeLevel = bullseye;
            mode.pointRegionLevel = pointRegion;
            mode.targetHitLevel = targetHit;
            mode.survivalLevel = survival;
        }

        var powerUps = new GameObject("PowerUpsManager");
        var pm = powerUps.AddComponent<PowerUpsManager>();
        // Only this power-up and the big trajectory one get a title, amount, price and message
        // here; the plus-moves and plus-seconds ones are added with their own defaults.
        pm.undoPowerUp = new GameObject("Undo", parent: powerUps).AddComponent<UndoPowerUp>(p => { p.powerUpTitle = "Undo"; p.powerUpToGive = 1; p.price = 5; p.subMessage = "Take back your last shot"; });
        pm.bigTrajectoryPowerUp = new GameObject("BigTrajectory", parent: powerUps).AddComponent<BigTrajectoryPowerUp>(p => { p.powerUpTitle = "Long Aim"; p.powerUpToGive = 1; p.price = 5; p.subMessage = "A longer aim guide for one shot"; });
        pm.plusMovesPowerUp = new GameObject("PlusMoves", parent: powerUps).AddComponent<PlusMovesPowerUp>();
        pm.plusSecondsPowerUp = new GameObject("PlusSeconds", parent: powerUps).AddComponent<PlusSecondsPowerUp>();

        // The level and streak displays exist already inside the gameplay view, so these calls
        // only fill them with content.
        var display = registry.gameplayView?.levelModeView;
        if (display != null) BuildDisplay(display);
        var streak = registry.gameplayView?.challangeStreakView;
        if (streak != null) BuildStreakDisplay(streak);

        // The map is built before the message, buy and energy popups, making them later siblings
        // on the same canvas that lie over it. The results go under the game-over view instead, so
        // they show and hide with that screen.
        var canvas = Canvas("LevelCanvas", registry.Transform, MapSortOrder).RectTransform;
        registry.panelLevelSelectionGamePlayView = BuildMap(canvas);
        registry.panelLevelMessagePopupView = BuildMessagePopup(canvas);
        registry.panelPowerUpBuyView = BuildBuyPopup(canvas);
        BuildOutOfEnergy(canvas);
        var over = registry.gameOverView;
        if (over != null) over.levelResultsView = BuildResults(over.Transform);
    }

    // ---- the level display ----

    static void BuildDisplay(LevelModeView view)
    {
        // A plain transform cannot be stretched or hold anchored children, so a wrong scene set-up
        // stops here with a clear message instead of a failed cast further on.
        var root = view.Transform as RectTransform ?? throw new InvalidOperationException("The level display needs a rect transform.");
        root.Stretch();
        view.levelNumber = Label("LevelNumber", root, new Vector2(0f, 856f), new Vector2(560f, 110f), "", 64f, UIPalette.Text, outline: UIPalette.TextOutline);
        view.levelNumber.Bold = true;
        RoundButton("PauseButton", root, new Vector2(-452f, 856f), 110f, "II", UIPalette.Secondary, view.OnPause);

        // Each power-up button carries a count badge whose text the view keeps, so the view can
        // change the number without searching the button.
        var undo = Button("Undo", root, new Vector2(-300f, 690f), new Vector2(300f, 110f), "Undo", UIPalette.BackgroundBottom, view.Undo, 44f);
        view.textUndoPowerupCount = Badge(undo.Transform);
        var big = Button("LongAim", root, new Vector2(300f, 690f), new Vector2(300f, 110f), "Long Aim", UIPalette.BackgroundBottom, view.Biganim, 44f);
        view.textBigTrajectoryPowerupCount = Badge(big.Transform);
        // Pairs each button with its power-up type, so the view can go from a type to its button;
        // a new power-up button needs an entry here as well as its badge.
        view.powerUpButtons.Add(new PowerUpButton { inGamePowerUpType = InGamePowerUpType.UNDO, powerUpButton = undo });
        view.powerUpButtons.Add(new PowerUpButton { inGamePowerUpType = InGamePowerUpType.BIG_TRAJECTORY, powerUpButton = big });

        // The texts start empty because their content depends on the level being played; only the
        // places, sizes and colours are settled here.
        view.primaryText = Label("PrimaryText", root, new Vector2(0f, 600f), new Vector2(900f, 70f), "", 48f, UIPalette.Text, outline: UIPalette.TextOutline);
        view.secondaryText = Label("SecondaryText", root, new Vector2(0f, -640f), new Vector2(900f, 90f), "", 60f, UIPalette.Gold, outline: UIPalette.TextOutline);
        view.scorePlus = Label("ScorePlus", root, new Vector2(0f, 260f), new Vector2(700f, 140f), "", 96f, UIPalette.Gold, outline: UIPalette.TextOutline);
        view.scorePlus.Bold = true;
        view.alphaCurve = CurveLibrary.Get(CurveLibrary.PopupAlpha);

        var banner = Rect("LevelMessageView", root, new Vector2(0f, 580f), new Vector2(640f, 100f));
        Box(banner, UIPalette.Gold, 50f).RaycastTarget = false;
        var message = banner.AddComponent<LevelMessageView>();
        message.textMessage = TextOn(Fill("Text", banner), "", 56f, UIPalette.TextDark);
        message.textMessage.Bold = true;
        message.messages.AddRange(["Nice!", "Great Shot!", "Perfect!", "Superb!", "Well Played!"]);
        // Switched off once its children and messages are in place, so the banner does not show
        // before a message is due.
        banner.GameObject.SetActive(false);
        view.levelMessageView = message;

        // The text and sparks share one parent that is switched off after building. The sparks
        // play on awake, so they start with the text when the view switches the parent on.
        var goal = Rect("GoalEffect", root, Vector2.Zero, new Vector2(900f, 300f));
        var goalText = TextOn(Fill("Text", goal), "GOAL!", 180f, UIPalette.Gold, outline: UIPalette.TextOutline);
        goalText.Bold = true;
        Sparks("Sparks", goal, Vector2.Zero, UIPalette.Gold, 40).PlayOnAwake = true;
        goal.GameObject.SetActive(false);
        view.goalEffectParent = goal.GameObject;
    }

    /// <summary>The caption of a button made by the kit: the text of its last child that has one.</summary>
    static Text? Caption(Button button)
    {
        // Runs from the last child down and looks at direct children only. A text added to the
        // button after its caption would be found first, so callers ask for the caption before
        // adding one. Null means that no child has a text.
        for (int i = button.Transform.ChildCount - 1; i >= 0; i--)
        {
            var text = button.Transform.GetChild(i).GameObject.GetComponent<Text>();
            if (text != null) return text;
        }
        return null;
    }

    /// <summary>
    /// Fills the streak display in the way BuildDisplay fills the level one, with the title where
    /// that one has its level number and the pause button in the same place. It throws when the
    /// view has no rect transform.
    /// </summary>
    static void BuildStreakDisplay(ChallangeStreakView view)
    {
        var root = view.Transform as RectTransform ?? throw new InvalidOperationException("The streak display needs a rect transform.");
        root.Stretch();
        var bar = Rect("Bar", root, new Vector2(0f, 700f), new Vector2(1000f, 130f));
        Box(bar, UIPalette.BackgroundTop.WithAlpha(0.85f), 40f);
        view.currentChallangeScoreText = Label("Score", bar, new Vector2(-320f, 0f), new Vector2(320f, 100f), "", 52f, UIPalette.Gold, outline: UIPalette.TextOutline);
        view.challangeTimeText = Label("Time", bar, new Vector2(0f, 0f), new Vector2(320f, 100f), "", 64f, UIPalette.Text, outline: UIPalette.TextOutline);
        view.challangeTimeText.Bold = true;
        view.numberOfLives = Label("Lives", bar, new Vector2(320f, 0f), new Vector2(320f, 100f), "", 52f, UIPalette.Text, outline: UIPalette.TextOutline);
        Label("Title", root, new Vector2(0f, 856f), new Vector2(700f, 110f), "Challenge Streak", 60f, UIPalette.Text, outline: UIPalette.TextOutline).Bold = true;
        // Looks the gameplay view up at the tap, not at build time, so the button does nothing
        // when there is no manager or view at that moment.
        var pause = RoundButton("PauseButton", root, new Vector2(-452f, 856f), 110f, "II", UIPalette.Secondary, () => GameplayUIManager.Instance?.gameplayView?.OnPause());
        _ = pause;
        view.scorePlus = Label("ScorePlus", root, new Vector2(0f, 300f), new Vector2(500f, 140f), "", 110f, UIPalette.Gold, outline: UIPalette.TextOutline);
        view.scorePlus.Bold = true;
        view.alphaCurve = CurveLibrary.Get(CurveLibrary.PopupAlpha);
    }

    /// <summary>
    /// Adds a round counter to a button and returns its text. The badge is 76 across with a corner
    /// radius of 38, which makes a circle. On a 300 by 110 button the corner lies at (150, 55), so
    /// a centre of (140, 44) sits just inside it and the circle hangs over both edges. It takes no
    /// raycasts, so a tap on the badge still reaches the button.
    /// </summary>
    static Text Badge(Transform button)
    {
        var badge = Rect("Count", button, new Vector2(140f, 44f), new Vector2(76f));
        Box(badge, UIPalette.Danger, 38f).RaycastTarget = false;
        return TextOn(Fill("Value", badge), "", 40f, UIPalette.Text);
    }

    // ---- the map ----

    static LevelSelectionViewGamePlay BuildMap(RectTransform canvas)
    {
        var root = ViewRoot("LevelSelectionGamePlayView", canvas);
        var bg = root.AddComponent<Image>();
        bg.Color = UIPalette.MapBackground;
        var view = root.AddComponent<LevelSelectionViewGamePlay>();
        // The view gets the same height that BuildTier sizes its tiers from, so the two must
        // change together.
        view.tierHeight = TierHeight;

        var header = Rect("Header", root, new Vector2(0f, 880f), new Vector2(1080f, 160f));
        Box(header, UIPalette.Header, 0f, edge: false);
        TextOn(Fill("Title", header), "LEVELS", 72f, UIPalette.Text, outline: UIPalette.TextOutline).Bold = true;
        RoundButton("Back", header, new Vector2(-450f, 0f), 110f, "<", UIPalette.Danger, view.OnBack);
        Button("Chest", header, new Vector2(380f, 0f), new Vector2(240f, 110f), "Chest", UIPalette.Gold, view.OnButtonClick_OpenChestView, 44f);
        new GameObject("LevelChestManager").AddComponent<LevelChestManager>();

        // Centred at -80 and 1760 high, the viewport runs from 800 down to -960. The header,
        // centred at 880 and 160 high, ends at 800, so the two meet without overlapping.
        var viewport = Rect("Scroll View", root, new Vector2(0f, -80f), new Vector2(1080f, 1760f));
        // An invisible face gives the scroll area something for the pointer to hit, so a drag can
        // also start between the buttons.
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        viewport.AddComponent<RectMask2D>();
        var content = RectTransform.Create("Content", viewport);
        // Anchored and pivoted at the viewport's top edge and stretched across its width, so a
        // greater height extends the content downwards and the first tier stays at the top. It
        // starts one tier high.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, TierHeight);
        view.scroll = viewport.AddComponent<ScrollRect>(s => { s.Content = content; s.Viewport = viewport; s.MovementType = ScrollMovementType.Clamped; });
        view.parent = content;
        // Passed as a function, so each call makes a fresh tier under the parent it is given.
        view.tierPrefab = p => BuildTier(p);
        view.prefabCurrentLevelGlow = GlowTemplate;
        // No curve: the bounce is a half sine, so the button comes back to its size.
        view.levelButtonParticles = Sparks("LevelParticles", root, Vector2.Zero, UIPalette.Gold, 36);

        // While active, this clear full-size image catches taps meant for the map and header. It
        // comes after them and before the popups below, which therefore stay above it and usable.
        // It starts switched off.
        var blocker = Fill("RaycastBlocker", root);
        blocker.AddComponent<Image>(i => i.Color = Color.Clear);
        blocker.GameObject.SetActive(false);
        view.raycastBlocker = blocker.GameObject;

        view.levelInfoView = BuildInfo(root);
        view.rewardsClaimView = BuildGiftClaimed(root);
        view.levelChestView = LevelChestAndMenuMap.BuildChest(root);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>The place of a level's button in its tier: five rows of four, winding from the top.</summary>
    public static Vector2 ButtonPlace(int i)
    {
        // Odd rows run from right to left, so consecutive levels are always neighbours. Index 0
        // gives (-360, -300) and 3 gives (360, -300); index 4 is row 1, where column 0 turns into
        // 3, giving (360, -540), right under index 3. Y falls with each row because places count
        // down from the tier's top. A negative index is not handled.
        var row = i / Columns;
        var col = i % Columns;
        if (row % 2 == 1) col = Columns - 1 - col;
        return new Vector2((col - (Columns - 1) / 2f) * ColumnStep, FirstRowY - row * RowStep);
    }

    /// <summary>
    /// Makes one empty tier: face, title, buttons with their paths, and gift. Names, numbers and
    /// states are left to TierView and Level. At 1460 high it is 40 less than TierHeight, which
    /// leaves a gap between tiers stacked by that height.
    /// </summary>
    public static TierView BuildTier(RectTransform parent)
    {
        var rt = RectTransform.Create("Tier", parent);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(1000f, TierHeight - 40f);
        var face = Fill("Face", rt);
        face.AddComponent<Image>(i => { i.Color = UIPalette.MapTier; i.CornerRadius = 40f; i.RaycastTarget = false; });
        var tier = rt.AddComponent<TierView>();
        // Children are placed from the tier's top centre.
        var top = Rect("Top", rt, Vector2.Zero, Vector2.Zero);
        // A zero-size anchor at the top edge, so negative y values in its children count down from
        // there, as ButtonPlace gives them.
        top.AnchorMin = top.AnchorMax = new Vector2(0.5f, 1f);
        tier.textTierName = Label("TierName", top, new Vector2(0f, -90f), new Vector2(900f, 110f), "", 64f, UIPalette.Gold, outline: UIPalette.TextOutline);
        tier.textTierName.Bold = true;

        // The holder of the paths is made before the buttons under the same parent, so the paths
        // lie beneath them.
        var lines = Rect("Lines", top, Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < LevelsHolder.LevelsPerTier; i++)
        {
            var at = ButtonPlace(i);
            // The last button has no next one in its tier, so its path runs straight down by one
            // row step, past the end of the rows.
            var next = i + 1 < LevelsHolder.LevelsPerTier ? ButtonPlace(i + 1) : at + new Vector2(0f, -RowStep);
            // A path is a bar centred between two buttons, as long as their distance and turned to
            // point from this one to the next. From index 0 to 1 it is 240 long at (-240, -300)
            // with angle 0; from 3 to 4 it stands at (360, -420) with angle -90; in odd rows the
            // angle is 180, so its own x axis still follows the level order.
            var line = Rect("Line " + (i + 1), lines, (at + next) / 2f, new Vector2(Vector2.Distance(at, next), 22f));
            line.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(next.Y - at.Y, next.X - at.X) * MathX.Rad2Deg);
            var track = line.AddComponent<Image>(im => { im.Color = LevelMapLook.LineLocked; im.RaycastTarget = false; });
            // The fill lies over the track and starts at 0, so the locked track shows until
            // Level.SetLineProgress sets the drawn share.
            var fill = Fill("Progress", line).AddComponent<Image>(im =>
            {
                im.Color = LevelMapLook.LineCompleted; im.Type = ImageType.Filled; im.FillMethod = FillMethod.Horizontal; im.FillAmount = 0f; im.RaycastTarget = false;
            });
            _ = track;
            var button = LevelButton(top, at, i);
            button.levelLine = fill;
            // Added in index order, so a position in the list matches the place on the winding
            // path.
            tier.tierLevels.Add(button);
        }

        var gift = Button("Gift", top, new Vector2(0f, FirstRowY - 4 * RowStep - 170f), new Vector2(340f, 130f), "Gift", LevelMapLook.GiftLocked, tier.OnGift, 52f);
        tier.buttonGift = gift;
        // Must come before the hand is added: the hand is a label under the same button and would
        // be the last child with a text, so Caption would return it instead.
        tier.textGift = Caption(gift);
        // The pulse starts disabled and the hand below starts hidden, so a new tier does not
        // invite a tap on a gift before TierView has set its state.
        tier.giftAnimation = gift.AddComponent<ToggleObjectScale>(t => { t.scaleCurve = CurveLibrary.Get(CurveLibrary.Pulse); t.animationSpeed = 1f; t.Enabled = false; });
        var hand = Label("Hand", gift.Transform, new Vector2(220f, -30f), new Vector2(120f), "☚", 90f, UIPalette.Text, outline: UIPalette.TextOutline);
        hand.GameObject.SetActive(false);
        tier.goGiftHand = hand.GameObject;
        return tier;
    }

    static Level LevelButton(RectTransform parent, Vector2 at, int i)
    {
        // The button needs its tap handler before the Level component can be added to it. The
        // handler captures this variable and reads it at the tap, when it has been assigned.
        Level? level = null;
        var button = RoundButton("Level " + (i + 1), parent, at, ButtonSize, "0", LevelMapLook.Locked, () => level?.OnLevel());
        level = button.AddComponent<Level>();
        level.buttonLevel = button;
        level.textLevel = Caption(button);
        var marker = Rect("CurrentMarker", button.Transform, new Vector2(0f, 100f), new Vector2(60f));
        Box(marker, UIPalette.Gold, 30f).RaycastTarget = false;
        marker.GameObject.SetActive(false);
        level.imageCurrentlevel = marker.GetComponent<Image>();
        return level;
    }

    /// <summary>The glow of the current level's button, for either map.</summary>
    public static readonly Template GlowTemplate = new("CurrentLevelGlow", BuildGlow, () => new RectTransform());

    static void BuildGlow(GameObject go)
    {
        var rt = (RectTransform)go.Transform;
        // With a button size of 150 the glow is 190 across, 20 beyond the button on each side, and
        // the ring's radius of 95 makes it a circle.
        rt.SizeDelta = new Vector2(ButtonSize + 40f);
        // The ring is a direct child because Level.GlowCoroutine fades only images found there;
        // moved onto the glow object or deeper, it would no longer fade.
        var ring = Fill("Ring", rt).AddComponent<Image>();
        ring.Color = UIPalette.Gold.WithAlpha(0.9f);
        ring.CornerRadius = (ButtonSize + 40f) / 2f;
        ring.OutlineColor = UIPalette.Gold;
        ring.OutlineWidth = 10f;
        ring.RaycastTarget = false;
        rt.SetAsFirstSibling();
        go.AddComponent<ToggleObjectScale>(t => { t.scaleCurve = CurveLibrary.Get(CurveLibrary.Pulse); t.animationSpeed = 1f; });
    }

    /// <summary>
    /// Builds the popup that Level.OnLevelWithoutSound opens from the map. The number and message
    /// texts start without level data, which the view has to supply, and Play and Back lead to its
    /// own methods.
    /// </summary>
    static LevelInfoView BuildInfo(RectTransform parent)
    {
        var root = ViewRoot("LevelInfoView", parent);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(820f, 700f));
        var view = root.AddComponent<LevelInfoView>();
        view.textLevelNumber = Header(panel, "Level");
        view.secondlvl = Label("Level", panel, new Vector2(0f, 120f), new Vector2(700f, 120f), "", 84f, UIPalette.TextDark);
        view.secondlvl.Bold = true;
        view.textMessage = Label("Message", panel, new Vector2(0f, -10f), new Vector2(740f, 100f), "", 40f, UIPalette.TextSoft);
        Button("Play", panel, new Vector2(150f, -220f), new Vector2(300f, 130f), "Play", UIPalette.Primary, view.OnButtonClick_Play);
        Button("Back", panel, new Vector2(-190f, -220f), new Vector2(240f, 130f), "Back", UIPalette.Danger, view.OnButtonClick_Back);
        view.popUpAnimation = Animate(root.GameObject, content);
        root.GameObject.SetActive(false);
        return view;
    }

    static RewardsClaimView BuildGiftClaimed(RectTransform parent)
    {
        var root = ViewRoot("RewardsClaimView", parent);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(900f, 760f));
        Header(panel, "Gift Opened", UIPalette.Primary);
        var view = root.AddComponent<RewardsClaimView>();
        Label("Message", panel, new Vector2(0f, 170f), new Vector2(800f, 100f), "Your rewards are in!", 48f, UIPalette.TextDark);
        // The gift's rewards, one tile each, as the claim lays them out.
        var row = Rect("Items", panel, new Vector2(0f, -10f), new Vector2(820f, 260f));
        row.AddComponent<HorizontalLayoutGroup>(l => { l.Spacing = 30f; l.ChildAlignment = TextAnchor.MiddleCenter; });
        view.transformToGenerateRewardAt = row;
        // Each reward tile comes from this template, and the row's layout group spaces and centres
        // however many are added, so the tiles need no places of their own.
        view.rewardPrefab = new Template("Reward", RewardPopups.BuildItem, () => new RectTransform());
        Button("Ok", panel, new Vector2(0f, -250f), new Vector2(300f, 120f), "OK", UIPalette.Primary, view.HideView);
        Animate(root.GameObject, content);
        root.GameObject.SetActive(false);
        return view;
    }

    // ---- popups and results ----

    static LevelMessagePopupView BuildMessagePopup(RectTransform canvas)
    {
        // The title, message and sub-message start empty, so one popup can serve different offers;
        // whoever shows it has to see that they are filled.
        var root = ViewRoot("LevelMessagePopupView", canvas);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(820f, 640f));
        var view = root.AddComponent<LevelMessagePopupView>();
        view.textTitle = Header(panel, "");
        view.textMessage = Label("Message", panel, new Vector2(0f, 110f), new Vector2(700f, 90f), "", 54f, UIPalette.TextDark);
        view.textSubMessage = Label("SubMessage", panel, new Vector2(0f, 10f), new Vector2(700f, 90f), "", 60f, UIPalette.Primary);
        Button("Watch", panel, new Vector2(170f, -200f), new Vector2(300f, 120f), "Watch", UIPalette.Primary, view.OnWatchAd);
        Button("No", panel, new Vector2(-170f, -200f), new Vector2(300f, 120f), "No", UIPalette.Danger, view.OnClose);
        view.popUpAnimation = Animate(root.GameObject, content, canBeBack: false);
        root.GameObject.SetActive(false);
        return view;
    }

    static PowerUpBuyView BuildBuyPopup(RectTransform canvas)
    {
        var root = ViewRoot("PowerUpBuyView", canvas);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(800f, 700f));
        var view = root.AddComponent<PowerUpBuyView>();
        view.textTitle = Header(panel, "");
        var icon = Rect("Icon", panel, new Vector2(0f, 140f), new Vector2(140f));
        view.imagePowerupIcon = Box(icon, UIPalette.BackgroundBottom, 70f);
        view.textPowerUpToGive = Label("Give", panel, new Vector2(0f, 20f), new Vector2(600f, 80f), "", 56f, UIPalette.TextDark);
        view.textSubMessage = Label("Sub", panel, new Vector2(0f, -70f), new Vector2(700f, 80f), "", 40f, UIPalette.TextSoft);
        var buy = Button("Buy", panel, new Vector2(150f, -230f), new Vector2(320f, 120f), "BUY", UIPalette.Primary, view.OnBuy);
        // The price uses the buy button's own caption, so a price written by the view replaces the
        // word BUY.
        view.textPrice = Caption(buy);
        Button("Close", panel, new Vector2(-190f, -230f), new Vector2(240f, 120f), "Close", UIPalette.Danger, view.OnClose);
        view.popUpAnimation = Animate(root.GameObject, content, canBeBack: false);
        root.GameObject.SetActive(false);
        return view;
    }

    static OutOfEnergyView BuildOutOfEnergy(RectTransform canvas)
    {
        var root = ViewRoot("OutOfEnergyView", canvas);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(800f, 640f));
        Header(panel, "Out Of Energy");
        var view = root.AddComponent<OutOfEnergyView>();
        view.textNumberOfEnergy = Label("Energy", panel, new Vector2(0f, 80f), new Vector2(600f, 100f), "", 64f, UIPalette.TextDark);
        // Free and Watch have the same place and size, so only one can be of use at a time. Both
        // are left active here, and the view holds their objects to choose between them.
        view.goButtonFree = Button("Free", panel, new Vector2(150f, -180f), new Vector2(300f, 120f), "Free", UIPalette.Primary, view.OnClaimGift).GameObject;
        view.goButtonWatchAd = Button("Watch", panel, new Vector2(150f, -180f), new Vector2(300f, 120f), "Watch", UIPalette.Primary, view.OnWatchAd).GameObject;
        Button("Close", panel, new Vector2(-190f, -180f), new Vector2(240f, 120f), "Close", UIPalette.Danger, view.OnClose);
        view.popUpAnimation = Animate(root.GameObject, content);
        root.GameObject.SetActive(false);
        return view;
    }

    static LevelResultsView BuildResults(Transform gameOver)
    {
        var root = ViewRoot("LevelResultsView", gameOver);
        var view = root.AddComponent<LevelResultsView>();
        Button("Close", root, new Vector2(440f, 860f), new Vector2(110f), "X", UIPalette.Danger, view.OnClose);

        // The win and lose panels are siblings under one results root and both start switched off,
        // so opening the root alone shows neither; the view has to switch one on.
        var win = ViewRoot("LevelCompletedView", root);
        var winPanel = Panel("Panel", win, new Vector2(0f, 60f), new Vector2(860f, 900f));
        Header(winPanel, "Level Complete", UIPalette.Primary);
        var completed = win.AddComponent<LevelCompletedView>();
        // The completed view knows this label as textLevelNumber, so text written through that
        // field replaces the stars.
        completed.textLevelNumber = Label("Stars", winPanel, new Vector2(0f, 220f), new Vector2(700f, 140f), "★ ★ ★", 110f, UIPalette.Gold, outline: UIPalette.TextOutline);
        // The coin and the gem below share one place left of the reward amount, so the view can
        // show the icon that fits the reward. Both are active as built.
        completed.coin = Coin("CoinIcon", winPanel, new Vector2(-120f, 20f), 110f).GameObject;
        var gem = Rect("DiamondIcon", winPanel, new Vector2(-120f, 20f), new Vector2(96f));
        // A quarter-turned square stands in as the gem shape: 96 wide before turning, it spans
        // about 136 from corner to corner, less what the rounding takes off.
        gem.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        Box(gem, UIPalette.Gem, 14f).RaycastTarget = false;
        completed.diamond = gem.GameObject;
        completed.Rewardtxt = Label("Reward", winPanel, new Vector2(60f, 20f), new Vector2(260f, 110f), "", 80f, UIPalette.TextDark, TextAnchor.MiddleLeft);
        completed.buttonNextLevel = Button("Next", winPanel, new Vector2(0f, -250f), new Vector2(380f, 140f), "Next", UIPalette.Primary, completed.OnNextLevel, 56f).GameObject;
        completed.buttonClaimReward = Button("Claim", winPanel, new Vector2(0f, -250f), new Vector2(380f, 140f), "Claim", UIPalette.Gold, completed.OnClaimReward, 56f).GameObject;
        // Claim lies exactly over Next, so only one may show; Next is the one visible at the
        // start.
        completed.buttonClaimReward.SetActive(false);
        Sparks("WinSparks", winPanel, new Vector2(0f, 220f), UIPalette.Gold, 40).PlayOnAwake = true;
        win.GameObject.SetActive(false);

        var lose = ViewRoot("LevelFailedView", root);
        var losePanel = Panel("Panel", lose, new Vector2(0f, 60f), new Vector2(860f, 760f));
        Header(losePanel, "Level Failed", UIPalette.Danger);
        var failed = lose.AddComponent<LevelFailedView>();
        failed.textLevelNumber = Label("Level", losePanel, new Vector2(0f, 120f), new Vector2(700f, 120f), "", 80f, UIPalette.TextDark);
        failed.tryAgainButton = Button("TryAgain", losePanel, new Vector2(0f, -180f), new Vector2(400f, 140f), "Try again", UIPalette.Primary, failed.OnTryAgain, 56f);
        failed.homeButton = Button("Home", losePanel, new Vector2(0f, -180f), new Vector2(400f, 140f), "Home", UIPalette.Secondary, failed.OnHome, 56f).GameObject;
        // Home shares its place with Try again and starts hidden. The view keeps the button itself
        // for one and the game object for the other, so a swap has to go through both fields.
        failed.homeButton.SetActive(false);
        lose.GameObject.SetActive(false);

        view.challangeWinPanel = completed;
        view.challangeLosePanel = failed;
        root.GameObject.SetActive(false);
        return view;
    }
}
