/*
 * Builds the menu's common popups on one shared canvas and stores each view in the field of PopUp
 * or UIManager through which it is later reached. A popup built here is a dimmed root with an
 * animated content panel, except the busy view and the toasts, which have neither panel nor
 * buttons. The view component is created before the buttons that call its methods, and its
 * references are set before the root is switched off. The views made here therefore start hidden
 * and complete, waiting to be activated.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>The menu scene's common popups: busy, login failed, message, coming soon, save retry, the two toasts
/// and the settings screen.</summary>
public static class MenuPopups
{
    public const int SortOrder = 400;

    /// <summary>
    /// The order of these calls sets which popup covers which, since later children of a canvas
    /// draw over earlier ones. The toasts come last and so appear over any open popup; a new popup
    /// must be inserted with this in mind.
    /// </summary>
    public static void Build(UIManager ui, PopUp popUp)
    {
        var canvas = Canvas("MenuPopupCanvas", popUp.Transform, SortOrder).RectTransform;
        popUp.settingView = Settings(canvas);
        popUp.comingSoonView = ComingSoon(canvas);
        popUp.popupSaveDataRetryView = SaveRetry(canvas);
        // Under the message and busy popups, which may open over them.
        RewardPopups.Build(popUp, canvas, AccountAssets.Default.rewardsConfig);
        popUp.messageView = CommonViews.Message(canvas, "MessageView");
        popUp.messageRoomNotEnoughCoinsView = AdvertPopups.NotEnoughCoins(canvas);
        ui.panelLoginFailedView = LoginFailed(canvas);
        ui.processView = Process(canvas);
        popUp.popUpTextMessage = Toast(canvas);
        popUp.popUpTextMessageWithoutBg = BareToast(canvas);
    }

    static SettingView Settings(RectTransform canvas)
    {
        var root = ViewRoot("SettingView", canvas);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(900f, 1240f));
        Header(panel, "Settings");
        // The view has to exist before the rows are built, because the rows are given its methods
        // as their callbacks.
        var view = root.AddComponent<SettingView>();
        var rows = SettingsRows.Build(panel, 400f, view.TogglePauseButton, view.SelectAimSpeed);
        // SettingsRows returns the markers and buttons it made, and the view keeps them so that it
        // can show the current choices.
        view.objectToggleCheckmark = rows.markers;
        view.buttonsAimSpeedSelect = rows.speedButtons;
        view.imageAimSpeedSelect = rows.selection;
        Button("Facebook", panel, new Vector2(0f, -500f), new Vector2(480f, 120f), "Facebook", UIPalette.Secondary, view.OnFacebookClick, 44f);
        RoundButton("Back", panel, new Vector2(380f, 560f), 100f, "X", UIPalette.Danger, view.OnBack);
        // Its own Escape closes it with the button sound.
        Animate(root.GameObject, content, canBeBack: false);
        root.GameObject.SetActive(false);
        return view;
    }

    static ComingSoonView ComingSoon(RectTransform canvas)
    {
        var root = ViewRoot("ComingSoonView", canvas);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(860f, 560f));
        var view = root.AddComponent<ComingSoonView>();
        // The feature's name is left empty here, and only the line below it is fixed; the view
        // holds the label so the name can be filled in later.
        view.textFeature = Label("Feature", panel, new Vector2(0f, 130f), new Vector2(760f, 110f), "", 64f, UIPalette.Header);
        view.textFeature.Bold = true;
        Label("Soon", panel, new Vector2(0f, 10f), new Vector2(760f, 90f), "Coming Soon", 52f, UIPalette.TextSoft);
        Button("OK", panel, new Vector2(0f, -170f), new Vector2(360f, 130f), "OK", UIPalette.Primary, view.HideView);
        // Escape closes it as it closes every other popup.
        Animate(root.GameObject, content);
        root.GameObject.SetActive(false);
        return view;
    }

    static SaveDataView SaveRetry(RectTransform canvas)
    {
        var root = ViewRoot("SaveDataView", canvas);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(880f, 600f));
        var view = root.AddComponent<SaveDataView>();
        // The message starts empty, so text must be set through the view before the popup has
        // anything to say.
        view.textMsg = Label("Message", panel, new Vector2(0f, 80f), new Vector2(760f, 280f), "", 50f, UIPalette.TextDark);
        Button("Retry", panel, new Vector2(0f, -190f), new Vector2(360f, 130f), "Retry", UIPalette.Primary, view.OnRetry);
        Animate(root.GameObject, content);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Offers a retry or going on offline, and has no close button; canBeBack is false, so one of
    /// the two buttons has to be chosen. The buttons are 320 wide and centred at ±190, which leaves
    /// 60 between them.
    /// </summary>
    static LoginFailedView LoginFailed(RectTransform canvas)
    {
        var root = ViewRoot("LoginFailedView", canvas);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(880f, 640f));
        var view = root.AddComponent<LoginFailedView>();
        view.textMessage = Label("Message", panel, new Vector2(0f, 100f), new Vector2(760f, 280f), "", 52f, UIPalette.TextDark);
        Button("Retry", panel, new Vector2(-190f, -200f), new Vector2(320f, 130f), "Retry", UIPalette.Primary, view.OnRetry);
        Button("Offline", panel, new Vector2(190f, -200f), new Vector2(320f, 130f), "Offline", UIPalette.Secondary, view.OnOfflineClick);
        view.popUpAnimation = Animate(root.GameObject, content, canBeBack: false);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Has no button and no popup animation: the player can't dismiss it, so the code that shows it
    /// must also hide it.
    /// </summary>
    static ProcessView Process(RectTransform canvas)
    {
        var root = ViewRoot("ProcessView", canvas);
        Dim(root);
        var spinner = Rect("Spinner", root, new Vector2(0f, 80f), new Vector2(160f));
        // The ring is a disc three quarters filled with a smaller disc on top. The radius of 80 is
        // half of 160, which makes the square round, and the hole of 110 leaves a band 25 wide.
        var ring = spinner.AddComponent<Image>();
        ring.Color = UIPalette.Gold;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.75f;
        ring.CornerRadius = 80f;
        // Turns in real time, so it shows life even over a paused game.
        spinner.AddComponent<RotateObject>(r => { r.rotateDirection = new Vector3(0f, 0f, -1f); r.rotateSpeed = 270f; });
        var hole = Rect("Hole", spinner, Vector2.Zero, new Vector2(110f));
        // The hole is painted in a background colour and is not truly open, so what lies behind
        // the spinner doesn't show through it.
        Box(hole, UIPalette.BackgroundTop, 55f, edge: false).RaycastTarget = false;
        var view = root.AddComponent<ProcessView>();
        // The first label shows; the others carry the dotted forms for an animation that may show them.
        var labels = new Text[3];
        for (int i = 0; i < labels.Length; i++)
        {
            // The labels share one position, so only one may be active at a time or their texts
            // would overlap.
            labels[i] = Label("Text" + i, root, new Vector2(0f, -90f), new Vector2(800f, 90f), "", 54f, UIPalette.Text, outline: UIPalette.TextOutline);
            if (i > 0) labels[i].GameObject.SetActive(false);
        }
        // The labels are assigned before SetText is called, so that the view has something to
        // write to.
        view.textProcesses = labels;
        view.SetText("Please Wait");
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>The boxed toast; the gameplay scene has one too, for the messages that cannot wait for the menu.</summary>
    internal static PopUpTextMessage Toast(RectTransform canvas)
    {
        // The two toasts have separate places: this one spans −360 to −240 and the bare one −470
        // to −370, so at rest they don't overlap when shown together.
        var root = Rect("PopUpTextMessage", canvas, new Vector2(0f, -300f), new Vector2(800f, 120f));
        var boxRt = Fill("Box", root);
        var box = boxRt.AddComponent<Image>();
        box.Color = UIPalette.TextOutline.WithAlpha(0.85f);
        box.CornerRadius = 60f;
        box.RaycastTarget = false;
        // The group sits on the box, which also holds the text, so both fade together. It starts
        // at zero, so activating the root doesn't flash the toast before its animation begins.
        boxRt.AddComponent<CanvasGroup>().Alpha = 0f;
        var toast = root.AddComponent<PopUpTextMessage>();
        toast.imageBG = box;
        toast.message = TextOn(Fill("Text", boxRt), "", 48f, UIPalette.Text);
        Fly(toast);
        root.GameObject.SetActive(false);
        return toast;
    }

    static PopUpTextMessageWithoutBg BareToast(RectTransform canvas)
    {
        var root = Rect("PopUpTextMessageWithoutBg", canvas, new Vector2(0f, -420f), new Vector2(900f, 100f));
        var labelRt = Fill("Text", root);
        // There is no box here, so the label carries the group for fading itself.
        labelRt.AddComponent<CanvasGroup>().Alpha = 0f;
        var toast = root.AddComponent<PopUpTextMessageWithoutBg>();
        toast.message = TextOn(labelRt, "", 50f, UIPalette.Text, outline: UIPalette.TextOutline);
        Fly(toast);
        root.GameObject.SetActive(false);
        return toast;
    }

    /// <summary>
    /// Gives both toasts the same motion: in from 80 below, a stop at zero, out to 80 above. The
    /// same values serve roots at different heights, so they are offsets from a toast's own place,
    /// not canvas positions.
    /// </summary>
    static void Fly(ToastView toast)
    {
        toast.inSpeed = 0.35f;
        toast.stayTime = 1.5f;
        toast.outSpeed = 0.35f;
        toast.startPos = new Vector3(0f, -80f, 0f);
        toast.stayPos = Vector3.Zero;
        toast.endPos = new Vector3(0f, 80f, 0f);
    }
}
