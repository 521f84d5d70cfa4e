using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.TutorialWidgets;

namespace Orvo.Carrom;

/// <summary>
/// The tutorial scene "New Tutorial": the board with one striker, the pockets as tutorial pockets, the power slider
/// and the tutorial's panels. It holds the first-run tutorial, or the nine-step onboarding when asked for it.
/// </summary>
public static class TutorialScene
{
    /// <summary>D, the striker's home spot: the middle of the near baseline.</summary>
    public static readonly Vector3 StrikerHome = new(0f, 0f, -8.54f);
    /// <summary>How far the striker may be dragged from the middle: the baseline's half length.</summary>
    public const float DragReach = 7.5f;
    /// <summary>The first-run aim window, around the fixed shoot aim of −29.8 degrees (330.2 as a yaw).</summary>
    public static readonly Vector2 AimWindow = new(318f, 342f);
    public const int PopupOrder = 40;

    public static void Build(Scene scene) => Build(scene, onboarding: false);

    /// <summary>With <paramref name="tapToAim"/> the first-run tutorial opens in its tap-to-aim variant.</summary>
    public static void Build(Scene scene, bool onboarding, bool tapToAim = false)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>(c => c.Background = UIPalette.TutorialBackground);
        PersistentRoot.Build();
        var holder = BoardScene.Build(camera);
        holder.EnableCarrom(CarromType.DEFAULT_SQUARE);
        var board = holder.GetCarrom(CarromType.DEFAULT_SQUARE)!;
        PrepareBoard(board);
        var striker = BuildStriker();
        new GameObject("TutorialManager").AddComponent<TutorialManager>(t => t.isTaptoAimTutorialShow = tapToAim);
        if (onboarding) OnboardingScene.Build(board, striker);
        else BuildFirstRun(board, striker);
    }

    /// <summary>The match's pocket and queen triggers stand down: the tutorial's own pockets take the coins, and
    /// nothing of a match's rules runs here.</summary>
    static void PrepareBoard(Carrom board)
    {
        foreach (var hole in board.holes)
        {
            var trigger = hole.GetComponent<CircleCollider>();
            if (trigger != null) trigger.Enabled = false;
            hole.Enabled = false;
        }
        var queen = board.kingPocket?.GetComponent<Collider>();
        if (queen != null) queen.Enabled = false;
        if (board.transformCoins != null) board.transformCoins.LocalScale = new Vector3(Carrom.RackSpread, 1f, Carrom.RackSpread);
    }

    static Striker BuildStriker()
    {
        var striker = Runtime.Current!.Instantiate(CoinAndStrikerTemplates.StrikerTemplate()).GetComponent<Striker>()!;
        striker.directionIndicator?.HideView();
        StrikerGlide.Place(striker, StrikerHome);
        return striker;
    }

    /// <summary>A tutorial pocket over a board pocket, taking coins the way the match's pockets do.</summary>
    public static T Pocket<T>(Carrom board, CarromHoleType type) where T : PocketTrigger, new()
    {
        var hole = board.GetThisCarromHole(type)!;
        var go = new GameObject("TutorialPocket " + type, parent: hole.GameObject) { Layer = CarromHole.Layer };
        var radius = hole.GetComponent<CircleCollider>()?.Radius ?? 1f;
        go.AddComponent<CircleCollider>(c => { c.Radius = radius; c.IsTrigger = true; });
        return go.AddComponent<T>(p => p.captureRadius = hole.captureRadius);
    }

    /// <summary>
    /// Where a coin stands so that a striker shot from the spot along the yaw hits it toward the pocket: the
    /// contact lies on the shot's line at the given distance, and the coin's centre beyond it points at the pocket.
    /// </summary>
    public static Vector3 CoinFor(Vector3 spot, float yaw, Vector3 pocket, float contactDistance)
    {
        var f = MathX.Yaw(Vector3.UnitZ, yaw);
        var contact = MathX.Flatten(spot) + f * contactDistance;
        var gap = Striker.RADIUS + Coin.RADIUS;
        var coin = contact + MathX.SafeNormalize(MathX.Flatten(pocket) - contact) * gap;
        for (int i = 0; i < 20; i++) coin = contact + MathX.SafeNormalize(MathX.Flatten(pocket) - coin) * gap;
        return coin;
    }

    public static int MaskTrajectory => Utility.LayerNumbersToMask(Coin.Layer, CarromSide.Layer);
    public static int MaskCoin => Utility.LayerNumbersToMask(Coin.Layer);
    public static int MaskBorder => Utility.LayerNumbersToMask(CarromSide.Layer);
    public static int MaskBaseBorderCoin => Utility.LayerNumbersToMask(BoardScene.BaseLayer, CarromSide.Layer, Coin.Layer);

    // ---- the first-run tutorial ----

    static void BuildFirstRun(Carrom board, Striker striker)
    {
        var pocket = board.GetThisCarromHole(CarromHoleType.TOP_LEFT)!;
        Pocket<DetectCoin>(board, CarromHoleType.TOP_LEFT);
        var coin = board.allCoins[1];
        coin.Transform.Position = CoinFor(StrikerHome, FinalTutorialManager.ShootAngle, pocket.Transform.Position, 11f);

        var ui = Layer("Tutorial Canvas", null, 20).Transform;
        var popups = Layer("Tutorial Popups", null, PopupOrder).Transform;
        FinalTutorialManager? manager = null;

        var shootStage = new GameObject("PowerSliderStage");
        var power = BoardScene.BuildPowerView(shootStage);
        power.GameObject.SetActive(true);
        var shootCanvas = Layer("Shoot Canvas", shootStage.Transform, 25).Transform;
        Instruction("ShootText", shootCanvas, "Pull the slider to the right and let go to shoot the coin into the glowing pocket").SetActive(true);
        var sliderHint = Finger("PowerSliderHint", shootCanvas, new Vector2(-330f, -810f), new Vector2(250f, -810f), 1.2f);
        shootStage.SetActive(false);

        var home = OnCanvas(StrikerHome);
        var moveHint = Finger("StrikerMoveHint", ui, home + new Vector2(-150f, 0f), home + new Vector2(150f, 0f), 1.1f);
        var swingHint = Finger("TrajectoryHint", ui, home + new Vector2(260f, 260f), home + new Vector2(-260f, 260f), 1.4f);
        var tapHint = Finger("TapToAimHint", ui, OnCanvas(coin.Transform.Position) + new Vector2(0f, 60f), OnCanvas(coin.Transform.Position), 0.6f);

        var welcome = Popup("WelcomePopup", popups, "Welcome!",
            "Learn to play in three moves: place the striker, aim, and shoot.", "Continue", () => manager?.OnContinueClick());
        var tapToAim = Popup("TapToAimPopup", popups, "Tap to aim",
            "Tap the board where you want the striker to go.", "Continue", () => manager?.OnTaptoAimContinueClick());
        var congratulation = Popup("CongratulationPopup", popups, "Well done!",
            "You pocketed the coin. You are ready to play!", "Play", () => manager?.OnPlayClick());

        var place = Marker("TrajectoryPlace", StrikerHome, Striker.RADIUS + 0.3f, BoardPalette.Glow);
        place.GameObject.SetActive(false);
        var pocketGuide = Marker("PocketGuide", pocket.Transform.Position, 1.1f, BoardPalette.Glow);

        var guide = striker.trajectory!;
        var force = striker.GameObject.AddComponent<StrikerForce>(f =>
        {
            f.me = striker.rb;
            f.clampOffset = DragReach;
            f.minMaxAngle = AimWindow;
            f.myTransform = striker.Transform;
            f.myTrajectory = guide.Transform;
            f.defPos = StrikerHome;
        });
        power.sliderPower!.onValueChangedComplete += _ => force.AddForceToStriker();

        manager = new GameObject("FinalTutorialManager").AddComponent<FinalTutorialManager>(m =>
        {
            m._striker = striker;
            m.strikerForce = force;
            m.strikerPowerView = power;
            m.coin = coin;
            m.objStrikerMoveGuide = moveHint;
            m.objStrikerTrajectoryGuide = swingHint;
            m.objPowerSlider = sliderHint;
            m.objTaptoAim = tapHint;
            m.objPanelWelcomBoard = welcome;
            m.objPanelStrikerMove = Instruction("MoveText", ui, "Drag the striker along the line");
            m.objPanelTrajectoryMove = Instruction("AimText", ui, "Swipe around the striker to aim at the coin");
            m.objPanelPowerSlider = shootStage;
            m.objPanelCongratulationPopUp = congratulation;
            m.objPanelTaptoAim = tapToAim;
            m.curveStrikerMotion = CurveLibrary.Get(CurveLibrary.EaseInOut);
            m.maskTrajectory = MaskTrajectory;
            m.maskCoin = MaskCoin;
            m.maskBorder = MaskBorder;
            m.maskBaseBorderCoin = MaskBaseBorderCoin;
            m.effectTrajectoryPlace = place;
            m.effectPocketGuide = pocketGuide;
            m._strikerDefaultPosition = StrikerHome;
        });
    }
}
