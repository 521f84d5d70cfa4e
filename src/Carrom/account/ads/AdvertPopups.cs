/*
 * Builds the three advert popups in code. Each public method gets a titled frame from Card, adds
 * its view component to the root, fills the panel with texts and buttons wired to that view, and
 * ends in Done, which returns it hidden. No state is kept here, so each call builds another popup,
 * and the caller must hold the returned view to show it.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>The advert popups: no video to show, a price that cannot be paid (shop or a video for coins), and the
/// offer of a video. Each closes on Escape as the other popups do.</summary>
public static class AdvertPopups
{
    public static NoAdsAvailableView NoAds(Transform parent)
    {
        var (root, panel) = Card("NoAdsAvailableView", parent, "NO VIDEO");
        // The view is added before the buttons because they take its methods as their click
        // handlers.
        var view = root.AddComponent<NoAdsAvailableView>();
        Label("Message", panel, new Vector2(0f, 20f), new Vector2(760f, 200f), "No video is ready right now.\nPlease try again later.", 46f, UIPalette.TextDark);
        Button("OK", panel, new Vector2(0f, -200f), new Vector2(360f, 120f), "OK", UIPalette.Primary, view.HideView);
        return Done(root, view);
    }

    public static MessageNotEnoughCoinsView NotEnoughCoins(Transform parent)
    {
        var (root, panel) = Card("MessageNotEnoughCoinsView", parent, "NOT ENOUGH COINS");
        var view = root.AddComponent<MessageNotEnoughCoinsView>();
        Label("Message", panel, new Vector2(0f, 40f), new Vector2(760f, 160f), "You do not have enough coins.\nGet more in the shop.", 46f, UIPalette.TextDark);
        Button("Shop", panel, new Vector2(-190f, -200f), new Vector2(330f, 120f), "SHOP", UIPalette.Primary, view.OnShop, 44f);
        // The amount comes from the constant that OnWatched credits, so the label, now VIDEO +100,
        // and the payout change together.
        Button("Video", panel, new Vector2(190f, -200f), new Vector2(330f, 120f), "VIDEO +" + MessageNotEnoughCoinsView.VIDEO_COINS, UIPalette.Secondary, view.OnAdClick, 40f);
        RoundButton("Close", panel, new Vector2(400f, 270f), 90f, "X", UIPalette.Danger, view.HideView);
        return Done(root, view);
    }

    public static WatchAdView WatchAd(Transform parent)
    {
        var (root, panel) = Card("WatchAdView", parent, "WATCH A VIDEO?");
        var view = root.AddComponent<WatchAdView>();
        // WatchAdView fades this group when hiding: from 1 at 5 per second, it is gone in about
        // 0.2 seconds. Without it the popup would stay fully visible for that time and then
        // vanish.
        view.canvasGroup = root.AddComponent<CanvasGroup>();
        Label("Message", panel, new Vector2(0f, 40f), new Vector2(760f, 160f), "Watch a short video for a reward?", 46f, UIPalette.TextDark);
        Button("Yes", panel, new Vector2(-190f, -200f), new Vector2(330f, 120f), "YES", UIPalette.Primary, view.OnYes);
        Button("No", panel, new Vector2(190f, -200f), new Vector2(330f, 120f), "NO", UIPalette.Danger, view.HideView);
        return Done(root, view);
    }

    /// <summary>
    /// Returns both levels because the view component belongs on the root, which is switched on and
    /// off whole, while texts and buttons go in the panel.
    /// </summary>
    static (RectTransform root, RectTransform panel) Card(string name, Transform parent, string title)
    {
        var root = ViewRoot(name, parent);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(880f, 640f));
        Header(panel, title);
        Animate(root.GameObject, content);
        return (root, panel);
    }

    static T Done<T>(RectTransform root, T view) where T : BaseView
    {
        // Switched off last, once the popup is fully built, so it stays unseen until its view is
        // shown.
        root.GameObject.SetActive(false);
        return view;
    }
}
