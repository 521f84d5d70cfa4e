/*
 * Assembles the vs-computer, local multiplayer and profile screens and hands their views to the
 * UIManager. Build calls one builder per screen; these start from Screen, which supplies
 * background, title bar and back button and returns a root that is switched off, then add the view
 * component and fill in the controls. RuleCards makes the pair of rule cards for both match
 * set-ups, with the same index order in its arrays. RoomScreens also uses Screen, so a change to
 * that frame reaches the Wi-Fi screen too.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>Builds the full screens opened from the home panel: the local and vs-computer set-ups and the profile.</summary>
public static class SetupScreens
{
    static string PointBasedInfo
    {
        get
        {
            // The text is put together on each read from the shipped values, so the scores shown
            // to the player follow those numbers and need no edit here.
            var v = PointBasedValues.Shipped;
            return $"Every coin scores: black {v.blackPoint}, white {v.whitePoint}, the queen {v.kingPoint}. The higher score wins.";
        }
    }
    const string BlackAndWhiteInfo = "Pot all your coins and cover the queen before your opponent does.";

    public static void Build(UIManager ui, RectTransform canvas)
    {
        ui.aiPlayerSelectionView = VsComputer(canvas);
        ui.offlineModeSelectionView = Local(canvas);
        ui.profileView = Profile(canvas);
    }

    /// <summary>A full screen with the menu's background, a title bar and a back button.</summary>
    public static RectTransform Screen(string name, RectTransform canvas, string title, Action onBack)
    {
        var root = Fill(name, canvas);
        root.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite(TextureFactory.VerticalGradient(4, 256, UIPalette.BackgroundTop, UIPalette.BackgroundBottom, name + "-bg"));
            i.RaycastTarget = true;
        });
        var bar = Top("Title Bar", root, 0f, new Vector2(1080f, 170f));
        Paint(bar, UIPalette.PanelBorder.WithAlpha(0.95f), 0f, border: false);
        Label(bar, title, 60f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        // No caption is passed, because the arrow is drawn from white bars placed on the button.
        var back = RoundButton("Back", bar, new Vector2(-460f, 0f), 100f, UIPalette.Secondary, onBack);
        var arrow = Node("Arrow", back.Transform, new Vector2(-6f, 0f), new Vector2(40f, 40f));
        arrow.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var a = Paint(arrow, Color.Clear, 0f, border: false);
        a.OutlineColor = Color.White;
        a.OutlineWidth = 0f;
        Paint(Node("Stem", back.Transform, new Vector2(4f, 0f), new Vector2(46f, 10f)), Color.White, 5f, border: false);
        // The two bars form the arrow's tip. Each is 34 long, tilted by 40 degrees and shifted 10
        // up or down, so their left ends meet near x -25 at mid height. Change length, angle and
        // shift together or the tip opens.
        foreach (var angle in new[] { 40f, -40f })
        {
            var head = Node("Head", back.Transform, new Vector2(-12f, angle > 0 ? 10f : -10f), new Vector2(34f, 10f));
            head.LocalEulerAngles = new Vector3(0f, 0f, angle);
            Paint(head, Color.White, 5f, border: false);
        }
        // Callers receive the root inactive and add their view and controls to it in that state;
        // showing the screen is left to later code.
        root.GameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// The heading is placed from the panel's height, 44 below the top edge: a height of 300 gives
    /// y 106, 600 gives y 256. Children added by callers are positioned from the panel's centre, so
    /// they must leave that strip free.
    /// </summary>
    static RectTransform Section(Transform parent, string title, Vector2 centre, Vector2 size)
    {
        var panel = Panel(title, parent, centre, size, UIPalette.Panel);
        LabelAt(panel, title, new Vector2(0f, size.Y / 2f - 44f), new Vector2(size.X - 60f, 50f), 36f, UIPalette.Gold, bold: true);
        return panel;
    }

    /// <summary>The two rule cards, point based first: each with a front (name and logo) and a back (the rules).</summary>
    static (CanvasGroup[] cards, AnimateScale[] logos, Button[] pickers) RuleCards(Transform parent, float y, Action point, Action blackAndWhite, bool withInfo, Action<int>? onInfo)
    {
        // All arrays here share one index: 0 is point based, 1 is black and white. The views
        // receive cards and logos in this order, so swapping entries in one array mixes up rules
        // and handlers.
        var cards = new CanvasGroup[2];
        var logos = new AnimateScale[2];
        var pickers = new Button[2];
        var titles = new[] { "POINT BASED", "BLACK & WHITE" };
        var infos = new[] { PointBasedInfo, BlackAndWhiteInfo };
        var picks = new[] { point, blackAndWhite };
        for (int i = 0; i < 2; i++)
        {
            // The centres fall at x -235 and 235; with a width of 430 that leaves 40 between the
            // cards.
            var card = Node(titles[i], parent, new Vector2(-235f + i * 470f, y), new Vector2(430f, 440f));
            // The whole card is the button, so its face must take raycasts and serve as the
            // button's graphic.
            var face = Paint(card, UIPalette.PanelLight, 32f, raycast: true);
            pickers[i] = card.AddComponent<Button>(b => { b.TargetGraphic = face; });
            pickers[i].OnClick.AddListener(picks[i]);
            cards[i] = card.AddComponent<CanvasGroup>();

            var front = Fill("Front", card);
            var logo = Node("Logo", front, new Vector2(0f, 60f), new Vector2(170f, 170f));
            Paint(logo, BoardPalette.Surface, 85f);
            if (i == 0)
            {
                LabelAt(logo, "50", Vector2.Zero, new Vector2(150f, 90f), 70f, BoardPalette.Queen, bold: true);
            }
            else
            {
                Paint(Node("Black", logo, new Vector2(-36f, 0f), new Vector2(64f, 64f)), BoardPalette.BlackCoin, 32f);
                Paint(Node("White", logo, new Vector2(36f, 0f), new Vector2(64f, 64f)), BoardPalette.WhiteCoin, 32f);
            }
            // Start and end size are both one, so the movement is left to the Pulse curves and not
            // to a change between two sizes.
            logos[i] = logo.AddComponent<AnimateScale>(s =>
            {
                s.introCurve = CurveLibrary.Get(CurveLibrary.Pulse);
                s.outroCurve = CurveLibrary.Get(CurveLibrary.Pulse);
                s.introSpeed = 1.2f;
                s.outroSpeed = 1.2f;
                s.startSize = Vector3.One;
                s.endSize = Vector3.One;
                s.animateOnEnabled = true;
                s.useLoop = true;
            });
            LabelAt(front, titles[i], new Vector2(0f, -110f), new Vector2(400f, 60f), 40f, UIPalette.TextDark, bold: true);

            // Front and back fill the same card, and only the front is on at first. Switching
            // between them is up to the view.
            var back = Fill("Back", card);
            LabelAt(back, infos[i], new Vector2(0f, 20f), new Vector2(380f, 300f), 34f, UIPalette.TextDark);
            back.GameObject.SetActive(false);

            if (withInfo && onInfo != null)
            {
                // A for loop has a single variable shared by its lambdas, which would read 2 after
                // the loop. The copy keeps 0 or 1 for its own button.
                var index = i;
                RoundButton("Info", card, new Vector2(170f, 180f), 70f, UIPalette.Secondary, () => onInfo(index), "i");
            }
        }
        return (cards, logos, pickers);
    }

    static AIPlayerSelectionView VsComputer(RectTransform canvas)
    {
        // The lambda below captures this variable and reads it on a press, by which time it is
        // set. The view cannot be created first, as it lives on the root that Screen returns.
        AIPlayerSelectionView view = null!;
        var root = Screen("AIPlayerSelectionView", canvas, "VS COMPUTER", () => view.OnBack());
        view = root.AddComponent<AIPlayerSelectionView>();
        root.GameObject.SetActive(false);

        var difficulty = Section(root, "DIFFICULTY", new Vector2(0f, 510f), new Vector2(1000f, 300f));
        // Names, actions, colours, marks and buttons go by the same index, from easy at 0 to hard
        // at 2. The actions are bound to the view, so it must already be assigned.
        var names = new[] { "EASY", "MEDIUM", "HARD" };
        var actions = new Action[] { view.OnPlayerWithEasyAI, view.OnPlayerWithMediumAI, view.OnPlayerWithHardAI };
        var colors = new[] { UIPalette.Primary, UIPalette.Secondary, UIPalette.Danger };
        for (int i = 0; i < 3; i++)
        {
            var centre = new Vector2(-310f + i * 310f, -30f);
            // A gold ring around the chosen one; the chosen button keeps its colour though it takes no press.
            var mark = Node("Chosen " + names[i], difficulty, centre, new Vector2(300f, 150f));
            // The mark is 20 larger than the button in both directions and is created before it,
            // so a rim of 10 shows around the button. The radius grows by the same 10 to keep that
            // rim even at the corners.
            Paint(mark, UIPalette.Gold, UIKit.ButtonRadius + 10f, border: false);
            mark.GameObject.SetActive(false);
            // Writes into arrays the view already holds, so they need room for three entries; the
            // card arrays further down are replaced whole instead.
            view.difficultyMarks[i] = mark.GameObject;
            var button = Button(names[i], difficulty, centre, new Vector2(280f, 130f), colors[i], actions[i], 44f);
            button.DisabledTint = Color.White;
            view.buttonsDiffuculty[i] = button;
        }

        var rules = Section(root, "RULES", new Vector2(0f, 20f), new Vector2(1000f, 600f));
        var (cards, logos, _) = RuleCards(rules, -40f, view.OnPointBased, view.OnBlackAndWhite, withInfo: true, view.OnShowGameModeInfo);
        view.canvasGroupsGameMode = cards;
        view.modeSelectLogo = logos;
        // Finds the info buttons again through the hierarchy, taking the first direct child of a
        // card that has a Button. Front and Back have none and the card's own button is not a
        // child, so this is Info. Another button child added before it would be picked up instead.
        view.buttonGameModeInfo = cards.Select(c => c.GameObject.Transform.Children.Select(t => t.GameObject.GetComponent<Button>()).FirstOrDefault(b => b != null)).ToArray();

        Button("PLAY", root, new Vector2(0f, -560f), new Vector2(560f, 150f), UIPalette.Primary, view.OnPlay, 68f);
        return view;
    }

    static OfflineModeSelectionView Local(RectTransform canvas)
    {
        OfflineModeSelectionView view = null!;
        var root = Screen("OfflineModeSelectionView", canvas, "LOCAL MULTIPLAYER", () => view.OnBack());
        view = root.AddComponent<OfflineModeSelectionView>();
        var fx = root.AddComponent<OfflineModeViewFx>();
        view.offlineModeViewFx = fx;
        root.GameObject.SetActive(false);

        // The mode buttons and the player rows belong to the effect component, while rules, names
        // and PLAY are handled by the view.
        fx.button1v1 = Button("1 VS 1", root, new Vector2(-200f, 660f), new Vector2(340f, 110f), UIPalette.Secondary, fx.OnOfflinePlay1V1, 46f);
        fx.button2v2 = Button("2 VS 2", root, new Vector2(200f, 660f), new Vector2(340f, 110f), UIPalette.Secondary, fx.OnOfflinePlay2V2, 46f);

        var rules = Section(root, "RULES", new Vector2(0f, 300f), new Vector2(1000f, 520f));
        var (cards, logos, _) = RuleCards(rules, -40f, view.OnPointBased, view.OnBlackAndWhite, withInfo: false, null);
        foreach (var c in cards) c.Transform.LocalScale = Vector3.One;
        view.canvasGroupsGameMode = cards;
        view.modeSelectLogo = logos;

        // Team one on the left (seats 1 and 3), team two on the right (seats 2 and 4).
        var left = Panel("Team 1", root, new Vector2(-260f, -250f), new Vector2(500f, 420f), UIPalette.Panel);
        var right = Panel("Team 2", root, new Vector2(260f, -250f), new Vector2(500f, 420f), UIPalette.Panel);
        fx.panelLeft = left;
        fx.panelRight = right;
        LabelAt(left, "TEAM 1", new Vector2(0f, 170f), new Vector2(440f, 50f), 34f, UIPalette.Gold, bold: true);
        LabelAt(right, "TEAM 2", new Vector2(0f, 170f), new Vector2(440f, 50f), 34f, UIPalette.Gold, bold: true);
        var rows = new GameObject[4];
        var fields = new InputField[4];
        var pictures = new Image[4];
        for (int seat = 0; seat < 4; seat++)
        {
            // Even indices go left and odd ones right; the first two take the upper row at y 50,
            // the others the lower at y -100. Index 2 is therefore seat 3, below seat 1 on the
            // left.
            var panel = seat % 2 == 0 ? left : right;
            var row = Node("Seat " + (seat + 1), panel, new Vector2(0f, seat < 2 ? 50f : -100f), new Vector2(460f, 130f));
            pictures[seat] = Avatar(row, new Vector2(-170f, 0f), 90f);
            fields[seat] = NameField(row, new Vector2(60f, 0f), new Vector2(320f, 90f), "Player " + (seat + 1));
            // Declared inside the loop so that both handlers keep their own field. Reading
            // fields[seat] in the lambdas would use the final value 4 and run past the array.
            var f = fields[seat];
            f.OnEndEdit.AddListener(_ => view.OnInputFieldEndEdit(f));
            f.OnValueChanged.AddListener(_ => view.OnInputFieldValueChange(f));
            rows[seat] = row.GameObject;
        }
        // The 1 vs 1 lists hold the same objects as the first two entries of the 2 vs 2 lists, not
        // copies. A change to one of those rows, fields or pictures therefore shows in both modes.
        fx.players1v1 = [rows[0], rows[1]];
        fx.players2v2 = [rows[0], rows[1], rows[2], rows[3]];
        view.inputFieldPlayerNames1v1 = [fields[0], fields[1]];
        view.inputFieldPlayerNames2v2 = [fields[0], fields[1], fields[2], fields[3]];
        view.images1v1 = [pictures[0], pictures[1]];
        view.images2v2 = [pictures[0], pictures[1], pictures[2], pictures[3]];
        // One flag per name field, in the same order, and all start false. The lengths must match
        // the field lists above.
        view.canAutoCorrectPlayerNames1v1 = [false, false];
        view.canAutoCorrectPlayerNames2v2 = [false, false, false, false];
        // Seats 3 and 4 start hidden, so the screen opens in its 1 vs 1 layout.
        rows[2].SetActive(false);
        rows[3].SetActive(false);

        fx.buttonPlay = Button("PLAY", root, new Vector2(0f, -620f), new Vector2(560f, 150f), UIPalette.Primary, view.OnPlay, 68f);
        return view;
    }

    /// <summary>
    /// Builds the player card and, below it, the panel for editing the name. The card ends at y -80
    /// and the panel starts at y -210, so both can be visible together.
    /// </summary>
    static ProfileView Profile(RectTransform canvas)
    {
        ProfileView view = null!;
        var root = Screen("ProfileView", canvas, "PROFILE", () => view.OnBack());
        view = root.AddComponent<ProfileView>();
        root.GameObject.SetActive(false);

        var card = Panel("Card", root, new Vector2(0f, 300f), new Vector2(1000f, 760f), UIPalette.Panel);
        view.imagePlayerProfile = Avatar(card, new Vector2(0f, 220f), 220f);
        view.playerName = NameLabel.Fit(LabelAt(card, "", new Vector2(0f, 40f), new Vector2(800f, 80f), 60f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline));
        LabelAt(card, "LEVEL", new Vector2(-120f, -70f), new Vector2(200f, 60f), 38f, UIPalette.TextMuted, bold: true);
        view.textProfileLevel = LabelAt(card, "1", new Vector2(40f, -70f), new Vector2(120f, 60f), 48f, UIPalette.Gold, bold: true);
        var track = Node("Experience", card, new Vector2(0f, -160f), new Vector2(380f, 45f));
        Paint(track, UIPalette.PanelBorder, 22f, border: false);
        var fill = RectTransform.Create("Fill", track);
        // Anchor and pivot sit at the left middle, so a larger width makes the bar grow to the
        // right only. It starts 5 in from the edge with width 0, meaning empty; a width of 370
        // fills the track of 380 with the same margin of 5 at the far end.
        fill.AnchorMin = fill.AnchorMax = new Vector2(0f, 0.5f);
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.AnchoredPosition = new Vector2(5f, 0f);
        fill.SizeDelta = new Vector2(0f, 35f);
        Paint(fill, UIPalette.RingGood, 17f, border: false);
        view.playerExperienceImage = fill;
        Button("EDIT NAME", card, new Vector2(0f, -290f), new Vector2(400f, 110f), UIPalette.Secondary, view.OnEditName, 42f);
        view.playerStats = card.GameObject;

        var edit = Panel("Edit Name", root, new Vector2(0f, -420f), new Vector2(1000f, 420f), UIPalette.PanelLight);
        LabelAt(edit, "YOUR NAME", new Vector2(0f, 140f), new Vector2(800f, 60f), 40f, UIPalette.TextDark, bold: true);
        view.inputFieldName = NameField(edit, new Vector2(0f, 30f), new Vector2(760f, 100f), "Your name");
        Button("SAVE", edit, new Vector2(-190f, -120f), new Vector2(320f, 110f), UIPalette.Primary, view.OnSave, 46f);
        Button("CANCEL", edit, new Vector2(190f, -120f), new Vector2(320f, 110f), UIPalette.Danger, view.OnCancleEditName, 46f);
        view.objPanelEditName = edit.GameObject;
        // Hidden at the start; EDIT NAME, SAVE and CANCEL go to the view, which holds this object
        // and the input field.
        edit.GameObject.SetActive(false);
        return view;
    }
}
