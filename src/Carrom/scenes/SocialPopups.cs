using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>The menu's help panels, the rate-us popup and the feedback form, and the friends' popups (statistics,
/// challenge, create-or-join), on a canvas above the city tables and below the messages they answer with.</summary>
public static class SocialPopups
{
    public const int SortOrder = 390;

    public static void Build(UIManager ui, PopUp popUp)
    {
        var canvas = Canvas("SocialPopupCanvas", popUp.Transform, SortOrder).RectTransform;
        var pages = HelpPages.Default;
        popUp.helpView = Help(canvas, "HelpView", "HOW TO PLAY", pages.help);
        popUp.helpViewWiFiHotSpot = Help(canvas, "HelpViewWiFiHotSpot", "WI-FI HOTSPOT", pages.wifi);
        popUp.rateUsPopUpView = RateUs(canvas);
        popUp.userFeedbackView = Feedback(canvas);
    }

    static HelpView Help(RectTransform canvas, string name, string title, IReadOnlyList<HelpPage> pages)
    {
        var root = ViewRoot(name, canvas);
        Dim(root);
        var content = Fill("Content", root);
        var height = 260f + pages.Count * 250f;
        var (_, card) = PopupCard(content, title, new Vector2(940f, height), UIPalette.Secondary);
        var view = root.AddComponent<HelpView>(v => v.mainContent = content);
        var top = height / 2f - 150f;
        for (int i = 0; i < pages.Count; i++)
        {
            var y = top - 40f - i * 250f;
            LabelAt(card, pages[i].title, new Vector2(0f, y), new Vector2(860f, 60f), 42f, UIPalette.Secondary, bold: true);
            var text = LabelAt(card, pages[i].text, new Vector2(0f, y - 110f), new Vector2(860f, 160f), 34f, UIPalette.TextDark);
            text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        }
        Button("OK", card, new Vector2(0f, -height / 2f + 90f), new Vector2(320f, 120f), UIPalette.Primary, view.OnOK, 50f);
        root.GameObject.SetActive(false);
        return view;
    }

    static RateUsPopUpView RateUs(RectTransform canvas)
    {
        var root = ViewRoot("RateUsPopUpView", canvas);
        Dim(root);
        var (content, card) = PopupCard(root, "RATE US", new Vector2(860f, 700f), UIPalette.Secondary);
        var view = root.AddComponent<RateUsPopUpView>();
        // Five gold stars, drawn as turned squares.
        for (int i = 0; i < 5; i++)
        {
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

    static UserFeedbackView Feedback(RectTransform canvas)
    {
        var root = ViewRoot("UserFeedbackView", canvas);
        Dim(root);
        var (content, card) = PopupCard(root, "FEEDBACK", new Vector2(900f, 1100f), UIPalette.Secondary);
        var view = root.AddComponent<UserFeedbackView>();
        LabelAt(card, "What can we make better?", new Vector2(0f, 330f), new Vector2(800f, 70f), 42f, UIPalette.TextDark, bold: true);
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
        view.otherInputField.CharacterLimit = 200;
        Button("SEND", card, new Vector2(0f, -390f), new Vector2(400f, 130f), UIPalette.Primary, view.OnSendFeedback, 54f);
        RoundButton("Close", card, new Vector2(410f, 510f), 90f, UIPalette.Danger, view.OnClose, "X");
        Animate(root.GameObject, content, canBeBack: false);
        root.GameObject.SetActive(false);
        return view;
    }
}
