/*
 * Builds the popups of a match and stores them in the GameplayUIManager. Build makes one canvas
 * and calls GameOver and Pause; GameOver in turn uses Item, Crown and LevelUp for its parts. The
 * builders place nodes and assign them to fields of the view components, which later do the
 * showing, animating and text. Popup roots are switched off when finished, so a new part has to be
 * wired before the builder returns.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>The gameplay scene's popups over the match display: the pause screen and the game-over screen with its
/// winning effect and level-up popup.</summary>
public static class GameplayPopups
{
    /// <summary>
    /// CityTableScreens.BuildGameplay adds 10 to this for its own canvas, giving 310, so moving
    /// this value moves that canvas along with it.
    /// </summary>
    public const int SortOrder = 300;

    public static void Build(GameplayUIManager registry)
    {
        var canvas = Canvas("GameplayPopupCanvas", registry.Transform, SortOrder).RectTransform;
        // The game-over view must be in the registry before the lines below, which set its
        // levelUpView and pass it to the emoji builder.
        registry.gameOverView = GameOver(canvas, out var levelUp);
        registry.gamePauseView = Pause(canvas);
        registry.popUpTextMessage = MenuPopups.Toast(canvas);
        registry.gameOverView.levelUpView = levelUp;
        // The emoji builder reads the team views of the match display, so without a gameplay view
        // the chat is left out and the other popups still work.
        if (registry.gameplayView != null) GameOverEmoji.Build(registry.gameOverView, registry.gameplayView);
    }

    static GamePauseView Pause(RectTransform canvas)
    {
        var root = ViewRoot("GamePauseView", canvas);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(900f, 1240f));
        Header(panel, "Paused");
        // Added before the rows and buttons, as they take its methods as handlers.
        var view = root.AddComponent<GamePauseView>();
        // Builds the toggle and aim-speed rows in one go and returns the pieces the view needs to
        // redraw their state: the check marks, the speed buttons and the selection image.
        var rows = SettingsRows.Build(panel, 400f, view.TogglePauseButton, view.SelectAimSpeed);
        view.objectToggleCheckmark = rows.markers;
        view.buttonsAimSpeedSelect = rows.speedButtons;
        view.imageAimSpeedSelect = rows.selection;
        Button("Resume", panel, new Vector2(-200f, -500f), new Vector2(340f, 130f), "Resume", UIPalette.Primary, view.OnResume);
        Button("Home", panel, new Vector2(200f, -500f), new Vector2(340f, 130f), "Home", UIPalette.Danger, view.OnHome);
        // Its own Escape resumes; a start delay would run in game time, which the popup stops.
        view.popUpAnimation = Animate(root.GameObject, content, canBeBack: false);
        view.popUpAnimation.startDelay = 0f;
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Nests three levels: the root carries GameOverView, GameWinningFx sits below it, and
    /// MainContent holds everything the effect moves. The first two are switched off at the end, so
    /// both have to be turned on before the result can be seen. The level-up popup is returned
    /// through the out parameter for Build to attach.
    /// </summary>
    static GameOverView GameOver(RectTransform canvas, out LevelUpView levelUp)
    {
        var root = ViewRoot("GameOverView", canvas);
        CommonViews.Backdrop(root);
        var view = root.AddComponent<GameOverView>();

        var fxRoot = Fill("GameWinningFx", root);
        var fx = fxRoot.AddComponent<GameWinningFx>();
        view.gameWinningFx = fx;
        var main = Fill("MainContent", fxRoot);
        fx.mainContent = main.GameObject;

        var room = Rect("Room", main, new Vector2(0f, 640f), new Vector2(300f, 180f));
        fx.imageRoomName = room.AddComponent<Image>();
        fx.imageRoomName.CornerRadius = 30f;
        fx.imageRoomName.RaycastTarget = false;

        // Index 0 is the player's side on the left, index 1 the other side on the right;
        // playerPanel below keeps the same order.
        fx.playerItem = [Item(main, "MySide", new Vector2(-250f, 180f)), Item(main, "OtherSide", new Vector2(250f, 180f))];
        fx.textVS = Label("VS", main, new Vector2(0f, 220f), new Vector2(160f, 120f), "VS", 84f, UIPalette.Gold, outline: UIPalette.TextOutline);
        fx.textVS.Bold = true;
        // Markers of zero size, of which only the position matters. A card centred at -250 and 440
        // wide ends at -470, so this point lies 70 beyond its outer edge; the right one mirrors
        // it.
        fx.leftPoint = Rect("LeftPoint", main, new Vector2(-540f, 0f), Vector2.Zero);
        fx.rightPoint = Rect("RightPoint", main, new Vector2(540f, 0f), Vector2.Zero);
        // Takes whatever transform is directly above each profile picture, so it depends on how
        // Avatar nests its image. An entry is null if the picture is missing or its parent isn't a
        // RectTransform.
        fx.playerPanel = [fx.playerItem[0].imageProfilePic?.Transform.Parent as RectTransform, fx.playerItem[1].imageProfilePic?.Transform.Parent as RectTransform];

        var prize = Rect("PrizeCounter", main, new Vector2(0f, -250f), new Vector2(420f, 110f));
        Box(prize, UIPalette.TextOutline.WithAlpha(0.6f), 55f, edge: false).RaycastTarget = false;
        // The group lets the coin, the box and the number fade as one.
        fx.coinCounterParent = prize.AddComponent<CanvasGroup>();
        Coin("Coin", prize, new Vector2(-140f, 0f), 80f);
        fx.matchPrizeCoin = Label("Prize", prize, new Vector2(40f, 0f), new Vector2(280f, 100f), "0", 60f, UIPalette.Text, outline: UIPalette.TextOutline);

        var buttons = Rect("ButtonParent", main, new Vector2(0f, -560f), new Vector2(1000f, 160f));
        fx.buttonParent = buttons.GameObject;
        var back = Fill("ButtonBack", buttons);
        // Only this inner node is hidden; its parent stays active, so showing the buttons takes
        // both objects being on.
        fx.buttonBack = back.GameObject;
        Button("PlayAgain", back, new Vector2(-230f, 0f), new Vector2(400f, 140f), "Play Again", UIPalette.Primary, view.OnPlayAgain);
        Button("Home", back, new Vector2(230f, 0f), new Vector2(400f, 140f), "Home", UIPalette.Secondary, view.OnHome);
        back.GameObject.SetActive(false);

        // Covers y from -700 to -340, which contains the button row at -640 to -480. The two would
        // overlap if shown together, and so both start hidden. The answers here go to the effect
        // component, while Play Again and Home go to the view.
        var offer = Panel("DoubleReward", main, new Vector2(0f, -520f), new Vector2(880f, 360f));
        fx.doubleRewardObject = offer.GameObject;
        fx.textDoubleRewardDetatil = Label("Detail", offer, new Vector2(0f, 80f), new Vector2(800f, 140f), "", 48f, UIPalette.TextDark);
        Button("Watch", offer, new Vector2(-190f, -90f), new Vector2(320f, 120f), "Watch", UIPalette.Primary, fx.OnDoubleReward);
        Button("No", offer, new Vector2(190f, -90f), new Vector2(320f, 120f), "No", UIPalette.Danger, fx.OnNo);
        offer.GameObject.SetActive(false);

        // Attached to the root and not to the effect's node, so the popup doesn't depend on that
        // node being active.
        levelUp = LevelUp(root);
        fxRoot.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds one side's result card and gathers its parts in a view object made with new, not
    /// added to the card as a component. The level, coins, crown and plus-XP nodes start hidden and
    /// are reached through the item's fields.
    /// </summary>
    static GameOverTeamItemView Item(RectTransform parent, string name, Vector2 centre)
    {
        var card = Panel(name, parent, centre, new Vector2(440f, 620f), UIPalette.PanelLight.WithAlpha(0.95f));
        var item = new GameOverTeamItemView();
        item.playerBorderEffect = Sparks("Border", card, new Vector2(0f, 90f), UIPalette.Gold, 18, loop: true);
        item.imageProfilePic = Avatar("Avatar", card, new Vector2(0f, 90f), 260f, UIPalette.Header);
        item.textPlayerNames = Label("Name", card, new Vector2(0f, -110f), new Vector2(400f, 90f), "", 52f, UIPalette.TextDark);
        item.textPlayerNames.Bold = true;
        NameLabel.Fit(item.textPlayerNames);

        var xp = Rect("Level", card, new Vector2(110f, 190f), new Vector2(90f));
        Box(xp, UIPalette.Gold, 45f).RaycastTarget = false;
        item.goXp = xp.GameObject;
        item.textPlayerLevel = TextOn(Fill("Value", xp), "1", 44f, UIPalette.TextDark);
        xp.GameObject.SetActive(false);

        var coins = Rect("Coins", card, new Vector2(0f, -220f), new Vector2(300f, 90f));
        item.cgCoinParent = coins.AddComponent<CanvasGroup>();
        Coin("Coin", coins, new Vector2(-100f, 0f), 66f);
        item.textPlayerCoin = Label("Value", coins, new Vector2(40f, 0f), new Vector2(200f, 80f), "0", 50f, UIPalette.TextDark);
        coins.GameObject.SetActive(false);

        // The card's top edge is at 310, so the crown's centre rests 75 above it. The touch sparks
        // on the next line use the same point; move the two together.
        item.crownObject = Crown(card, new Vector2(0f, 385f)).GameObject;
        item.crownTouchEffect = Sparks("CrownTouch", card, new Vector2(0f, 385f), UIPalette.Gold, 30);
        // Placed at the height of the coin row, -220, so the burst appears over the coins.
        item.winnerCoinCollectEffect = Sparks("CoinCollect", card, new Vector2(0f, -220f), UIPalette.Gold.Lighter(0.3f), 24);

        var plus = Rect("PlusXp", card, new Vector2(0f, 360f), new Vector2(360f, 90f));
        var toastBox = Fill("Box", plus);
        var box = toastBox.AddComponent<Image>();
        box.Color = UIPalette.TextOutline.WithAlpha(0.75f);
        box.CornerRadius = 45f;
        box.RaycastTarget = false;
        // Starts fully transparent, and the animation on enable is off below, so activating the
        // node doesn't by itself show an empty box.
        toastBox.AddComponent<CanvasGroup>().Alpha = 0f;
        var toast = plus.AddComponent<PopUpTextMessage>();
        toast.imageBG = box;
        toast.message = TextOn(Fill("Text", toastBox), "", 44f, UIPalette.Gold, outline: UIPalette.TextOutline);
        toast.canAnimateOnEnable = false;
        toast.inSpeed = 0.3f;
        toast.outSpeed = 0.3f;
        toast.startPos = new Vector3(0f, -40f, 0f);
        // With the start at -40 and the end at 60, the message rises 100 units.
        toast.endPos = new Vector3(0f, 60f, 0f);
        item.textPlusXp = toast;
        plus.GameObject.SetActive(false);
        return item;
    }

    /// <summary>A gold crown: a band with three points, gently pulsing once it has landed.</summary>
    static RectTransform Crown(RectTransform parent, Vector2 centre)
    {
        var crown = Rect("Crown", parent, centre, new Vector2(200f, 150f));
        // The three points stand at x = -64, 0 and 64, with the middle one 12 higher. Each is a 70
        // square turned by 45 degrees, reaching about 49.5 from its centre, so an outer tip is
        // near y = 69.5 and the jewel at 64 sits close to it.
        for (int i = -1; i <= 1; i++)
        {
            var point = Rect("Point", crown, new Vector2(i * 64f, 20f + (i == 0 ? 12f : 0f)), new Vector2(70f));
            point.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            Box(point, UIPalette.Gold, 10f).RaycastTarget = false;
            var jewel = Rect("Jewel", crown, new Vector2(i * 64f, 64f + (i == 0 ? 12f : 0f)), new Vector2(30f));
            Box(jewel, i == 0 ? BoardPalette.Queen : UIPalette.Text, 15f, edge: false).RaycastTarget = false;
        }
        // Added after the points to cover their lower corners. The band spans y from -62 to 2, and
        // those corners end near -29.5 for the outer points and -17.5 for the middle one.
        var band = Rect("Band", crown, new Vector2(0f, -30f), new Vector2(200f, 64f));
        Box(band, UIPalette.Gold, 16f).RaycastTarget = false;
        crown.AddComponent<ToggleObjectScale>(t =>
        {
            t.scaleCurve = CurveLibrary.Get(CurveLibrary.Pulse);
            t.animationSpeed = 1f;
        });
        crown.GameObject.SetActive(false);
        return crown;
    }

    /// <summary>
    /// Builds the reward popup with its level, room, coin and note labels holding placeholder text
    /// until the view fills them.
    /// </summary>
    static LevelUpView LevelUp(RectTransform parent)
    {
        var root = ViewRoot("LevelUpView", parent);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(880f, 900f));
        Header(panel, "Level Up", UIPalette.Primary);
        var view = root.AddComponent<LevelUpView>();
        var badge = Rect("Badge", panel, new Vector2(0f, 190f), new Vector2(220f));
        // A radius of 110 is half the 220 size, which turns the box into a circle; change both
        // together.
        Box(badge, UIPalette.Gold, 110f).RaycastTarget = false;
        view.textLevelNo = TextOn(Fill("Level", badge), "1", 110f, UIPalette.TextDark);
        view.textLevelNo.Bold = true;
        view.textRoomName = Label("Room", panel, new Vector2(0f, 20f), new Vector2(760f, 80f), "", 48f, UIPalette.TextSoft);
        Coin("Coin", panel, new Vector2(-260f, -110f), 80f);
        view.textRewardedCoins = Label("Coins", panel, new Vector2(-120f, -110f), new Vector2(200f, 80f), "0", 52f, UIPalette.TextDark, TextAnchor.MiddleLeft);
        var note = Rect("Note", panel, new Vector2(80f, -110f), new Vector2(90f, 60f));
        Box(note, UIPalette.Primary, 10f).RaycastTarget = false;
        view.textRewardedNotes = Label("Notes", panel, new Vector2(240f, -110f), new Vector2(200f, 80f), "0", 52f, UIPalette.TextDark, TextAnchor.MiddleLeft);
        view.effectLevelUp = Sparks("LevelUpFx", badge, Vector2.Zero, UIPalette.Gold, 40).GameObject;
        view.effectCoins = Sparks("CoinsFx", panel, new Vector2(-260f, -110f), UIPalette.Gold, 30).GameObject;
        view.effectNotes = Sparks("NotesFx", panel, new Vector2(80f, -110f), UIPalette.Primary, 30).GameObject;
        // Each effect is set to play on awake and then switched off, so the view can start a burst
        // just by activating its object. The lookup assumes the object made by Sparks carries a
        // ParticleSystem itself and would throw if it didn't.
        foreach (var fx in new[] { view.effectLevelUp, view.effectCoins, view.effectNotes })
        {
            fx.GetComponent<ParticleSystem>()!.PlayOnAwake = true;
            fx.SetActive(false);
        }
        Button("Collect", panel, new Vector2(0f, -320f), new Vector2(400f, 130f), "Collect", UIPalette.Primary, view.OnCollectClick);
        // The returned animation isn't kept, so its start delay stays at the default, unlike the
        // pause screen's. With canBeBack off, the Collect button is the way out that this builder
        // wires.
        Animate(root.GameObject, content, canBeBack: false);
        root.GameObject.SetActive(false);
        return view;
    }
}
