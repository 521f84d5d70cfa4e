/*
 * Builds two canvases under the given registry's transform and stores the finished views in that
 * registry's fields, which is how later code reaches them. The private builders and Message work
 * in one order: a root with its ground, the view component, then widgets whose references and
 * click handlers are tied to that component, and last the root is switched off. Backdrop and Title
 * are shared decoration that other screens can call too; Backdrop reuses one cached gradient
 * sprite.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>The views present in every scene, built under the persistent common registry: the scene-change
/// overlay (on top of everything), the start-up loading view, and the yes/no and message popups.</summary>
public static class CommonViews
{
    /// <summary>
    /// Popups stay beneath the scene-change overlay because 500 is less than 1000; a canvas that
    /// must cover popups but not a scene change needs a value between the two.
    /// </summary>
    public const int PopupSortOrder = 500;
    public const int OverlaySortOrder = 1000;

    /// <summary>
    /// Meant to run once per registry: a second call would add another pair of canvases and point
    /// the fields at the new views, leaving the first set in the tree.
    /// </summary>
    public static void Build(CommonUIManager common)
    {
        var popups = Canvas("CommonCanvas", common.Transform, PopupSortOrder).RectTransform;
        var overlay = Canvas("LoadingCanvas", common.Transform, OverlaySortOrder).RectTransform;
        common.panelLoadingView = LoadingView(popups);
        common.popUpView = Confirmation(popups);
        common.panelMessageView = Message(popups, "PanelMessageView");
        common.adsWarningObject = AdvertPopups.NoAds(popups);
        common.watchAdView = AdvertPopups.WatchAd(popups);
        common.loadingPercentage = LoadingOverlay(overlay);
    }

    static LoadingPercentage LoadingOverlay(Transform parent)
    {
        var root = ViewRoot("LoadingPercentage", parent);
        Backdrop(root);
        Title(root, 220f);
        var overlay = root.AddComponent<LoadingPercentage>();
        overlay.imageFill = Bar("Bar", root, new Vector2(0f, -260f), new Vector2(640f, 40f), UIPalette.Gold);
        overlay.textLoadPercentage = Label("Percentage", root, new Vector2(0f, -340f), new Vector2(400f, 80f), "0%", 52f, UIPalette.Text, outline: UIPalette.TextOutline);
        root.GameObject.SetActive(false);
        return overlay;
    }

    static LoadingView LoadingView(Transform parent)
    {
        var root = ViewRoot("PanelLoadingView", parent);
        Backdrop(root);
        Title(root, 220f);
        var view = root.AddComponent<LoadingView>();
        view.imageProgressFill = Bar("Progress", root, new Vector2(0f, -260f), new Vector2(720f, 48f), UIPalette.Primary);
        view.textPercentage = Label("Percentage", root, new Vector2(0f, -350f), new Vector2(400f, 80f), "0%", 56f, UIPalette.Text, outline: UIPalette.TextOutline);
        view.objectofflineButton = Button("Offline", root, new Vector2(0f, -560f), new Vector2(420f, 130f), "Offline", UIPalette.Secondary, view.OnOfflineMode).GameObject;
        // Hidden on its own as well as with the root, so switching the view on does not show the
        // Offline button; it needs its own SetActive(true).
        view.objectofflineButton.SetActive(false);
        root.GameObject.SetActive(false);
        return view;
    }

    static ConfirmationView Confirmation(Transform parent)
    {
        var root = ViewRoot("PopUpView", parent);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(880f, 600f));
        var view = root.AddComponent<ConfirmationView>();
        view.textMsg = Label("Message", panel, new Vector2(0f, 80f), new Vector2(760f, 280f), "", 54f, UIPalette.TextDark);
        // Centres at -190 and 190 with widths of 320 leave a 60 unit gap between Yes and No, and
        // their outer edges at 350 stay inside the panel's half width of 440.
        Button("Yes", panel, new Vector2(-190f, -190f), new Vector2(320f, 130f), "Yes", UIPalette.Primary, view.OnYes);
        Button("No", panel, new Vector2(190f, -190f), new Vector2(320f, 130f), "No", UIPalette.Danger, view.OnNo);
        // The popup's own Escape closes it; the animation's would do it twice.
        Animate(root.GameObject, content, canBeBack: false);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>The one-button message popup; the menu's own copy is built the same way.</summary>
    public static MessageView Message(Transform parent, string name)
    {
        var root = ViewRoot(name, parent);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(880f, 600f));
        var view = root.AddComponent<MessageView>();
        view.textMsg = Label("Message", panel, new Vector2(0f, 80f), new Vector2(760f, 280f), "", 54f, UIPalette.TextDark);
        Button("OK", panel, new Vector2(0f, -190f), new Vector2(360f, 130f), "OK", UIPalette.Primary, view.OnOk);
        // The back handling keeps its default here, unlike in Confirmation, because MessageView
        // has no Escape check of its own that would close it a second time.
        Animate(root.GameObject, content);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>The deep blue to teal ground of the full-screen overlays; it keeps pointers from what is beneath.</summary>
    public static void Backdrop(RectTransform root)
    {
        var image = Fill("Backdrop", root).AddComponent<Image>();
        image.Sprite = BackdropSprite;
    }

    /// <summary>
    /// Made on first use and then shared by each backdrop, so releasing or changing its texture for
    /// one overlay would affect the others.
    /// </summary>
    static Sprite? backdropSprite;
    static Sprite BackdropSprite => backdropSprite ??=
        new Sprite(TextureFactory.VerticalGradient(4, 128, UIPalette.BackgroundTop, UIPalette.BackgroundBottom, "overlay gradient"));

    /// <summary>The game's name over a ring of coins.</summary>
    public static void Title(RectTransform root, float y)
    {
        var mark = Rect("Mark", root, new Vector2(0f, y + 300f), new Vector2(260f));
        // The radius of 130 is half the mark's 260 side, which turns the box into a disc.
        Box(mark, UIPalette.PanelLight.WithAlpha(0.12f), 130f, edge: false).RaycastTarget = false;
        Coin("Queen", mark, Vector2.Zero, 110f).GetComponent<Image>()!.Color = BoardPalette.Queen;
        // The angle step of a third of pi places six coins 60 degrees apart: coin 0 at (86, 0),
        // coin 1 near (43, 74). The count must stay even for the colours to alternate all the way
        // round; with seven, coins 0 and 6 would be white neighbours.
        for (int i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            var coin = Coin("Coin" + i, mark, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 86f, 64f);
            var image = coin.GetComponent<Image>()!;
            image.Color = i % 2 == 0 ? BoardPalette.WhiteCoin : BoardPalette.BlackCoin;
            image.OutlineColor = i % 2 == 0 ? BoardPalette.WhiteCoinRing : BoardPalette.BlackCoinRing;
        }
        var title = Label("Title", root, new Vector2(0f, y), new Vector2(900f, 160f), "Carrom Brivel", 110f, UIPalette.Text, outline: UIPalette.TextOutline);
        title.Bold = true;
    }
}
