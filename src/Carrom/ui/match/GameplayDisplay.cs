/*
 * Creates the match screen's node tree once and hands references to GameplayView and the registry;
 * play-time behaviour lives in the components it attaches. Build makes the canvas and view first,
 * because later builders store parts in the view or bind buttons to its handlers. Most of the tree
 * hangs under one stretched Display node so that it can turn as a whole, while the coin pocket
 * icons and bursts hang on the canvas itself. Small builders add one panel, popup or group each
 * and mostly leave it switched off for other code to show. Positions count from the parent's
 * centre, y upwards.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>
/// The match display of the gameplay scene, drawn in code on a 1080 × 1920 canvas: the board fills the width in the
/// middle (canvas y −540 to 540), my team's panel sits below it, the other team's above, the power slider below my
/// panel and the pause button in the top corner. The whole display turns to face the player on turn.
/// </summary>
public static class GameplayDisplay
{
    /// <summary>The panels' centres, from the canvas centre: just outside the board's frame.</summary>
    public const float PanelY = 632f;
    /// <summary>
    /// On a canvas 1080 wide this leaves 35 units free at each side. The team panel layout and the
    /// coin slot positions in Build are both worked out from this width.
    /// </summary>
    public const float PanelWidth = 1010f;
    /// <summary>
    /// With the centre at 632 the panel's inner edge lies at 632 - 75 = 557, which is 17 beyond the
    /// board's edge at 540. The glow and the top panel's shadow reach 8 further in, to 549, so a
    /// taller panel soon touches the board.
    /// </summary>
    public const float PanelHeight = 150f;
    public const float AvatarSize = 104f;
    /// <summary>
    /// The ring is 136 across and the picture's backing disc 104, so 16 units of ring stay visible
    /// all round. Raising AvatarSize without RingSize thins the timer band.
    /// </summary>
    public const float RingSize = 136f;
    public const float MessageY = 496f;

    /// <summary>Builds the display under the registry and wires its fields; returns the view, switched off.</summary>
    public static GameplayView Build(GameplayUIManager registry)
    {
        // The canvas hangs under the registry's own transform, so it follows that object's place
        // in the scene and its active state.
        var canvasRt = RectTransform.Create("GameplayView", registry.Transform);
        // The panels, names and scores hold still most of the time: kept in pictures instead of drawn each frame.
        var canvas = canvasRt.AddComponent<Canvas>(c => { c.SortOrder = 5; c.KeepsPictures = true; });
        canvasRt.Stretch();
        // The view has to exist before the rest is built: the pause and force buttons bind
        // straight to its methods, and several builders write into its fields.
        var view = canvasRt.AddComponent<GameplayView>(v => v.canvas = canvas);

        var root = Node("Display", canvasRt, Vector2.Zero, Vector2.Zero);
        root.Stretch();
        var cg = root.AddComponent<CanvasGroup>();
        // This component goes on the Display node together with the CanvasGroup it is given, and
        // its reference is kept in the registry rather than the view. Parts that must turn with
        // the player belong under root.
        registry.gameplayOriantation = root.AddComponent<GameplayOriantation>(o => o.cg = cg);

        // The three layouts are separate groups over the same area. Two of them start switched on
        // but show nothing yet, because TeamPanel leaves every panel off.
        view.go1v1 = Group("1v1", root, true);
        // Index 0 is my panel at y -632 and index 1 the other team's at +632. The pairs below keep
        // the same order, and so do the coin slot positions passed to the burst effect.
        view.playerTeamViews1v1 = [TeamPanel("MyPanel", view.go1v1, -PanelY, 1, false, false), TeamPanel("OtherPanel", view.go1v1, PanelY, 1, false, true)];
        view.go1v1PointBased = Group("1v1PointBased", root, false);
        view.playerTeamViews1v1PointBased = [TeamPanel("MyPanel", view.go1v1PointBased, -PanelY, 1, true, false), TeamPanel("OtherPanel", view.go1v1PointBased, PanelY, 1, true, true)];
        view.go2v2 = Group("2v2", root, true);
        view.playerTeamViews2v2 = [TeamPanel("MyPanel", view.go2v2, -PanelY, 2, false, false), TeamPanel("OtherPanel", view.go2v2, PanelY, 2, false, true)];
        // The one-against-one pair is the starting choice; a match with another layout has to
        // point this field at its own pair.
        view.playerTeamViews = view.playerTeamViews1v1;

        view.goPause = RoundButton("PauseButton", root, new Vector2(-452f, 856f), PauseIcon, view.OnPause).GameObject;
        // The popup owner is looked up at the press, not now, so the display can be built before
        // it exists. If it or its setting view is missing, the press does nothing.
        view.settingButton = RoundButton("SettingButton", root, new Vector2(300f, 856f), SettingIcon, () => PopUp.Instance?.settingView?.ShowView()).GameObject;
        view.emojiView = BuildEmojiChat(root);
        BuildForceButtons(root, view);
        BuildMatchPrize(registry, view, root);
        view.goCricket = BuildCricket(root, view);
        view.turnChangeAnimation = BuildTurnChange(root);

        view.strikerPowerView = BoardScene.BuildPowerView(root.GameObject);
        view.rotateCoinsActionView = RotateCoinsActionView.Build(root.GameObject);
        view.inGameTutorial = InGameTutorialGuides.Build(root);
        view.levelModeView = Hidden<LevelModeView>("LevelModeView", root);
        view.challangeStreakView = Hidden<ChallangeStreakView>("ChallangeStreakView", root);
        // The praise is placed 120 above the board's centre and the king cover effect 120 below
        // it, so the two have separate centres if they run together.
        view.pocketAnimation = MatchEffects.BuildPraise(root, new Vector2(0f, 120f));
        view.kingCoveEffect = MatchEffects.BuildKingCover(root, new Vector2(0f, -120f));

        view.objPopupBox = BuildMessageBox(root);
        registry.extraFeedbackView = BuildFoulPopup(root);
        // One builder serves both start messages. The first gets a coin picture and empty text to
        // be filled later; the second has no coin and a fixed sentence.
        view.playerCoinTypeFeedback = BuildCoinTypeFeedback("PlayerCoinTypeFeedback", root, true);
        view.pointBasedGameFeedback = BuildCoinTypeFeedback("PointBasedGameFeedback", root, false);
        view.goWaitingForPlayer = BuildWaiting(root);
        view.objectWinnerPanel = BuildWinnerPanel(root, view);
        // Icons are placed in canvas space from the board's screen points, so they stay out of the turning display.
        view.coinPocketFeedbackView = BuildCoinPocketFeedback(canvasRt, canvas);
        // The coin slots sit at the coin marks of my panel and the other's, the queen mark over the board's centre.
        var mark = new Vector2(PanelWidth / 2f - 210f, 0f);
        // These numbers repeat the offsets in TeamPanel: 505 - 210 = 295 for the coin mark and 505
        // - 310 = 195 for the king cover, at y -632 and 632. If a mark moves in TeamPanel, it must
        // move here too, or the bursts land beside it.
        view.coinPocketEffect = MatchEffects.BuildCoinBursts(canvasRt, canvas,
            [mark - new Vector2(0f, PanelY), mark + new Vector2(0f, PanelY)], Vector2.Zero,
            [new Vector2(PanelWidth / 2f - 310f, -PanelY), new Vector2(PanelWidth / 2f - 310f, PanelY)]);

        // The switch-off comes last, after every field is wired, so the caller gets a complete but
        // invisible display and has to switch it on.
        canvasRt.GameObject.SetActive(false);
        return view;
    }

    // ---- team panels ----

    /// <summary>A team panel with one item per seat: ring around the picture, name, then the queen mark, the coin
    /// colour and the points. Panels stay off until a team is bound.</summary>
    static PlayerTeamView TeamPanel(string name, GameObject group, float y, int seats, bool pointBased, bool isTop)
    {
        var panel = Node(name, group.Transform, new Vector2(0f, y), new Vector2(PanelWidth, PanelHeight));
        Shape(panel, "Shadow", new Vector2(0f, -8f), panel.SizeDelta, UIPalette.PanelShadow, 34f);
        // The glow is 16 larger in width and height, so 8 stick out on each side of the face. Its
        // corner radius of 38 is the face's 30 plus those 8, which keeps the rim equally wide
        // round the corners.
        var glow = Node("Glow", panel, Vector2.Zero, panel.SizeDelta + new Vector2(16f, 16f));
        glow.AddComponent<Image>(i => { i.Color = UIPalette.Glow; i.CornerRadius = 38f; i.RaycastTarget = false; });
        // The glow's strength is the alpha of this group, which PlayerTeamView receives as
        // glowImage. It starts at that class's idle level, so the resting look is defined in one
        // place.
        var glowGroup = glow.AddComponent<CanvasGroup>(g => { g.Alpha = PlayerTeamView.IdleGlow; g.BlocksRaycasts = false; });
        Shape(panel, "Face", Vector2.Zero, panel.SizeDelta, UIPalette.Panel, 30f, UIPalette.PanelBorder, 4f);

        var items = new PlayerItemView[seats];
        // The first seat's centre is -505 + 88 = -417. Its ring reaches 68 to the left, to -485,
        // which leaves 20 units inside the panel's edge.
        var left = -PanelWidth / 2f + 88f;
        // With two seats the second centre is -417 + 360 = -57, so its ring begins at -125. A
        // single seat needs no step.
        var seatStep = seats == 1 ? 0f : 360f;
        // A name starts 82 right of its seat's centre, here at -335. Alone it may run 440 to 105,
        // short of the king cover's left edge at 158. With two seats the first name stops at -135,
        // 10 before the second ring.
        var nameWidth = seats == 1 ? 440f : 200f;
        for (int s = 0; s < seats; s++)
        {
            var x = left + s * seatStep;
            items[s] = Seat(panel, new Vector2(x, 0f), nameWidth, seats == 1 ? 50f : 40f, isTop);
        }

        var right = PanelWidth / 2f;
        // The marks are placed from the right edge inwards: points at 417, coin at 295, king cover
        // at 195. The king cover starts hidden because no team holds it at the start.
        var king = Node("KingCover", panel, new Vector2(right - 310f, 0f), new Vector2(74f, 74f));
        king.AddComponent<Image>(i => i.RaycastTarget = false);
        king.GameObject.SetActive(false);
        var coin = Node("CoinType", panel, new Vector2(right - 210f, 0f), new Vector2(78f, 78f));
        var coinImage = coin.AddComponent<Image>(i => i.RaycastTarget = false);
        // The wider box for point matches spans 342 to 492. That stays 8 clear of the coin, whose
        // right edge is 334, and 13 inside the panel's edge.
        var pointsBox = Node("Points", panel, new Vector2(right - 88f, 0f), new Vector2(pointBased ? 150f : 120f, 96f));
        if (pointBased) pointsBox.AddComponent<Image>(i => { i.Color = UIPalette.PanelLight; i.CornerRadius = 24f; i.RaycastTarget = false; });
        // The points text is dark without an outline on the light box of a point match. Without
        // the box it stands on the panel itself and is larger, light and outlined.
        var points = Label(pointsBox, "0", pointBased ? 54f : 66f, pointBased ? UIPalette.TextDark : UIPalette.Text, pointBased ? null : UIPalette.TextOutline);

        // The bubble opens towards the board: the top panel's sits at 632 - 170 = 462 and mine at
        // -462. At 150 high it ends at 537, still short of the panel's inner edge at 557.
        var bubble = Bubble(panel, new Vector2(left, isTop ? -170f : 170f));
        // A second bubble serves the game-over emoji. It sits 200 further right, which leaves 50
        // units between the two if both are showing.
        var bubbleAtEnd = Bubble(panel, new Vector2(left + 200f, isTop ? -170f : 170f));
        var view = panel.AddComponent<PlayerTeamView>(v =>
        {
            v.players = items;
            v.goKingCover = king.GameObject;
            v.imageCoinType = coinImage;
            v.glowImage = glowGroup;
            v.textPoints = points;
            v.emojiItemView = bubble;
            v.emojiItemViewForGameOver = bubbleAtEnd;
        });
        panel.GameObject.SetActive(false);
        return view;
    }

    static PlayerItemView Seat(RectTransform panel, Vector2 centre, float nameWidth, float nameSize, bool isTop)
    {
        var seat = Node("Seat", panel, centre, new Vector2(RingSize, RingSize));
        var track = Node("RingTrack", seat, Vector2.Zero, seat.SizeDelta);
        track.AddComponent<Image>(i => { i.Sprite = UISprites.TimerRing; i.Color = UIPalette.RingTrack; i.RaycastTarget = false; });
        var ring = Node("Ring", seat, Vector2.Zero, seat.SizeDelta);
        // The coloured ring lies over a full grey track of the same size, so the unfilled part
        // still shows the track. It fills radially from the top and starts empty; TurnIndicator
        // gets this image to drive.
        var ringImage = ring.AddComponent<Image>(i =>
        {
            i.Sprite = UISprites.TimerRing;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = FillOrigin.Top;
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        });
        var indicator = ring.AddComponent<TurnIndicator>(t => t.turnIndicatorImage = ringImage);
        Shape(seat, "AvatarBack", Vector2.Zero, new Vector2(AvatarSize, AvatarSize), UIPalette.PanelBorder, AvatarSize / 2f);
        // The picture is 8 smaller than the disc behind it, so a border of 4 shows round it. While
        // the data manager is not there yet, no default picture is taken from it.
        var avatar = Node("Avatar", seat, Vector2.Zero, new Vector2(AvatarSize - 8f, AvatarSize - 8f));
        var avatarImage = avatar.AddComponent<Image>(i => { i.Sprite = DataManager.Instance?.avatarDefaultSprite; i.RaycastTarget = false; });

        var xp = Node("Xp", seat, new Vector2(44f, -44f), new Vector2(50f, 50f));
        xp.AddComponent<Image>(i => { i.Color = UIPalette.Gold; i.CornerRadius = 25f; i.OutlineColor = UIPalette.PanelBorder; i.OutlineWidth = 3f; i.RaycastTarget = false; });
        var xpText = Label(xp, "1", 28f, UIPalette.TextDark);
        xp.GameObject.SetActive(false);

        var nameNode = RectTransform.Create("Name", seat);
        // The pivot is on the left edge, so the position below marks where the text begins and not
        // its middle. That is 68 + 14 = 82 from the seat's centre, 14 clear of the ring, whatever
        // the name's width.
        nameNode.Pivot = new Vector2(0f, 0.5f);
        nameNode.SizeDelta = new Vector2(nameWidth, 70f);
        nameNode.AnchoredPosition = new Vector2(RingSize / 2f + 14f, 0f);
        var nameText = nameNode.AddComponent<Text>(t =>
        {
            t.FontSize = nameSize;
            t.Bold = true;
            t.Color = UIPalette.Text;
            t.Outline = UIPalette.TextOutline;
            t.Alignment = TextAnchor.MiddleLeft;
            t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        });
        // Beside the name stand the coin and the points: a long name must not run over them.
        NameLabel.Fit(nameText);
        _ = isTop;
        // The item is a plain object and not a component: it only groups the references of one
        // seat for the team view, so it cannot be found through the node tree.
        return new PlayerItemView { imageTimerFill = indicator, goXp = xp.GameObject, textXpLevel = xpText, textPlayerName = nameText, imageProfile = avatarImage };
    }

    /// <summary>An emoji bubble: a white round bubble with the six faces, one shown at a time.</summary>
    internal static EmojiItemView Bubble(RectTransform panel, Vector2 centre)
    {
        var bubble = Node("EmojiBubble", panel, centre, new Vector2(150f, 150f));
        Shape(bubble, "Back", Vector2.Zero, bubble.SizeDelta, Color.White, 75f, UIPalette.PanelBorder, 4f);
        // A face's place in this array is its emoji number. The chat buttons send the same index,
        // so both sides must keep the order of EmojiFaces.
        var faces = new GameObject[EmojiFaces.Count];
        for (int i = 0; i < faces.Length; i++)
        {
            var face = Node("Emoji" + i, bubble, Vector2.Zero, new Vector2(118f, 118f));
            EmojiFaces.Draw(face, i);
            face.GameObject.SetActive(false);
            faces[i] = face.GameObject;
        }
        var view = bubble.AddComponent<EmojiItemView>(v => v.objectEmojis = faces);
        bubble.GameObject.SetActive(false);
        return view;
    }

    // ---- buttons and groups ----

    static RectTransform RoundButton(string name, RectTransform parent, Vector2 centre, Action<RectTransform> icon, Action onClick)
    {
        var node = Node(name, parent, centre, new Vector2(118f, 118f));
        Shape(node, "Shadow", new Vector2(0f, -6f), node.SizeDelta, UIPalette.PanelShadow, 59f);
        // The image sits on the button's own node and keeps its touch target, unlike the
        // decorations. A radius of 59 on a size of 118 makes it a full circle.
        var face = node.AddComponent<Image>(i => { i.Color = UIPalette.Secondary; i.CornerRadius = 59f; i.OutlineColor = UIPalette.Secondary.Darker(0.3f); i.OutlineWidth = 5f; });
        var button = node.AddComponent<Button>(b => { b.TargetGraphic = face; b.ScaleOnPress = true; });
        button.OnClick.AddListener(onClick);
        // The icon is passed in as a drawing method and adds its shapes as children of the button
        // node, so it moves and scales with the button.
        icon(node);
        return node;
    }

    /// <summary>End the match now with my team or the other team as winner: development controls, shown only
    /// with the development setting.</summary>
    static void BuildForceButtons(RectTransform root, GameplayView view)
    {
        var group = Node("ForceButtons", root, Vector2.Zero, Vector2.Zero);
        group.Stretch();
        // The centres 230 and 430 with a width of 180 give 140 to 320 and 340 to 520: a gap of 20
        // between the buttons, and 20 left to the canvas edge.
        void Add(string label, float x, Color color, Action onClick)
        {
            var node = Node(label, group, new Vector2(x, 900f), new Vector2(180f, 80f));
            var face = node.AddComponent<Image>(i => { i.Color = color; i.CornerRadius = 20f; });
            node.AddComponent<Button>(b => { b.TargetGraphic = face; b.ScaleOnPress = true; }).OnClick.AddListener(onClick);
            Label(node, label, 40f, UIPalette.Text, UIPalette.TextOutline).Bold = true;
        }
        Add("Win", 230f, UIPalette.Primary, view.OnForceWin);
        Add("Lose", 430f, UIPalette.Danger, view.OnForceLost);
        // The buttons are built in every case and the setting is read once, here. Changing it
        // later does not show or hide a display that already exists.
        group.GameObject.SetActive(DevelopmentSetting.IsOn);
    }

    /// <summary>The emoji chat: a speech-bubble button in the top corner opens a row of the six faces.</summary>
    static EmojiView BuildEmojiChat(RectTransform root) => BuildEmojiChat(root, new Vector2(452f, 856f), new Vector2(0f, 730f), atGameOver: false);

    /// <summary>The emoji chat with its button and row where given; the game-over form sends through its own choice.</summary>
    internal static EmojiView BuildEmojiChat(RectTransform root, Vector2 buttonAt, Vector2 panelAt, bool atGameOver)
    {
        var holder = Node("EmojiView", root, Vector2.Zero, Vector2.Zero);
        holder.Stretch();
        // The buttons are made before the view, because the view needs their nodes. Their handlers
        // capture this variable and read it at the press, by which time it is assigned below.
        EmojiView? view = null;
        var button = RoundButton("ChatButton", holder, buttonAt, ChatIcon, () => view?.OnEmojiClick());
        var panel = Node("EmojiPanel", holder, panelAt, new Vector2(960f, 170f));
        Shape(panel, "Shadow", new Vector2(0f, -8f), panel.SizeDelta, UIPalette.PanelShadow, 40f);
        Shape(panel, "Face", Vector2.Zero, panel.SizeDelta, UIPalette.PanelLight, 40f, UIPalette.PanelBorder, 4f);
        for (int i = 0; i < EmojiFaces.Count; i++)
        {
            // Each handler needs its own copy. A for loop has one shared variable, so without the
            // copy every button would send the final count, one past the last face.
            var index = i;
            // With six faces the centres run from -400 to 400 in steps of 160. The outer faces end
            // at 465, inside the panel's half width of 480; a seventh would fall outside.
            var face = Node("Emoji" + i, panel, new Vector2(-400f + 160f * i, 0f), new Vector2(130f, 130f));
            EmojiFaces.Draw(face, i);
            // The button needs an image to take the press over the whole square, gaps in the
            // drawing included. It is almost fully clear, so it does not veil the face.
            var hit = face.AddComponent<Image>(im => im.Color = Color.White.WithAlpha(0.004f));
            face.AddComponent<Button>(b => { b.TargetGraphic = hit; b.ScaleOnPress = true; }).OnClick.AddListener(() =>
            {
                if (atGameOver) view?.OnShowEmojiClickAtGameOver(index);
                else view?.OnShowEmojiClick(index);
            });
        }
        panel.GameObject.SetActive(false);
        // The view goes on the holder, which stays on, while only the row of faces starts hidden.
        // That keeps the chat button usable while the row is closed.
        view = holder.AddComponent<EmojiView>(v =>
        {
            v.objectEmojiHolder = panel.GameObject;
            v.buttonEmoji = button.GetComponent<Button>();
        });
        return view;
    }

    /// <summary>
    /// The bubble's lower edge is at 6 - 23 = -17 and the tail's centre at -18. Turned by 45
    /// degrees, the little square therefore shows only its lower corner, as a point under the
    /// bubble.
    /// </summary>
    static void ChatIcon(RectTransform button)
    {
        Shape(button, "Bubble", new Vector2(0f, 6f), new Vector2(64f, 46f), Color.White, 16f);
        var tail = Shape(button, "Tail", new Vector2(-16f, -18f), new Vector2(18f, 18f), Color.White, 3f);
        tail.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        for (int i = 0; i < 3; i++) Shape(button, "Dot" + i, new Vector2(-16f + 16f * i, 6f), new Vector2(10f, 10f), UIPalette.Secondary, 5f);
    }

    /// <summary>
    /// The bars are 18 wide and centred at -15 and 15, which leaves a gap of 12 between them.
    /// </summary>
    static void PauseIcon(RectTransform button)
    {
        Shape(button, "BarLeft", new Vector2(-15f, 0f), new Vector2(18f, 52f), Color.White, 5f);
        Shape(button, "BarRight", new Vector2(15f, 0f), new Vector2(18f, 52f), Color.White, 5f);
    }

    static void SettingIcon(RectTransform button)
    {
        for (int i = 0; i < 3; i++) Shape(button, "Bar" + i, new Vector2(0f, 20f - 20f * i), new Vector2(54f, 10f), Color.White, 5f);
    }

    /// <summary>
    /// The node is created with no size and then stretched over its parent, so children placed in
    /// it keep counting from the same centre as the parent's own.
    /// </summary>
    static GameObject Group(string name, RectTransform parent, bool on)
    {
        var rt = Node(name, parent, Vector2.Zero, Vector2.Zero);
        rt.Stretch();
        rt.GameObject.SetActive(on);
        return rt.GameObject;
    }

    /// <summary>
    /// Gives a view its own full-size node and leaves it off. The component is returned so that the
    /// gameplay view can reach it while it is hidden.
    /// </summary>
    static T Hidden<T>(string name, RectTransform parent) where T : Component, new()
    {
        var rt = Node(name, parent, Vector2.Zero, Vector2.Zero);
        rt.Stretch();
        var c = rt.AddComponent<T>();
        rt.GameObject.SetActive(false);
        return c;
    }

    // ---- popups ----

    /// <summary>The message box: a dark pill on the board's far frame; its content pops in and out.</summary>
    static PopupGameplayMassage BuildMessageBox(RectTransform root)
    {
        var box = Node("MessageBox", root, new Vector2(0f, MessageY), new Vector2(700f, PopupGameplayMassage.BoxHeight));
        // The popup uses two nodes: the outer box carries the components and is switched on and
        // off, the inner content is what the animation works on. The other popups here follow the
        // same split.
        var content = Node("Content", box, Vector2.Zero, Vector2.Zero);
        content.Stretch();
        content.AddComponent<Image>(i => { i.Color = UIPalette.MessageBox; i.CornerRadius = 30f; i.OutlineColor = UIPalette.Glow.WithAlpha(0.6f); i.OutlineWidth = 3f; i.RaycastTarget = false; });
        var text = Label(content, "", 38f, UIPalette.Text);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var animation = box.AddComponent<PopUpAnimation>(p =>
        {
            p.objectContent = content.GameObject;
            p.canBeBack = false;
            p.canPlaySound = false;
            p.animationTime = 0.25f;
        });
        var message = box.AddComponent<PopupGameplayMassage>(m => { m.textMassage = text; m.popUpAnimation = animation; });
        box.GameObject.SetActive(false);
        return message;
    }

    /// <summary>The foul popup: a red banner over the middle of the board.</summary>
    static ExtraFeedbackView BuildFoulPopup(RectTransform root)
    {
        // Only the inner popup is switched off. The holder with ExtraFeedbackView stays on, so the
        // view itself is active when a foul has to be shown.
        var holder = Node("ExtraFeedbackView", root, Vector2.Zero, Vector2.Zero);
        holder.Stretch();
        var popup = Node("FoulPopup", holder, new Vector2(0f, 150f), new Vector2(560f, 150f));
        var content = Node("Content", popup, Vector2.Zero, Vector2.Zero);
        content.Stretch();
        Shape(content, "Shadow", new Vector2(0f, -8f), popup.SizeDelta, UIPalette.PanelShadow, 40f);
        Shape(content, "Face", Vector2.Zero, popup.SizeDelta, UIPalette.Danger, 40f, UIPalette.Danger.Darker(0.35f), 6f);
        Label(content, "Foul !", 84f, UIPalette.Text, UIPalette.TextOutline).Bold = true;
        var animation = popup.AddComponent<PopUpAnimation>(p => { p.objectContent = content.GameObject; p.canBeBack = false; p.objectContentDefaultPos = new Vector3(0f, 60f, 0f); });
        popup.GameObject.SetActive(false);
        return holder.AddComponent<ExtraFeedbackView>(v => v.popUpDue = animation);
    }

    /// <summary>The start popup of a match against the computer: which colour to pot, with the coin.</summary>
    static PlayerCoinTypeFeedback BuildCoinTypeFeedback(string name, RectTransform root, bool withCoin)
    {
        var holder = Node(name, root, Vector2.Zero, Vector2.Zero);
        holder.Stretch();
        var popup = Node("Panel", holder, new Vector2(0f, 0f), new Vector2(760f, 220f));
        var content = Node("Content", popup, Vector2.Zero, Vector2.Zero);
        content.Stretch();
        Shape(content, "Shadow", new Vector2(0f, -8f), popup.SizeDelta, UIPalette.PanelShadow, 40f);
        Shape(content, "Face", Vector2.Zero, popup.SizeDelta, UIPalette.Panel, 40f, UIPalette.PanelBorder, 6f);
        // Stays null for the point version and is handed on like that, so code using imageCoinType
        // must allow for a missing picture.
        Image? coin = null;
        if (withCoin)
        {
            var coinNode = Node("Coin", content, new Vector2(-270f, 0f), new Vector2(120f, 120f));
            coin = coinNode.AddComponent<Image>(i => i.RaycastTarget = false);
        }
        // Beside the coin, which ends at -210, the text box spans -210 to 350. Without a coin it
        // is centred and widens to 700.
        var textNode = Node("Text", content, new Vector2(withCoin ? 70f : 0f, 0f), new Vector2(withCoin ? 560f : 700f, 120f));
        var text = textNode.AddComponent<Text>(t =>
        {
            t.Value = withCoin ? "" : "Pot the most points!";
            t.FontSize = 58f;
            t.Bold = true;
            t.Color = UIPalette.Text;
            t.Outline = UIPalette.TextOutline;
            t.Alignment = TextAnchor.MiddleCenter;
        });
        var animation = popup.AddComponent<PopUpAnimation>(p => { p.objectContent = content.GameObject; p.canBeBack = false; });
        popup.GameObject.SetActive(false);
        var feedback = holder.AddComponent<PlayerCoinTypeFeedback>(f =>
        {
            f.objContent = popup.GameObject;
            f.textCoinTypeMessage = text;
            f.imageCoinType = coin;
            f.popUpAnimation = animation;
        });
        // Both the inner panel and the holder are off, so showing the message takes switching on
        // both.
        holder.GameObject.SetActive(false);
        return feedback;
    }

    /// <summary>The wait-for-the-other-player notice: a small panel with three dots.</summary>
    public static PopUpAnimation BuildWaiting(RectTransform root)
    {
        var popup = Node("WaitingForPlayer", root, new Vector2(0f, 0f), new Vector2(320f, 120f));
        var content = Node("Content", popup, Vector2.Zero, Vector2.Zero);
        content.Stretch();
        Shape(content, "Face", Vector2.Zero, popup.SizeDelta, UIPalette.MessageBox, 40f);
        for (int i = 0; i < 3; i++) Shape(content, "Dot" + i, new Vector2(-70f + 70f * i, 0f), new Vector2(36f, 36f), Color.White, 18f);
        var animation = popup.AddComponent<PopUpAnimation>(p => { p.objectContent = content.GameObject; p.canBeBack = false; });
        popup.GameObject.SetActive(false);
        return animation;
    }

    /// <summary>The winner panel: the screen dims, the winner's name shows on a card, gold rays behind it when I won.</summary>
    static CanvasGroup BuildWinnerPanel(RectTransform root, GameplayView view)
    {
        var panel = Node("WinnerPanel", root, Vector2.Zero, Vector2.Zero);
        panel.Stretch();
        panel.AddComponent<Image>(i => i.Color = UIPalette.Dim);
        var group = panel.AddComponent<CanvasGroup>();

        // No field keeps this node, so it can be reached only through the winner panel's children.
        // Keep its name in step with any lookup by name.
        var rays = Node("WinDecoration", panel, new Vector2(0f, 40f), new Vector2(10f, 10f));
        // Each bar crosses the middle, so six make twelve rays.
        for (int i = 0; i < 6; i++)
        {
            var ray = Node("Ray" + i, rays, Vector2.Zero, new Vector2(110f, 1150f));
            // The bars stand at 15, 45 and so on up to 165 degrees. Their opposite ends complete a
            // ring with 30 degrees between rays, and the offset of 15 keeps every ray off the
            // straight up and level directions.
            ray.LocalEulerAngles = new Vector3(0f, 0f, i * 30f + 15f);
            ray.AddComponent<Image>(im => { im.Color = UIPalette.Gold.WithAlpha(0.16f); im.CornerRadius = 55f; im.RaycastTarget = false; });
        }
        for (int i = 0; i < 5; i++)
        {
            var x = -320f + 160f * i;
            // The heights come out as 330, 360, 390, 360, 330 for the five sparkles, a shallow
            // arch with its peak over the middle.
            var y = i == 2 ? 390f : 330f + (i % 2 == 0 ? 0f : 30f);
            var star = Node("Sparkle" + i, rays, new Vector2(x, y), new Vector2(34f, 34f));
            star.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            star.AddComponent<Image>(im => { im.Color = UIPalette.Gold; im.CornerRadius = 6f; im.RaycastTarget = false; });
        }

        var card = Node("Card", panel, new Vector2(0f, 40f), new Vector2(780f, 380f));
        Shape(card, "Shadow", new Vector2(0f, -12f), card.SizeDelta, UIPalette.PanelShadow, 48f);
        Shape(card, "Face", Vector2.Zero, card.SizeDelta, UIPalette.PanelLight, 48f, UIPalette.Gold.Darker(0.2f), 8f);
        // The card is 380 high, so 190 is its top edge and the crown sits half above it.
        var crown = Node("Crown", card, new Vector2(0f, 190f), new Vector2(150f, 150f));
        Shape(crown, "Disc", Vector2.Zero, crown.SizeDelta, UIPalette.Gold, 75f, UIPalette.Gold.Darker(0.35f), 6f);
        var queen = Node("Queen", crown, Vector2.Zero, new Vector2(96f, 96f));
        // The sprite is set first because the colour depends on it: with a sprite white leaves its
        // own colours alone, without one the image becomes a round disc in the queen's colour.
        queen.AddComponent<Image>(i => { i.Sprite = Theme?.spriteKingCoin; i.Color = i.Sprite == null ? BoardPalette.Queen : Color.White; i.CornerRadius = 48f; i.RaycastTarget = false; });
        var caption = Node("Caption", card, new Vector2(0f, 50f), new Vector2(700f, 90f));
        Label(caption, "WINNER", 64f, UIPalette.Gold.Darker(0.25f)).Bold = true;
        var nameNode = Node("Name", card, new Vector2(0f, -70f), new Vector2(720f, 120f));
        var name = NameLabel.Fit(Label(nameNode, "", 80f, UIPalette.TextDark));
        name.Bold = true;
        // The name's text is stored in the view here, while the panel itself goes back to the
        // caller as its CanvasGroup.
        view.textWin = name;
        panel.GameObject.SetActive(false);
        return group;
    }

    // ---- top-band groups the city tables and cricket use ----

    static void BuildMatchPrize(GameplayUIManager registry, GameplayView view, RectTransform root)
    {
        // The plaque spans -210 to 210 in the row of the top buttons. Wallet and names are its
        // children, so the single switch-off below hides them too, although their texts belong to
        // the registry.
        var prize = Node("MatchPrize", root, new Vector2(0f, 856f), new Vector2(420f, 100f));
        Shape(prize, "Face", Vector2.Zero, prize.SizeDelta, UIPalette.Panel, 50f, UIPalette.PanelBorder, 4f);
        var amount = Node("Amount", prize, new Vector2(30f, 0f), new Vector2(260f, 80f));
        view.textMatchPrize = Label(amount, "0", 48f, UIPalette.Gold, UIPalette.TextOutline);
        Shape(prize, "Coin", new Vector2(-150f, 0f), new Vector2(64f, 64f), UIPalette.Gold, 32f, UIPalette.Gold.Darker(0.3f), 4f);
        var wallet = Node("Wallet", prize, new Vector2(0f, -86f), new Vector2(420f, 60f));
        var coinNode = Node("Coins", wallet, new Vector2(-110f, 0f), new Vector2(200f, 60f));
        registry.coin = Label(coinNode, "0", 36f, UIPalette.Text, UIPalette.TextOutline);
        var diamondNode = Node("Diamonds", wallet, new Vector2(110f, 0f), new Vector2(200f, 60f));
        registry.diamond = Label(diamondNode, "0", 36f, UIPalette.Text, UIPalette.TextOutline);
        var names = Node("Names", prize, new Vector2(0f, -140f), new Vector2(420f, 50f));
        var n1 = Node("Name1", names, new Vector2(-110f, 0f), new Vector2(200f, 50f));
        registry.playername = NameLabel.Fit(Label(n1, "", 32f, UIPalette.Text, UIPalette.TextOutline));
        var n2 = Node("Name2", names, new Vector2(110f, 0f), new Vector2(200f, 50f));
        registry.playername2 = NameLabel.Fit(Label(n2, "", 32f, UIPalette.Text, UIPalette.TextOutline));
        prize.GameObject.SetActive(false);
        view.objectMatchPrize = prize.GameObject;
    }

    static GameObject BuildCricket(RectTransform root, GameplayView view)
    {
        // It is centred on the same spot as the match prize, so the two would cover each other if
        // both were shown. Both start off.
        var group = Node("Cricket", root, new Vector2(0f, 856f), new Vector2(560f, 100f));
        Shape(group, "Face", Vector2.Zero, group.SizeDelta, UIPalette.Panel, 50f, UIPalette.PanelBorder, 4f);
        var score = Node("Score", group, new Vector2(0f, 0f), new Vector2(400f, 80f));
        view.textCricket = Label(score, "", 44f, UIPalette.Text, UIPalette.TextOutline);
        // The inning marks reach inwards to 223 on either side, clear of the score box, which ends
        // at 200.
        view.goInning1 = Shape(group, "Inning1", new Vector2(-240f, 0f), new Vector2(34f, 34f), UIPalette.Primary, 17f).GameObject;
        view.goInning2 = Shape(group, "Inning2", new Vector2(240f, 0f), new Vector2(34f, 34f), UIPalette.Danger, 17f).GameObject;
        group.GameObject.SetActive(false);
        return group.GameObject;
    }

    static TurnChangeAnimation BuildTurnChange(RectTransform root)
    {
        var banner = Node("TurnChangeAnimation", root, Vector2.Zero, new Vector2(700f, 160f));
        var face = Node("Face", banner, Vector2.Zero, banner.SizeDelta);
        var faceImage = face.AddComponent<Image>(i => { i.Color = UIPalette.Primary; i.CornerRadius = 50f; i.RaycastTarget = false; });
        // The scaling sits on the face and not on the banner, so the banner's node keeps its size
        // while everything drawn on the face grows from nothing to full size.
        var scale = face.AddComponent<AnimateScale>(a =>
        {
            a.startSize = Vector3.Zero;
            a.endSize = Vector3.One;
            a.introSpeed = 0.3f;
            a.outroSpeed = 0.2f;
            a.introCurve = CurveLibrary.Get(CurveLibrary.Overshoot);
            a.outroCurve = CurveLibrary.Get(CurveLibrary.EaseOut);
        });
        var text = Label(face, "", 56f, UIPalette.Text, UIPalette.TextOutline);
        // The two coins share one spot left of the text, so only one of them can be seen at a
        // time.
        var white = Shape(face, "WhiteCoin", new Vector2(-280f, 0f), new Vector2(90f, 90f), BoardPalette.WhiteCoin, 45f).GameObject;
        var black = Shape(face, "BlackCoin", new Vector2(-280f, 0f), new Vector2(90f, 90f), BoardPalette.BlackCoin, 45f).GameObject;
        var animation = banner.AddComponent<TurnChangeAnimation>(t =>
        {
            t.text = text;
            t.goWhiteCoin = white;
            t.goBlackCoin = black;
            t.targetImage = scale;
            // The face image is the only graphic handed over for recolouring; text and coins keep
            // the colours given here.
            t.graphicsToColor = [faceImage];
        });
        banner.GameObject.SetActive(false);
        return animation;
    }

    static CoinPocketFeedbackView BuildCoinPocketFeedback(RectTransform canvasRt, Canvas canvas)
    {
        var holder = Node("CoinPocketFeedbackView", canvasRt, Vector2.Zero, Vector2.Zero);
        holder.Stretch();
        // The theme is read once while building, so a later change of theme does not reach these
        // icons from here.
        var theme = Theme;
        // A missing theme or sprite still gives a usable icon: with a radius of 37 on a size of 74
        // the plain image is a round coin in the fallback colour.
        Image Icon(string name, Sprite? sprite, Color fallback)
        {
            var rt = Node(name, holder, Vector2.Zero, new Vector2(74f, 74f));
            var image = rt.AddComponent<Image>(i => { i.Sprite = sprite; i.Color = sprite == null ? fallback : Color.White; i.CornerRadius = 37f; i.RaycastTarget = false; });
            rt.GameObject.SetActive(false);
            return image;
        }
        var white = Icon("WhiteCoin", theme?.spriteWhiteCoin, BoardPalette.WhiteCoin);
        var black = Icon("BlackCoin", theme?.spriteBlackCoin, BoardPalette.BlackCoin);
        var king = Icon("KingCoin", theme?.spriteKingCoin, BoardPalette.Queen);
        return holder.AddComponent<CoinPocketFeedbackView>(f =>
        {
            f.canvas = canvas;
            // White and black are passed as lists, here with one icon each, while the king has a
            // single icon.
            f.imageCoinWhite = [white];
            f.imageCoinBlack = [black];
            f.imageCoinKing = king;
        });
    }

    // ---- helpers ----

    /// <summary>The theme in force, or the first shipped one while the persistent managers are still waking.</summary>
    static ThemeConfig? Theme => ThemeManager.Instance?.CurrentTheme ?? ThemeCatalog.Shipped.FirstOrDefault();

    /// <summary>A centred one-line label that runs past its box rather than wrapping.</summary>
    static Text Label(RectTransform parent, string text, float size, Color color, Color? outline = null)
    {
        // The class name is needed: a bare Label would mean this method, which hides the imported
        // one, and the call would repeat without end.
        var t = UIKit.Label(parent, text, size, color, outline: outline);
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return t;
    }
}
