/*
 * Fills the empty view slots of a CommonUIManager. Build checks the slots, makes one canvas under
 * the registry's object and lets Loading, Confirmation and MenuPopups.Message each add a view to
 * it. Loading and Confirmation add their view component before the buttons that call it, and
 * return it with its root switched off, ready for other code to show.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.MenuWidgets;

namespace Orvo.Carrom;

/// <summary>Builds the views every scene shares (the start-up loading view, the yes/no popup, a message popup) on
/// a canvas of their own under the persistent registry; a registry that already has them is left alone.</summary>
public static class CommonPopups
{
    /// <summary>
    /// Returns early only when all three slots are filled. If just popUpView is empty, a new holder
    /// and canvas are still made, but ??= skips the other two builders, so the existing views are
    /// kept.
    /// </summary>
    public static void Build(CommonUIManager common)
    {
        if (common.panelLoadingView != null && common.popUpView != null && common.panelMessageView != null) return;
        var holder = new GameObject("Common Popups", parent: common.GameObject);
        var canvasRt = RectTransform.Create("Common Canvas", holder.Transform);
        canvasRt.AddComponent<Canvas>(c => c.SortOrder = 50);
        common.panelLoadingView ??= Loading(canvasRt);
        common.popUpView ??= Confirmation(canvasRt);
        common.panelMessageView ??= MenuPopups.Message(canvasRt, "PanelMessageView");
    }

    /// <summary>
    /// The bar and the percentage label are handed to the view separately, so the view has to
    /// update both to keep them in step.
    /// </summary>
    static LoadingView Loading(RectTransform canvas)
    {
        var root = Fill("LoadingView", canvas);
        root.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite(TextureFactory.VerticalGradient(4, 256, UIPalette.BackgroundTop, UIPalette.BackgroundBottom, "loading-bg"));
            i.RaycastTarget = true;
        });
        var view = root.AddComponent<LoadingView>();
        LabelAt(root, "CARROM", new Vector2(0f, 300f), new Vector2(900f, 130f), 120f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        LabelAt(root, "Loading", new Vector2(0f, -60f), new Vector2(700f, 60f), 40f, UIPalette.TextMuted);
        view.imageProgressFill = Bar(root, new Vector2(0f, -140f), new Vector2(760f, 50f), UIPalette.Primary);
        view.textPercentage = LabelAt(root, "0%", new Vector2(0f, -220f), new Vector2(300f, 60f), 44f, UIPalette.Text, bold: true);
        // Kept as a GameObject so the view can show or hide the whole button; it isn't hidden
        // here.
        view.objectofflineButton = Button("PLAY OFFLINE", root, new Vector2(0f, -420f), new Vector2(520f, 120f), UIPalette.Secondary, view.OnOfflineMode, 46f).GameObject;
        root.GameObject.SetActive(false);
        return view;
    }

    static ConfirmationView Confirmation(RectTransform canvas)
    {
        var size = new Vector2(820f, 560f);
        var root = Fill("ConfirmationView", canvas);
        Dim(root);
        // PopupCard gives back two nodes: content is what the animation moves, card is the parent
        // for the text and buttons.
        var (content, card) = PopupCard(root, "ARE YOU SURE?", size, UIPalette.Danger);
        root.AddComponent<PopUpAnimation>(p =>
        {
            p.objectContent = content.GameObject;
            // The resting and hiding positions are the same, so the popup has no distance to slide
            // between them.
            p.objectContentDefaultPos = p.objectContentHidePos = new Vector3(0f, -120f, 0f);
            // The view answers Escape itself, without its continuation.
            p.canBeBack = false;
        });
        var view = root.AddComponent<ConfirmationView>();
        // Empty until the code that asks the question sets its text.
        view.textMsg = LabelAt(card, "", new Vector2(0f, 30f), new Vector2(740f, 180f), 44f, UIPalette.TextDark, bold: true);
        // The buttons are 320 wide at x = -190 and 190, which leaves a gap of 60 and keeps their
        // outer edges at 350, inside the card's half width of 410.
        Button("YES", card, new Vector2(-190f, -170f), new Vector2(320f, 110f), UIPalette.Danger, view.OnYes, 48f);
        Button("NO", card, new Vector2(190f, -170f), new Vector2(320f, 110f), UIPalette.Secondary, view.OnNo, 48f);
        root.GameObject.SetActive(false);
        return view;
    }
}
