/*
 * Builds six popups in code on one shared canvas and stores each view in a field of the PopUp or
 * UIManager passed in, which is where other code finds them. Each builder first calls Popup for an
 * inactive root with a dim layer, a card and an animation, then adds its view component to that
 * root and lays labels and buttons on the card. Presses are bound directly to methods of the view,
 * so the rules of starting a match stay out of the layout. Positions are offsets from the parent's
 * centre.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>Builds the home screen's popups on their own canvas above the screens: the three mode popups and the
/// Facebook offer.</summary>
public static class ModePopups
{
    /// <summary>
    /// Title of the practice-only popup. The tab in the combined popup has its own literal, so
    /// changing this leaves that label as it is.
    /// </summary>
    public const string PRACTICE = "PRACTICE";

    /// <summary>
    /// A screen's canvas has to stay below this value for the popups to cover it.
    /// </summary>
    public const int SortOrder = 300;

    /// <summary>
    /// Each call makes a new canvas under popups and overwrites the six view fields, so a second
    /// call would leave the first set in the tree with those fields pointing elsewhere.
    /// </summary>
    public static void Build(UIManager ui, PopUp popups)
    {
        var canvasRt = RectTransform.Create("ModePopupCanvas", popups.Transform);
        canvasRt.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var canvas = canvasRt;
        // The flags choose the content: both give two panels with tabs, one alone gives a single
        // panel without tabs.
        popups.modeSelectionView = ModePopup("ModeSelectionView", canvas, practice: true, local: true);
        popups.modePracticeSelectionView = ModePopup("ModePracticeSelectionView", canvas, practice: true, local: false);
        popups.modeLocalSelectionView = ModePopup("ModeLocalSelectionView", canvas, practice: false, local: true);
        popups.fbLoginPushView = FacebookOffer(canvas);
        ui.loginView = SignIn(canvas);
        ui.guestProfileView = GuestProfile(canvas);
    }

    /// <summary>The sign-in view: play as a guest, or Facebook. No flow of the game opens it yet.</summary>
    static LoginView SignIn(RectTransform canvas)
    {
        var size = new Vector2(860f, 700f);
        var (root, card, _) = Popup("LoginView", canvas, "SIGN IN", size, UIPalette.Secondary, canBeBack: false);
        var view = root.AddComponent<LoginView>();
        LabelAt(card, "Play as a guest or connect Facebook.", new Vector2(0f, 120f), new Vector2(760f, 120f), 40f, UIPalette.TextDark);
        Button("GUEST", card, new Vector2(0f, -40f), new Vector2(480f, 120f), UIPalette.Primary, view.OnGuest, 48f);
        Button("FACEBOOK", card, new Vector2(0f, -200f), new Vector2(480f, 120f), UIPalette.Facebook, view.OnFB, 48f);
        return view;
    }

    /// <summary>The guest profile: a name and a row of avatars. No flow of the game opens it yet.</summary>
    static GuestProfileView GuestProfile(RectTransform canvas)
    {
        var size = new Vector2(920f, 860f);
        var (root, card, _) = Popup("GuestProfileView", canvas, "GUEST PROFILE", size, UIPalette.Secondary, canBeBack: false);
        var view = root.AddComponent<GuestProfileView>();
        Close(card, size, view.OnBack);
        view.inputFieldName = NameField(card, new Vector2(0f, 200f), new Vector2(700f, 100f), "Your name");
        var tints = UIPalette.AvatarTints;
        // Both arrays use the tint's index, so entry i of each belongs to the same avatar.
        view.avatarImages = new Image[tints.Length];
        view.selectImages = new GameObject[tints.Length];
        for (int i = 0; i < tints.Length; i++)
        {
            // The lambda below captures a variable, not its value. Without this copy each avatar
            // would pass tints.Length, the value the shared loop variable ends on.
            var index = i;
            // Four tints give centres at -300, -100, 100 and 300. Start and step are fixed, so
            // another count puts the row off centre.
            var centre = new Vector2(-300f + i * 200f, 10f);
            // Made before the avatar so that it lies behind it: 176 against 150 leaves a gold rim
            // 13 wide.
            var mark = Node("Selected", card, centre, new Vector2(176f, 176f));
            Paint(mark, UIPalette.Gold, 88f, border: false);
            view.selectImages[i] = mark.GameObject;
            var avatar = RoundButton("Avatar " + (i + 1), card, centre, 150f, tints[i], () => view.OnSelectAvatar(index));
            view.avatarImages[i] = (Image)avatar.TargetGraphic!;
            var picture = Node("Picture", avatar.Transform, Vector2.Zero, new Vector2(130f));
            // The picture lies over the button, so it ignores raycasts to let presses through. The
            // sprite is read once, during the build, and is null if DataManager has no instance by
            // then.
            picture.AddComponent<Image>(img => { img.Sprite = DataManager.Instance?.avatarDefaultSprite; img.RaycastTarget = false; });
        }
        Button("DONE", card, new Vector2(0f, -250f), new Vector2(420f, 120f), UIPalette.Primary, view.OnDone, 50f);
        return view;
    }

    /// <summary>A popup's root: the dim layer, the popup animation on the root, its content moving in.</summary>
    static (RectTransform root, RectTransform card, PopUpAnimation animation) Popup(string name, RectTransform canvas, string title, Vector2 size, Color titleColor, bool canBeBack = true)
    {
        var root = Fill(name, canvas);
        Dim(root);
        var (content, card) = PopupCard(root, title, size, titleColor);
        var animation = root.AddComponent<PopUpAnimation>(p =>
        {
            p.objectContent = content.GameObject;
            // Default and hide positions are the same point, so a new offset has to go into both
            // to keep them matching.
            p.objectContentDefaultPos = new Vector3(0f, -120f, 0f);
            p.objectContentHidePos = new Vector3(0f, -120f, 0f);
            p.canBeBack = canBeBack;
        });
        // Callers add their view component only after this method returns, so it joins a root that
        // is already inactive.
        root.GameObject.SetActive(false);
        return (root, card, animation);
    }

    /// <summary>
    /// Centres the button 20 in from the card's top right corner: (440, 510) on a 920 by 1060 card.
    /// Its radius of 42 then reaches 22 past both edges. The size passed must be the card's own.
    /// </summary>
    static Button Close(RectTransform card, Vector2 size, Action onClick)
    {
        var b = RoundButton("Close", card, new Vector2(size.X / 2f - 20f, size.Y / 2f - 20f), 84f, UIPalette.Danger, onClick);
        // Two bars turned 45 degrees either way cross at the centre and draw the X.
        foreach (var angle in new[] { 45f, -45f })
        {
            var stroke = Node("Stroke", b.Transform, Vector2.Zero, new Vector2(44f, 10f));
            stroke.LocalEulerAngles = new Vector3(0f, 0f, angle);
            Paint(stroke, Color.White, 5f, border: false);
        }
        return b;
    }

    /// <summary>
    /// At least one flag must be true, or the card has a title over an empty body. Fields for a
    /// panel or tab that is not built stay null, and ModeSelectionView checks for that before using
    /// them.
    /// </summary>
    static ModeSelectionView ModePopup(string name, RectTransform canvas, bool practice, bool local)
    {
        var size = new Vector2(920f, practice && local ? 1060f : 820f);
        var title = practice && local ? "QUICK MATCH" : practice ? PRACTICE : "LOCAL 1 VS 1";
        var (root, card, animation) = Popup(name, canvas, title, size, practice ? UIPalette.Primary : UIPalette.Secondary);
        // The animation sits on the same root as the view, a condition ModeSelectionView.HideView
        // tests before it lets the animation close the popup.
        var view = root.AddComponent<ModeSelectionView>(v => v.popUpAnimation = animation);
        Close(card, size, view.OnPanelClose);

        // With tabs, the body spans y from -450 to 270. The tabs are centred at 1060 / 2 - 190 =
        // 340 and are 96 high, so they end at 292, clear of the body.
        var body = Node("Body", card, new Vector2(0f, practice && local ? -90f : -40f), new Vector2(size.X, 720f));
        if (practice && local)
        {
            // The starting colours match the panel that is visible first. The view takes the size
            // set here as the tab's resting size on the first tab press.
            var practiceTab = Button("PRACTICE", card, new Vector2(-200f, size.Y / 2f - 190f), new Vector2(340f, 96f), UIPalette.Primary, view.OnPracticeClick, 38f);
            var localTab = Button("LOCAL 1V1", card, new Vector2(200f, size.Y / 2f - 190f), new Vector2(340f, 96f), UIPalette.Panel, view.OnLocal1v1Click, 38f);
            view.rectPractice = (RectTransform)practiceTab.Transform;
            view.rectLocal1v1 = (RectTransform)localTab.Transform;
            view.buttonPractice = practiceTab.TargetGraphic as Image;
            view.buttonLocal1v1 = localTab.TargetGraphic as Image;
        }
        if (practice)
        {
            var panel = Fill("Practice", body);
            view.objectPanelVsComputer = panel.GameObject;
            LabelAt(panel, "Play against the computer", new Vector2(0f, 250f), new Vector2(800f, 60f), 40f, UIPalette.TextDark);
            LabelAt(panel, "DIFFICULTY", new Vector2(0f, 170f), new Vector2(800f, 50f), 34f, UIPalette.TextDark.WithAlpha(0.7f), bold: true);
            var names = new[] { "EASY", "MEDIUM", "HARD" };
            var actions = new Action[] { view.OnPlayerWithEasyAI, view.OnPlayerWithMediumAI, view.OnPlayerWithHardAI };
            for (int i = 0; i < 3; i++)
            {
                // Centres at -270, 0 and 270 with a width of 240 leave gaps of 30. The order
                // matters: the view marks the button whose index equals the numeric value of the
                // chosen mode.
                var b = Button(names[i], panel, new Vector2(-270f + i * 270f, 70f), new Vector2(240f, 110f), UIPalette.Panel, actions[i], 38f);
                view.imagesDifficulty[i] = b.TargetGraphic as Image;
            }
            Button("PLAY", panel, new Vector2(0f, -180f), new Vector2(460f, 130f), UIPalette.Primary, view.OnPracticePlayClick, 60f);
        }
        if (local)
        {
            var panel = Fill("Local", body);
            view.objectPanelLocalMultiplayer = panel.GameObject;
            LabelAt(panel, "Two players on this device", new Vector2(0f, 250f), new Vector2(800f, 60f), 40f, UIPalette.TextDark);
            for (int i = 0; i < 2; i++)
            {
                LabelAt(panel, "PLAYER " + (i + 1), new Vector2(-250f, 150f - i * 150f), new Vector2(220f, 60f), 34f, UIPalette.TextDark, TextAnchor.MiddleLeft, bold: true);
                // Field i holds the name of player i + 1, which StartOfflineGame reads back by the
                // same index.
                view.inputFieldPlayersName[i] = NameField(panel, new Vector2(110f, 150f - i * 150f), new Vector2(460f, 96f), "Player " + (i + 1));
            }
            Button("PLAY", panel, new Vector2(0f, -180f), new Vector2(460f, 130f), UIPalette.Primary, view.OnLocal1v1PlayClick, 60f);
            // Both panels fill the same body, so the local one stays hidden until a tab press
            // swaps them.
            if (practice) panel.GameObject.SetActive(false);
        }
        return view;
    }

    static FBLoginPushView FacebookOffer(RectTransform canvas)
    {
        var size = new Vector2(860f, 640f);
        var (root, card, _) = Popup("FBLoginPushView", canvas, "CONNECT", size, UIPalette.Secondary);
        var view = root.AddComponent<FBLoginPushView>();
        Close(card, size, view.HideView);
        LabelAt(card, "Connect with Facebook to keep your progress and play with friends.", new Vector2(0f, 60f), new Vector2(760f, 180f), 40f, UIPalette.TextDark);
        Button("FACEBOOK", card, new Vector2(0f, -190f), new Vector2(440f, 120f), UIPalette.Facebook, view.OnFacebook, 48f);
        return view;
    }

}
