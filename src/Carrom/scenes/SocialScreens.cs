/*
 * Builds three screens in code and stores their views in the UIManager. A screen's method creates
 * the objects, puts them in the view's fields and points the buttons at the view's methods; names,
 * levels and waiting texts start empty for the views to fill. Friend rows are not laid out with
 * the screen: BuildRow is handed to a template that makes them. The two waiting screens share Side
 * for the player columns and Busy for the spinner. The home screen's panels should be in place
 * before Build runs, since the friends screen goes into one of them.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>Builds the friends screen with its rows, and the friendly-match and private-match waiting screens.</summary>
public static class SocialScreens
{
    public const float RowHeight = 150f;

    public static void Build(UIManager ui, RectTransform canvas)
    {
        ui.panelFacebookFriendView = Friends(ui, canvas);
        ui.panelFriendlyMatchView = FriendlyMatch(canvas);
        ui.panelPrivateMatchView = PrivateMatch(canvas);
    }

    /// <summary>The friends screen lives in the home screen's friends panel, between the top bar and the tabs.</summary>
    static FacebookFriendsView Friends(UIManager ui, RectTransform canvas)
    {
        // The friends screen goes into the fourth panel. With no main view, or with three panels
        // or fewer, index 3 does not exist and the screen hangs on the canvas instead.
        var panels = ui.mainView?.panelObjects ?? [];
        Transform host = panels.Length > 3 ? panels[3].Transform : canvas;
        var root = Fill("FacebookFriendsView", host);
        var view = root.AddComponent<FacebookFriendsView>();
        view.popUpTextMessage = PopUp.Instance?.popUpTextMessage;
        LabelAt(root, "FRIENDS", new Vector2(0f, 700f), new Vector2(700f, 90f), 64f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        RoundButton("Back", root, new Vector2(-460f, 700f), 100f, UIPalette.Secondary, view.OnBack, "<");

        var guest = Panel("Guest", root, new Vector2(0f, 250f), new Vector2(940f, 700f), UIPalette.Panel);
        view.guestPicture = Avatar(guest, new Vector2(0f, 170f), 200f);
        LabelAt(guest, "Login with Facebook to play with your friends", new Vector2(0f, -20f), new Vector2(860f, 120f), 42f, UIPalette.Text, bold: true);
        Button("LOGIN WITH FACEBOOK", guest, new Vector2(0f, -200f), new Vector2(700f, 140f), UIPalette.Secondary, view.OnLoginWithFacebook, 46f);
        view.guestView = guest.GameObject;

        var facebook = Node("Facebook", root, new Vector2(0f, 60f), new Vector2(1000f, 1100f));
        view.parent = ScrollList(facebook, Vector2.Zero, new Vector2(1000f, 1100f), 16f, UIPalette.Panel.WithAlpha(0.6f), 16f);
        // The view is captured as the rows' owner, so a row can reach its screen. The last
        // argument supplies a RectTransform, which BuildRow relies on when it casts go.Transform.
        view.friendTemplate = new Template("Friend", go => BuildRow(go, view), () => new RectTransform());
        var invite = Panel("Invite", facebook, Vector2.Zero, new Vector2(900f, 500f), UIPalette.Panel);
        LabelAt(invite, "Invite your friends to play", new Vector2(0f, 90f), new Vector2(840f, 90f), 46f, UIPalette.Text, bold: true);
        Button("INVITE", invite, new Vector2(0f, -100f), new Vector2(460f, 140f), UIPalette.Primary, view.OnInviteFriends, 54f);
        // The invite panel is a child of the facebook node, so it shows only while that node is on
        // as well. Both start off, which leaves the guest panel as the half that is on at first.
        invite.GameObject.SetActive(false);
        view.inviteFriendsView = invite.GameObject;
        facebook.GameObject.SetActive(false);
        view.facebookView = facebook.GameObject;

        Button("PRIVATE ROOM", root, new Vector2(0f, -620f), new Vector2(600f, 130f), UIPalette.Primary, view.OnPrivateLobby, 52f);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// The columns are placed by hand across a row 960 wide, from -480 to 480. The name covers -320
    /// to 80 and the level badge starts at 95, so a name box more than 15 units longer on the right
    /// would run into the badge.
    /// </summary>
    static void BuildRow(GameObject go, FacebookFriendsView owner)
    {
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(960f, RowHeight);
        Paint(rt, UIPalette.PanelLight, 24f);
        var row = go.AddComponent<Friend>();
        row.owner = owner;
        row.imagePlayerProfile = Avatar(rt, new Vector2(-400f, 0f), 100f);
        row.textFriendName = NameLabel.Fit(LabelAt(rt, "", new Vector2(-120f, 26f), new Vector2(400f, 60f), 40f, UIPalette.TextDark, TextAnchor.MiddleLeft, bold: true));
        row.textFriendStatus = LabelAt(rt, "", new Vector2(-120f, -30f), new Vector2(400f, 50f), 32f, UIPalette.TextMuted, TextAnchor.MiddleLeft, bold: true);
        var level = Node("Level", rt, new Vector2(140f, 0f), new Vector2(90f, 60f));
        Paint(level, UIPalette.Secondary, 30f);
        row.textXp = LabelAt(level, "", Vector2.Zero, new Vector2(80f, 56f), 34f, UIPalette.Text, bold: true);
        // Both buttons call this row's own component, so a click acts for the friend shown in this
        // row.
        Button("STATS", rt, new Vector2(270f, 0f), new Vector2(150f, 90f), UIPalette.Secondary, row.OnShowState, 32f);
        Button("PLAY", rt, new Vector2(400f, 0f), new Vector2(130f, 90f), UIPalette.Primary, row.OnChallange, 34f);
    }

    /// <summary>A player's column on a waiting screen: picture, name and a level badge.</summary>
    static (Image picture, Text name, Text level, GameObject levelHolder) Side(Transform parent, string name, Vector2 centre)
    {
        var panel = Panel(name, parent, centre, new Vector2(420f, 460f), UIPalette.Panel);
        var picture = Avatar(panel, new Vector2(0f, 80f), 200f);
        var title = LabelAt(panel, "", new Vector2(0f, -80f), new Vector2(400f, 64f), 42f, UIPalette.Text, bold: true);
        // With rich text off, markup inside a player's name is shown as typed instead of changing
        // the label's style.
        title.SupportRichText = false;
        var badge = Node("Level", panel, new Vector2(0f, -160f), new Vector2(200f, 56f));
        Paint(badge, UIPalette.Secondary, 28f);
        LabelAt(badge, "LEVEL", new Vector2(-40f, 0f), new Vector2(110f, 50f), 28f, UIPalette.TextMuted, bold: true);
        var level = LabelAt(badge, "", new Vector2(55f, 0f), new Vector2(80f, 50f), 34f, UIPalette.Text, bold: true);
        // The badge object holds both the word LEVEL and the number, so hiding it removes the two
        // together. Only the private match's opponent side keeps it; the other callers discard it.
        return (picture, title, level, badge.GameObject);
    }

    static GameObject Busy(Transform parent, Vector2 centre)
    {
        var spinner = Node("Busy", parent, centre, new Vector2(110f));
        var ring = spinner.AddComponent<Image>();
        ring.Color = UIPalette.Gold;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // Three quarters of the circle are filled. The open quarter makes the turning visible, as
        // a full one would look still. The corner radius of 55 is half of the 110 size, which
        // makes the square round.
        ring.FillAmount = 0.75f;
        ring.CornerRadius = 55f;
        spinner.AddComponent<RotateObject>(r => { r.rotateDirection = new Vector3(0f, 0f, -1f); r.rotateSpeed = 270f; });
        spinner.GameObject.SetActive(false);
        return spinner.GameObject;
    }

    static FriendlyMatchView FriendlyMatch(RectTransform canvas)
    {
        // Screen wants its back action before the view can exist, because the view is added to the
        // root that Screen returns. The lambda captures the variable, not its value, so on a click
        // it finds the view assigned below. Passing view.OnBack directly would fail here, since
        // view is still null.
        FriendlyMatchView view = null!;
        var root = SetupScreens.Screen("FriendlyMatchView", canvas, "FRIENDLY MATCH", () => view.OnBack());
        view = root.AddComponent<FriendlyMatchView>();
        var room = Node("Room", root, new Vector2(0f, 640f), new Vector2(700f, 130f));
        view.imageRoom = room.AddComponent<Image>(i => { i.CornerRadius = 30f; i.RaycastTarget = false; });
        view.textEntryAmount = LabelAt(room, "", Vector2.Zero, new Vector2(680f, 80f), 46f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        (view.imageMy, view.textMyName, view.textMyLevel, _) = Side(root, "Me", new Vector2(-250f, 220f));
        (view.imageOpponent, view.textOpponentName, view.textOpponentLevel, _) = Side(root, "Friend", new Vector2(250f, 220f));
        LabelAt(root, "VS", new Vector2(0f, 220f), new Vector2(140f, 110f), 84f, UIPalette.Gold, bold: true, outline: UIPalette.TextOutline);
        view.textWaiting = LabelAt(root, "", new Vector2(0f, -160f), new Vector2(900f, 80f), 48f, UIPalette.Text, bold: true);
        view.busyIndicator = Busy(root, new Vector2(0f, -300f));
        // Sits on the same spot as the busy spinner, 300 below the middle, so showing both at once
        // would put one over the other. It starts off, like the spinner.
        var cannot = Node("Cannot Play", root, new Vector2(0f, -300f), new Vector2(800f, 90f));
        Paint(cannot, UIPalette.Danger.WithAlpha(0.85f), 40f);
        Label(cannot, "The match cannot be played", 40f, UIPalette.Text, bold: true);
        cannot.GameObject.SetActive(false);
        view.objectCannotPlay = cannot.GameObject;
        view.buttonBack = Button("BACK", root, new Vector2(0f, -620f), new Vector2(360f, 120f), UIPalette.Danger, view.OnBack, 48f);
        return view;
    }

    /// <summary>
    /// Unlike FriendlyMatch, this screen has a room code with a button to share it, and it keeps
    /// the opponent's level holder, so the view can hide the level while leaving the picture and
    /// name.
    /// </summary>
    static PrivateMatchView PrivateMatch(RectTransform canvas)
    {
        // Bound late, as in FriendlyMatch: the back action reads this variable on the click, by
        // which time it holds the view.
        PrivateMatchView view = null!;
        var root = SetupScreens.Screen("PrivateMatchView", canvas, "PRIVATE ROOM", () => view.OnBack());
        view = root.AddComponent<PrivateMatchView>();
        var room = Node("Room", root, new Vector2(0f, 660f), new Vector2(700f, 120f));
        view.imageRoom = room.AddComponent<Image>(i => { i.CornerRadius = 30f; i.RaycastTarget = false; });
        view.textEntryAmount = LabelAt(room, "", Vector2.Zero, new Vector2(680f, 80f), 44f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        var code = Panel("Code", root, new Vector2(0f, 480f), new Vector2(800f, 150f), UIPalette.PanelLight);
        view.textRoomCode = LabelAt(code, "", Vector2.Zero, new Vector2(760f, 110f), 56f, UIPalette.TextDark, bold: true);
        (view.imageMy, view.textMyName, view.textMyLevel, _) = Side(root, "Me", new Vector2(-250f, 80f));
        (view.imageOpponent, view.textOpponentName, view.textOpponentLevel, view.opponentLevelHolder) = Side(root, "Opponent", new Vector2(250f, 80f));
        LabelAt(root, "VS", new Vector2(0f, 80f), new Vector2(140f, 110f), 84f, UIPalette.Gold, bold: true, outline: UIPalette.TextOutline);
        view.textWaiting = LabelAt(root, "", new Vector2(0f, -260f), new Vector2(900f, 80f), 48f, UIPalette.Text, bold: true);
        view.busyIndicator = Busy(root, new Vector2(0f, -390f));
        view.buttonShare = Button("SHARE CODE", root, new Vector2(-210f, -620f), new Vector2(380f, 120f), UIPalette.Primary, view.ShareRoomCode, 44f);
        view.buttonBack = Button("BACK", root, new Vector2(210f, -620f), new Vector2(380f, 120f), UIPalette.Danger, view.OnBack, 48f);
        return view;
    }
}
