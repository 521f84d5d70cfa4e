/*
 * Builds seven popups on one canvas and stores them on the PopUp and the UIManager, which open
 * them later. The builders follow one pattern: a dimmed root, a titled card, a view component,
 * controls wired to that view's handlers, and the root switched off at the end. Texts that depend
 * on a player or a room start empty or at zero and are handed to the view as fields. The help
 * panels differ in taking their size from their pages and in having no opening animation attached
 * here.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>The menu's help panels, the rate-us popup and the feedback form, and the friends' popups (statistics,
/// challenge, create-or-join), on a canvas above the city tables and below the messages they answer with.</summary>
public static class SocialPopups
{
    /// <summary>
    /// A canvas with a higher order is drawn on top, so a new value has to stay between those of
    /// the city tables and the messages.
    /// </summary>
    public const int SortOrder = 390;

    public static void Build(UIManager ui, PopUp popUp)
    {
        // The popups share this canvas, so among themselves their order of creation decides which
        // is drawn on top if two are open.
        var canvas = Canvas("SocialPopupCanvas", popUp.Transform, SortOrder).RectTransform;
        var pages = HelpPages.Default;
        popUp.helpView = Help(canvas, "HelpView", "HOW TO PLAY", pages.help);
        popUp.helpViewWiFiHotSpot = Help(canvas, "HelpViewWiFiHotSpot", "WI-FI HOTSPOT", pages.wifi);
        popUp.rateUsPopUpView = RateUs(canvas);
        popUp.userFeedbackView = Feedback(canvas);
        ui.panelFriendStatsticsView = Statistics(canvas);
        ui.panelChallengeView = Challenge(canvas);
        ui.panelPrivateRoomView = PrivateRoom(canvas);
    }

    /// <summary>
    /// Builds the friend's statistics card. The view gets only the texts that change; headings and
    /// captions are fixed. Online and computer games have played, won and streak rows, while local
    /// games have only the played row.
    /// </summary>
    static FriendStatsticsView Statistics(RectTransform canvas)
    {
        var root = ViewRoot("FriendStatsticsView", canvas);
        Dim(root);
        var (content, card) = PopupCard(root, "STATISTICS", new Vector2(900f, 1200f), UIPalette.Secondary);
        var view = root.AddComponent<FriendStatsticsView>();
        view.imageProfile = Avatar(card, new Vector2(-300f, 380f), 150f);
        view.textName = NameLabel.Fit(LabelAt(card, "", new Vector2(80f, 410f), new Vector2(560f, 70f), 46f, UIPalette.TextDark, TextAnchor.MiddleLeft, bold: true));
        LabelAt(card, "LEVEL", new Vector2(0f, 340f), new Vector2(160f, 50f), 32f, UIPalette.TextMuted, TextAnchor.MiddleLeft, bold: true);
        view.textLevel = LabelAt(card, "", new Vector2(160f, 340f), new Vector2(160f, 50f), 36f, UIPalette.Secondary, TextAnchor.MiddleLeft, bold: true);
        // Adds one line of the table and returns just its number. Captions such as "Played" occur
        // in several groups, so the view's fields, not the captions, tell the numbers apart.
        Text Row(string caption, float y)
        {
            LabelAt(card, caption, new Vector2(-120f, y), new Vector2(560f, 56f), 36f, UIPalette.TextDark, TextAnchor.MiddleLeft);
            return LabelAt(card, "0", new Vector2(300f, y), new Vector2(160f, 56f), 40f, UIPalette.Secondary, bold: true);
        }
        LabelAt(card, "ONLINE", new Vector2(0f, 240f), new Vector2(800f, 56f), 38f, UIPalette.Secondary, bold: true);
        view.textOnlinePlayed = Row("Played", 180f);
        view.textOnlineWon = Row("Won", 120f);
        view.textOnlineStreak = Row("Win streak", 60f);
        LabelAt(card, "VS COMPUTER", new Vector2(0f, -20f), new Vector2(800f, 56f), 38f, UIPalette.Secondary, bold: true);
        view.textComputerPlayed = Row("Played", -80f);
        view.textComputerWon = Row("Won", -140f);
        view.textComputerStreak = Row("Win streak", -200f);
        LabelAt(card, "LOCAL", new Vector2(0f, -280f), new Vector2(800f, 56f), 38f, UIPalette.Secondary, bold: true);
        view.textLocalPlayed = Row("Played", -340f);
        Button("CLOSE", card, new Vector2(0f, -480f), new Vector2(320f, 120f), UIPalette.Danger, view.OnClose, 48f);
        Animate(root.GameObject, content, canBeBack: true);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds the card for an incoming challenge, with its challenger and room texts left empty for
    /// the view. It has no close button, so Accept and Reject are the only controls on it.
    /// </summary>
    static ChallengeView Challenge(RectTransform canvas)
    {
        var root = ViewRoot("ChallengeView", canvas);
        Dim(root);
        var (content, card) = PopupCard(root, "CHALLENGE", new Vector2(880f, 820f), UIPalette.Secondary);
        var view = root.AddComponent<ChallengeView>();
        view.imageChallenger = Avatar(card, new Vector2(0f, 200f), 180f);
        view.textChallengerName = NameLabel.Fit(LabelAt(card, "", new Vector2(0f, 50f), new Vector2(800f, 70f), 48f, UIPalette.TextDark, bold: true));
        view.textChallengerLevel = LabelAt(card, "", new Vector2(0f, -10f), new Vector2(300f, 50f), 36f, UIPalette.Secondary, bold: true);
        view.textRoomName = LabelAt(card, "", new Vector2(0f, -90f), new Vector2(800f, 70f), 44f, UIPalette.TextDark, bold: true);
        Button("ACCEPT", card, new Vector2(-190f, -270f), new Vector2(320f, 120f), UIPalette.Primary, view.OnAccept, 46f);
        Button("REJECT", card, new Vector2(190f, -270f), new Vector2(320f, 120f), UIPalette.Danger, view.OnReject, 46f);
        // The view keeps this animation, unlike the other popups here, which attach one and drop
        // the returned value.
        view.popUpAnimation = Animate(root.GameObject, content, canBeBack: false);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds the choice between creating and joining a room. Its texts are all fixed, so the view
    /// is given no fields, only the three button handlers.
    /// </summary>
    static PrivateRoomView PrivateRoom(RectTransform canvas)
    {
        var root = ViewRoot("PrivateRoomView", canvas);
        Dim(root);
        var (content, card) = PopupCard(root, "PRIVATE ROOM", new Vector2(860f, 640f), UIPalette.Secondary);
        var view = root.AddComponent<PrivateRoomView>();
        Button("CREATE ROOM", card, new Vector2(0f, 80f), new Vector2(560f, 130f), UIPalette.Primary, view.OnCreateRoom, 50f);
        Button("JOIN ROOM", card, new Vector2(0f, -90f), new Vector2(560f, 130f), UIPalette.Secondary, view.OnJoinRoom, 50f);
        RoundButton("Close", card, new Vector2(390f, 280f), 90f, UIPalette.Danger, view.OnClose, "X");
        Animate(root.GameObject, content, canBeBack: true);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds a help panel from a list of pages, all shown one below another on a single card. Both
    /// help panels come from here and differ only in name, title and pages.
    /// </summary>
    static HelpView Help(RectTransform canvas, string name, string title, IReadOnlyList<HelpPage> pages)
    {
        var root = ViewRoot(name, canvas);
        Dim(root);
        var content = Fill("Content", root);
        // Each page takes 250 and the title and button share 260. Two pages give a card of 760,
        // with page titles at y 190 and -60; an empty list still gives a card with its title and
        // OK button.
        var height = 260f + pages.Count * 250f;
        // The card is put inside the content layer made above, which is what the view receives as
        // its main content, so the layer returned by PopupCard is not needed.
        var (_, card) = PopupCard(content, title, new Vector2(940f, height), UIPalette.Secondary);
        var view = root.AddComponent<HelpView>(v => v.mainContent = content);
        var top = height / 2f - 150f;
        for (int i = 0; i < pages.Count; i++)
        {
            var y = top - 40f - i * 250f;
            LabelAt(card, pages[i].title, new Vector2(0f, y), new Vector2(860f, 60f), 42f, UIPalette.Secondary, bold: true);
            var text = LabelAt(card, pages[i].text, new Vector2(0f, y - 110f), new Vector2(860f, 160f), 34f, UIPalette.TextDark);
            // Page texts run longer than a line, so they wrap within their 860 width; the titles
            // keep the label's own setting.
            text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        }
        Button("OK", card, new Vector2(0f, -height / 2f + 90f), new Vector2(320f, 120f), UIPalette.Primary, view.OnOK, 50f);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds the rating request. The stars are decoration without handlers, so the player answers
    /// only through Rate, No or the close button.
    /// </summary>
    static RateUsPopUpView RateUs(RectTransform canvas)
    {
        var root = ViewRoot("RateUsPopUpView", canvas);
        Dim(root);
        var (content, card) = PopupCard(root, "RATE US", new Vector2(860f, 700f), UIPalette.Secondary);
        var view = root.AddComponent<RateUsPopUpView>();
        // Five gold stars, drawn as turned squares.
        for (int i = 0; i < 5; i++)
        {
            // Steps of 140 from -280 put the five stars at -280, -140, 0, 140 and 280, centred on
            // the card.
            var star = Node("Star" + i, card, new Vector2(-280f + i * 140f, 120f), new Vector2(80f, 80f));
            star.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            Paint(star, UIPalette.Gold, 12f);
        }
        LabelAt(card, "Enjoying the game? Rate us five stars!", new Vector2(0f, -20f), new Vector2(780f, 90f), 40f, UIPalette.TextDark, bold: true);
        Button("RATE", card, new Vector2(-190f, -220f), new Vector2(320f, 120f), UIPalette.Primary, view.OnRateus, 48f);
        Button("NO", card, new Vector2(190f, -220f), new Vector2(320f, 120f), UIPalette.Danger, view.OnNo, 48f);
        RoundButton("Close", card, new Vector2(390f, 310f), 90f, UIPalette.Danger, view.OnClose, "X");
        Animate(root.GameObject, content, canBeBack: false);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds the feedback form: three subject toggles, a free text field and a Send button. The
    /// view holds the controls themselves, so its send handler can read their state when it is
    /// pressed.
    /// </summary>
    static UserFeedbackView Feedback(RectTransform canvas)
    {
        var root = ViewRoot("UserFeedbackView", canvas);
        Dim(root);
        var (content, card) = PopupCard(root, "FEEDBACK", new Vector2(900f, 1100f), UIPalette.Secondary);
        var view = root.AddComponent<UserFeedbackView>();
        LabelAt(card, "What can we make better?", new Vector2(0f, 330f), new Vector2(800f, 70f), 42f, UIPalette.TextDark, bold: true);
        // Adds a toggle with its caption beside it and returns the toggle. The 90-wide box ends at
        // x -285 and the caption starts at -240, which leaves a gap of 45.
        Toggle Row(string caption, float y)
        {
            var toggle = Toggle(card, caption, new Vector2(-330f, y), 90f, UIPalette.PanelBorder, UIPalette.Primary);
            LabelAt(card, caption, new Vector2(60f, y), new Vector2(600f, 80f), 44f, UIPalette.TextDark, TextAnchor.MiddleLeft);
            return toggle;
        }
        view.graphicsToggle = Row("Graphics", 200f);
        view.gameplayToggle = Row("Gameplay", 70f);
        view.aimControlToggle = Row("Aim control", -60f);
        view.otherInputField = NameField(card, new Vector2(0f, -200f), new Vector2(780f, 110f), "Anything else...");
        // The limit applies to typing in the field, so the free text stays within 200 characters.
        view.otherInputField.CharacterLimit = 200;
        Button("SEND", card, new Vector2(0f, -390f), new Vector2(400f, 130f), UIPalette.Primary, view.OnSendFeedback, 54f);
        RoundButton("Close", card, new Vector2(410f, 510f), 90f, UIPalette.Danger, view.OnClose, "X");
        Animate(root.GameObject, content, canBeBack: false);
        root.GameObject.SetActive(false);
        return view;
    }
}
