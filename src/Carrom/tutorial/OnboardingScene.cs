/*
 * Assembles the onboarding in code and leaves it idle until the welcome popup's Continue button
 * starts step 1. Build sets the three coins first, then makes the nine step views through three
 * local factories, one each for placing, aiming and shooting, and lastly creates the manager that
 * holds references to what was built. Striker spots are offsets k along x from the striker's home,
 * and the same k feeds a lesson's coin, its placing mark and its aiming ring, so the three must
 * change together. The shooting steps share one power slider. Progress builds the three-mark
 * display that the manager receives.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.TutorialWidgets;

namespace Orvo.Carrom;

/// <summary>
/// The onboarding on the tutorial board: three coins, one per lesson, each standing where the lesson's locked aim
/// drives it into its marked pocket; the nine step views with their instructions, hands and marks; the progress
/// display, the skip button and the two popups.
/// </summary>
public static class OnboardingScene
{
    /// <summary>The aim windows of the three aiming steps, in the 0..360 form of the yaw, around the lock angles
    /// −17 (343), 10 and 98.5; none holds the yaw the guide starts from.</summary>
    public static readonly Vector2[] AimWindows = [new(330f, 356f), new(5f, 25f), new(90f, 110f)];

    /// <summary>
    /// Needs a board with coins at indices 1 to 3 of allCoins and with the top left, top right and
    /// bottom right holes. Index 0 is left where it stands.
    /// </summary>
    public static void Build(Carrom board, Striker striker)
    {
        foreach (var hole in board.holes) TutorialScene.Pocket<TutorialHole>(board, hole.carromHoleType);
        // The aim guide shows from the first aiming step on.
        striker.trajectory?.Hide();
        var home = TutorialScene.StrikerHome;
        // Uses the same formula as the manager's Spot, which starts from strikerDefaultPos. That
        // field is set to this same home below, so a k given here and one given by a step class
        // mean the same place.
        Vector3 Spot(float k) => home + new Vector3(k, 0f, 0f);
        // The hole is taken as present: a board without the requested type fails here with a null
        // reference while the scene is being built.
        Vector3 PocketAt(CarromHoleType t) => board.GetThisCarromHole(t)!.Transform.Position;

        var coin1 = board.allCoins[1];
        // The coin's place is computed from the shot, not typed in: striker spot, locked yaw and
        // pocket go in together. Changing one alone moves the coin. The yaw must also lie inside
        // the lesson's aim window: −17 is 343 in the 0..360 form, inside 330..356.
        coin1.Transform.Position = TutorialScene.CoinFor(Spot(-5f), -17f, PocketAt(CarromHoleType.TOP_LEFT), 10f);
        var coin2 = board.allCoins[2];
        coin2.Transform.Position = TutorialScene.CoinFor(Spot(7.2f), 10f, PocketAt(CarromHoleType.TOP_RIGHT), 10f);
        var coin3 = board.allCoins[3];
        // A yaw past 90 points along +x and slightly back toward the near side, which is how a
        // striker on the left spot drives this coin to the bottom right.
        coin3.Transform.Position = TutorialScene.CoinFor(Spot(-7.2f), 98.51601f, PocketAt(CarromHoleType.BOTTOM_RIGHT), 9f);

        var ui = Layer("Onboarding Canvas", null, 20).Transform;
        var popups = Layer("Onboarding Popups", null, TutorialScene.PopupOrder).Transform;
        var steps = new GameObject("Steps");
        var power = BoardScene.BuildPowerView(steps);
        power.GameObject.SetActive(true);
        // Declared before the buttons because their click handlers capture the variable, not its
        // present value. They see the manager once it is assigned at the end; a click before that
        // does nothing.
        OnBoardingTutorialManager? manager = null;

        var aim = new GameObject("TutorialTrajectory").AddComponent<TutorialTrajectory>(t => t._striker = striker);
        var drag = striker.GameObject.AddComponent<StrikerTutorial>(s => s.clampOffset = TutorialScene.DragReach);

        var instructions = new List<GameObject>();
        // Also records the panel in the list that becomes objStepReferences, which
        // HideAllStepObject switches off when a placing step opens. Shooting panels bypass this
        // helper, since there the panel is the view itself.
        GameObject Text(int n, string text)
        {
            var o = Instruction("Step" + n + "Text", ui, text);
            instructions.Add(o);
            return o;
        }
        const string placeText = "Drag the striker onto the glowing mark";
        const string aimText = "Swipe around the striker to aim at the coin";
        const string shootText = "Pull the slider and let go to shoot the coin into the glowing pocket";

        var skip = UIKit.Button("SkipButton", ui, new Vector2(400f, 900f), new Vector2(220f, 96f), "Skip", UIPalette.Secondary,
            () => manager?.OnSkipClick(), 44f).GameObject;
        skip.SetActive(false);

        // The target is the lesson's k. The snap glide ends at the step class's own TargetSpot
        // instead, so the two must agree or the striker settles away from its mark.
        T Placing<T>(int n, float target) where T : PlacingStep, new()
        {
            var spot = Spot(target);
            // The rig has no parent, so the step can switch it separately from its own object.
            // Being off matters: PlacingStep.Update takes an inactive rig as the cue to start the
            // hand demonstration.
            var rig = new GameObject("Step" + n + "Hand");
            rig.AddComponent<ShapeRenderer>(s =>
            {
                s.Kind = ShapeKind.Circle; s.Radius = Striker.RADIUS; s.Fill = Color.White.WithAlpha(0.25f);
                s.Outline = Color.White; s.OutlineWidth = 0.08f; s.SortingOrder = BoardLayers.StrikerEffects;
            });
            var hand = new GameObject("Hand", parent: rig).AddComponent<ShapeRenderer>(s =>
            {
                s.Kind = ShapeKind.Circle; s.Radius = 0.55f; s.Fill = Color.White; s.Outline = UIPalette.TextOutline;
                s.OutlineWidth = 0.1f; s.SortingOrder = BoardLayers.StrikerEffects + 1;
            });
            // The offset keeps the rig's own origin on the ghost striker's centre, so the
            // animation can move the rig straight to striker and target positions.
            hand.Transform.LocalPosition = new Vector3(0.4f, 0f, -0.6f);
            rig.SetActive(false);
            var go = new GameObject("Step" + n, parent: steps);
            // Off until ShowView, so Update cannot start the hand demonstration behind the welcome
            // popup.
            go.SetActive(false);
            // The mark shows only while its step is open.
            var mark = new GameObject("Mark", parent: go).AddComponent<BoardEffect>(e =>
            {
                e.startColor = BoardPalette.ValidSpot; e.radius = Striker.RADIUS + 0.25f; e.spread = 0.5f; e.loop = true; e.duration = 1f;
                e.SortingOrder = BoardLayers.CoinEffects;
            });
            // IsOnMark compares local positions, so the mark's parents must stay unmoved. With the
            // default snap distance of 1, a striker released 0.7 from this spot counts as placed
            // and one 1.2 away does not.
            mark.Transform.Position = spot;
            mark.Play();
            var target1 = new GameObject("Target", parent: go);
            target1.Transform.Position = spot;
            var view = go.AddComponent<T>(s =>
            {
                s.objStep = Text(n, placeText);
                s.objStrikerMoveGuide = rig;
                s.effectStrikerGuide = mark;
                s.hand = hand;
                s.handAndStrikerParent = rig.Transform;
                s.targetPosition = target1.Transform;
            });
            return view;
        }

        // The spot must be the k of the placing step just before it, as the striker aims from
        // where that step left it.
        T Aiming<T>(int n, Vector2 window, float spot) where T : AimingStep, new()
        {
            var striker0 = OnCanvas(home);
            var go = new GameObject("Step" + n, parent: steps);
            go.SetActive(false);
            // The swing hint lives in the instruction panel: it shows with the step and toggles with the finger.
            var text = Text(n, aimText);
            var above = new Vector2(0f, InstructionY);
            // The finger is a child of the instruction panel, so the panel's height is subtracted
            // to turn canvas points into panel-local ones. It swings from 280 right of the home
            // spot to 280 left.
            var hint = Finger("SwingHint", text.Transform, striker0 + new Vector2(280f, 300f) - above, striker0 + new Vector2(-280f, 300f) - above, 1.4f);
            hint.SetActive(true);
            var view = go.AddComponent<T>(s =>
            {
                s.objStep = text;
                s.objStrikerTrajectoryGuide = hint;
                s.minMaxAngle = window;
            });
            var place = new GameObject("Place", parent: view.GameObject).AddComponent<BoardEffect>(e =>
            {
                e.startColor = BoardPalette.Glow; e.radius = Striker.RADIUS + 0.3f; e.spread = 0.5f; e.loop = true; e.duration = 1f; e.SortingOrder = BoardLayers.CoinEffects;
            });
            // Around the striker, which stands on the lesson's spot while it aims.
            place.Transform.Position = Spot(spot);
            view.effectTrajectoryPlace = place;
            return view;
        }

        T Shooting<T>(int n) where T : ShootingStep, new()
        {
            // The step's view is its instruction panel, so the text shows exactly while the step is open.
            var view = Instruction("Step" + n, ui, shootText).AddComponent<T>(s =>
            {
                s.strikerPowerView = power;
                s.imageFill = power.imageFill;
                s.curveStrikerMotion = CurveLibrary.Get(CurveLibrary.EaseInOut);
            });
            return view;
        }

        var step1 = Placing<Step1>(1, -5f);
        var step2 = Aiming<Step2>(2, AimWindows[0], -5f);
        var step3 = Shooting<Step3>(3);
        var step4 = Placing<Step4>(4, 7.2f);
        // The button is built switched off and handed to step 4 alone, the opening step of the
        // second lesson.
        step4.obkSkipButton = skip;
        var step5 = Aiming<Step5>(5, AimWindows[1], 7.2f);
        var step6 = Shooting<Step6>(6);
        var step7 = Placing<Step7>(7, -7.2f);
        var step8 = Aiming<Step8>(8, AimWindows[2], -7.2f);
        var step9 = Shooting<Step9>(9);
        // One handler serves the three shooting steps because they share the slider. IsShown picks
        // the open one; a release while none is shown shoots nothing.
        power.sliderPower!.onValueChangedComplete += _ =>
        {
            foreach (var s in new ShootingStep[] { step3, step6, step9 })
                if (s.IsShown) s.AddForceToStriker();
        };

        // The order is the lesson order: index 0 becomes effectHole1 and must name the pocket
        // coin1 was lined up with, and likewise for the other two.
        var effects = new[] { CarromHoleType.TOP_LEFT, CarromHoleType.TOP_RIGHT, CarromHoleType.BOTTOM_RIGHT }
            .Select((t, i) => Marker("PocketMark" + (i + 1), PocketAt(t), 1.1f, BoardPalette.Glow)).ToArray();

        var welcome = Popup("WelcomePopup", popups, "Welcome!",
            "Three short lessons teach you to place the striker, aim and shoot.", "Continue", () => manager?.OnContinueClick());
        var finish = Popup("FinishPopup", popups, "All done!",
            "You know the basics now. Time to play!", "Play", () => manager?.OnPlayClick());

        // Created last because it takes references to the steps, popups, marks and instruction
        // list. The placing steps look it up through the static instance when they run, so they
        // can be built before it exists.
        manager = new GameObject("OnBoardingTutorialManager").AddComponent<OnBoardingTutorialManager>(m =>
        {
            m._striker = striker;
            m._strikerTutorial = drag;
            m.tutorialTrajectory = aim;
            m.tutorialProgress = Progress(ui);
            m.step1 = step1; m.step2 = step2; m.step3 = step3;
            m.step4 = step4; m.step5 = step5; m.step6 = step6;
            m.step7 = step7; m.step8 = step8; m.step9 = step9;
            m.objStepReferences = instructions.ToArray();
            m.panelWelcomePopup = welcome;
            m.panelTutorialFinishPopup = finish;
            m.curveStrikerMotion = CurveLibrary.Get(CurveLibrary.EaseInOut);
            m.strikerDefaultPos = home;
            m.coin1 = coin1; m.coin2 = coin2; m.coin3 = coin3;
            m.effectHole1 = effects[0]; m.effectHole2 = effects[1]; m.effectHole3 = effects[2];
            m.maskTrajectory = TutorialScene.MaskTrajectory;
            m.maskCoin = TutorialScene.MaskCoin;
            m.maskBorder = TutorialScene.MaskBorder;
            m.maskStriker = Utility.LayerNumbersToMask(Striker.Layer);
            m.maskCarromBase = Utility.LayerNumbersToMask(BoardScene.BaseLayer);
            m.maskBaseBorderCoin = TutorialScene.MaskBaseBorderCoin;
        });
    }

    /// <summary>Three lesson marks joined by two lines, each filling as its lesson is done; switched off.</summary>
    static TutorialProgress Progress(Transform ui)
    {
        var root = UIKit.Rect("TutorialProgress", ui, new Vector2(0f, 585f), new Vector2(760f, 100f));
        var buttons = new Button?[3];
        var checks = new Image?[3];
        var lines = new Image?[2];
        for (int i = 0; i < 2; i++)
            lines[i] = UIKit.Bar("Line" + i, root, new Vector2(-150f + 300f * i, 0f), new Vector2(200f, 18f), UIPalette.Primary);
        for (int i = 0; i < 3; i++)
        {
            var mark = UIKit.Rect("Lesson" + i, root, new Vector2(-300f + 300f * i, 0f), new Vector2(90f, 90f));
            // A corner radius of 45, half the mark's side, makes the square a circle; the fill
            // uses the same radius to match.
            var face = UIKit.Box(mark, UIPalette.Track, 45f);
            var button = mark.AddComponent<Button>(b => { b.TargetGraphic = face; b.Interactable = false; });
            buttons[i] = button;
            var fill = UIKit.Fill("Check", mark).AddComponent<Image>(im =>
            {
                im.Color = UIPalette.Primary;
                im.CornerRadius = 45f;
                im.Type = ImageType.Filled;
                im.FillMethod = FillMethod.Radial360;
                im.FillOrigin = FillOrigin.Top;
                // The fill starts empty and its object is switched off below, so showing a
                // finished lesson takes both activating it and raising the amount.
                im.FillAmount = 0f;
                im.RaycastTarget = false;
            });
            UIKit.Label("Number", mark, Vector2.Zero, new Vector2(90f, 90f), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 44f, UIPalette.Text, outline: UIPalette.TextOutline).RaycastTarget = false;
            fill.GameObject.SetActive(false);
            checks[i] = fill;
        }
        // Arrays are indexed by lesson from 0, and line i joins marks i and i + 1, hence two lines
        // for three marks.
        var progress = root.AddComponent<TutorialProgress>(p => { p.buttonStepBg = buttons; p.imageCheckFill = checks; p.imageStepConnectFill = lines; });
        root.GameObject.SetActive(false);
        return progress;
    }
}
