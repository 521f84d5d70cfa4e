/*
 * Builds the menu's reward popups in code and hands most of them to the PopUp that opens them.
 * Each builder follows one path: a full view root with a dimmed backdrop, a content rect holding
 * the panel, the view component, then the labels and buttons, whose references go into the view's
 * public fields. Those texts start empty because the views write them when shown. Every builder
 * ends by attaching the open animation to the content and switching the root off, so a popup stays
 * hidden until its view shows it.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>The menu's reward popups: the free rewards, the lives, the rewards-claim view, the first reward and
/// the reward popup, in that order so the reward popup draws over the ones that open it.</summary>
public static class RewardPopups
{
    /// <summary>
    /// Must run before anything opens a popup through popUp, since these assignments are what fill
    /// its fields. The config is read only here, for the free reward amounts.
    /// </summary>
    public static void Build(PopUp popUp, RectTransform canvas, RewardsConfig config)
    {
        popUp.freeRewardView = FreeReward(canvas, config);
        popUp.watchAdAndGetLifeView = Lives(canvas);
        popUp.rewardsClaimView = Claim(canvas);
        FirstReward(canvas);
        // The shop's popups go in ahead of the reward popup, so it covers them as well.
        ShopScreens.BuildPopups(popUp, canvas);
        popUp.rewardPopUpView = Reward(canvas);
    }

    static FreeRewardView FreeReward(RectTransform canvas, RewardsConfig config)
    {
        var root = ViewRoot("FreeRewardView", canvas);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 20f), new Vector2(920f, 1160f));
        Header(panel, "FREE REWARDS");
        var view = root.AddComponent<FreeRewardView>();
        // ToArray gives the view its own array, so a change to it does not reach the config.
        // RewardsConfig.Validate demands exactly four amounts, which matches the four captions
        // below; keep the two counts equal.
        view.rewards = config.freeRewards.ToArray();
        view.textResetTime = Label("Reset", panel, new Vector2(0f, 400f), new Vector2(820f, 70f), "", 42f, UIPalette.TextSoft);
        var captions = new[] { "FREE COINS", "VIDEO 1", "VIDEO 2", "VIDEO 3" };
        // Both arrays are sized from the captions and share their index: row i has caption i,
        // amount text i and button i.
        view.textReawrds = new Text[captions.Length];
        view.rewardButtons = new Button[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            // The click handler needs its own copy of the index. A for loop has one shared
            // variable, so capturing i would make every button pass 4, its value after the loop.
            var index = i;
            // Rows are 200 high and 220 apart, which leaves gaps of 20: the centres fall at 240,
            // 20, -200 and -420. The last row ends at -520, inside the panel's lower edge at -580,
            // so a fifth would not fit.
            var row = Rect("Reward " + i, panel, new Vector2(0f, 240f - i * 220f), new Vector2(820f, 200f));
            Box(row, UIPalette.Track, 30f);
            // The fourth amount in the config is paid in notes and the first three in coins, so
            // only row 3 gets the banknote icon.
            var notes = i == 3;
            if (notes) Note(row, new Vector2(-320f, 0f));
            else Coin("Coin", row, new Vector2(-320f, 0f), 100f);
            Label("Caption", row, new Vector2(-90f, 40f), new Vector2(300f, 60f), captions[i], 38f, UIPalette.TextSoft, TextAnchor.MiddleLeft);
            view.textReawrds[i] = Label("Amount", row, new Vector2(-90f, -30f), new Vector2(300f, 70f), "", 54f, UIPalette.TextDark, TextAnchor.MiddleLeft);
            view.textReawrds[i].Bold = true;
            view.rewardButtons[i] = Button(i == 0 ? "Claim" : "Watch", row, new Vector2(250f, 0f), new Vector2(260f, 120f),
                i == 0 ? "CLAIM" : "WATCH", i == 0 ? UIPalette.Primary : UIPalette.Secondary, () => view.CheckRewardData(index), 42f);
            // Only the free coins row has a timer. It sits right under the button: the button ends
            // at -60, and the timer spans -60 to -100, the row's lower edge.
            if (i == 0)
                view.textFreeRewardTimeTime = Label("Timer", row, new Vector2(250f, -80f), new Vector2(300f, 40f), "", 30f, UIPalette.TextSoft);
        }
        RoundButton("Close", panel, new Vector2(400f, 520f), 100f, "X", UIPalette.Danger, view.OnClose);
        Animate(root.GameObject, content);
        root.GameObject.SetActive(false);
        return view;
    }

    static WatchAdAndGetLifeView Lives(RectTransform canvas)
    {
        var root = ViewRoot("WatchAdAndGetLifeView", canvas);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(860f, 820f));
        var view = root.AddComponent<WatchAdAndGetLifeView>();
        // The title is kept because the view rewrites it on each opening, as more lives or out of
        // lives; the text given here is just the starting value.
        view.textTitle = Header(panel, WatchAdAndGetLifeView.M_MORE_LIVES, UIPalette.Danger);
        var heart = Rect("Heart", panel, new Vector2(0f, 150f), new Vector2(200f, 200f));
        // A corner radius of half the 200 side turns the square into a disc.
        Box(heart, UIPalette.Danger, 100f);
        view.textLifeCount = TextOn(Fill("Count", heart), "", 96f, UIPalette.Text, outline: UIPalette.Danger.Darker(0.45f));
        view.textLifeCount.Bold = true;
        view.textLifeTime = Label("Time", panel, new Vector2(0f, -20f), new Vector2(600f, 90f), "", 60f, UIPalette.TextDark);
        view.textLifeTime.Bold = true;
        var ad = Button("Watch", panel, new Vector2(0f, -220f), new Vector2(520f, 130f), "WATCH VIDEO", UIPalette.Primary, view.OnAdClick, 46f);
        // The view switches this object off when the lives are full and on again while a countdown
        // runs.
        view.goAd = ad.GameObject;
        RoundButton("Close", panel, new Vector2(380f, 360f), 100f, "X", UIPalette.Header, view.OnClose);
        Animate(root.GameObject, content);
        root.GameObject.SetActive(false);
        return view;
    }

    static RewardsClaimView Claim(RectTransform canvas)
    {
        var root = ViewRoot("RewardsClaimView", canvas);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(900f, 760f));
        Header(panel, "REWARDS");
        var view = root.AddComponent<RewardsClaimView>();
        var row = Rect("Items", panel, new Vector2(0f, 40f), new Vector2(820f, 260f));
        // Tiles are 240 wide with 30 between them, so three take 780 of the row's 820; a fourth
        // would need 1050 and spill over.
        row.AddComponent<HorizontalLayoutGroup>(l => { l.Spacing = 30f; l.ChildAlignment = TextAnchor.MiddleCenter; });
        view.transformToGenerateRewardAt = row;
        // The factory must make a RectTransform, because BuildItem casts the new object's
        // transform to one and would throw on a plain Transform.
        view.rewardPrefab = new Template("Reward", BuildItem, () => new RectTransform());
        Button("Claim", panel, new Vector2(0f, -250f), new Vector2(420f, 130f), "CLAIM", UIPalette.Primary, view.OnButtonClick_Claim);
        Animate(root.GameObject, content);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>One reward of a claim: a gold tile with its amount and kind.</summary>
    internal static void BuildItem(GameObject go)
    {
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(240f, 240f);
        Box(rt, UIPalette.Gold, 30f);
        // RewardsClaimView finds this label by searching the tile's children for a Text, so a
        // second Text added before it could receive the description instead.
        TextOn(Fill("Text", rt), "", 44f, UIPalette.Text, outline: UIPalette.Gold.Darker(0.45f)).Bold = true;
    }

    /// <summary>
    /// Returns nothing, unlike the other builders, so Build sets no popUp field for this view.
    /// </summary>
    static void FirstReward(RectTransform canvas)
    {
        var root = ViewRoot("FirstRewardView", canvas);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(860f, 760f));
        Header(panel, "REWARD");
        var view = root.AddComponent<FirstRewardView>();
        view.textReward = Label("Message", panel, new Vector2(0f, 150f), new Vector2(760f, 180f), "", 46f, UIPalette.TextDark);
        Coin("Coin", panel, new Vector2(-130f, -40f), 110f);
        view.textRewardAmount = Label("Amount", panel, new Vector2(70f, -40f), new Vector2(300f, 110f), "", 70f, UIPalette.TextDark, TextAnchor.MiddleLeft);
        view.textRewardAmount.Bold = true;
        Button("Claim", panel, new Vector2(0f, -250f), new Vector2(420f, 130f), "CLAIM", UIPalette.Primary, view.OnClaim);
        Animate(root.GameObject, content);
        root.GameObject.SetActive(false);
    }

    static RewardPopUpView Reward(RectTransform canvas)
    {
        var root = ViewRoot("RewardPopUpView", canvas);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(780f, 720f));
        Header(panel, "REWARD", UIPalette.Gold);
        var view = root.AddComponent<RewardPopUpView>();
        // The coin row spans 70 to 210 and the note row -90 to 50, so both fit when a reward pays
        // both. Each icon and amount share a parent, which lets the view toggle them together.
        var coin = Rect("Coin", panel, new Vector2(0f, 140f), new Vector2(600f, 140f));
        Coin("Icon", coin, new Vector2(-150f, 0f), 120f);
        view.textCoin = Label("Amount", coin, new Vector2(70f, 0f), new Vector2(320f, 120f), "", 76f, UIPalette.TextDark, TextAnchor.MiddleLeft);
        view.textCoin.Bold = true;
        view.goCoin = coin.GameObject;
        var note = Rect("Note", panel, new Vector2(0f, -20f), new Vector2(600f, 140f));
        Note(note, new Vector2(-150f, 0f));
        view.textNote = Label("Amount", note, new Vector2(70f, 0f), new Vector2(320f, 120f), "", 76f, UIPalette.TextDark, TextAnchor.MiddleLeft);
        view.textNote.Bold = true;
        view.goNote = note.GameObject;
        // Spans -70 to 190, across the coin and note rows. That works because the view hides both
        // of them when it shows a striker.
        var striker = Rect("Striker", panel, new Vector2(0f, 60f), new Vector2(260f, 260f));
        // The radius is half of 260, so the image is round. With no sprite, the view tints it and
        // it reads as a plain disc.
        view.imageStriker = striker.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
            i.CornerRadius = 130f;
            i.OutlineColor = Color.White;
            i.OutlineWidth = 16f;
        });
        view.goStriker = striker.GameObject;
        Button("Collect", panel, new Vector2(0f, -230f), new Vector2(420f, 130f), "COLLECT", UIPalette.Primary, view.OnClose);
        Animate(root.GameObject, content);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>A note: a green banknote with a lighter band.</summary>
    static void Note(RectTransform parent, Vector2 centre)
    {
        // Neither box takes raycasts, so the icon cannot catch a press meant for something under
        // it.
        var note = Rect("Note", parent, centre, new Vector2(120f, 76f));
        Box(note, UIPalette.Primary, 12f).RaycastTarget = false;
        Box(Rect("Band", note, Vector2.Zero, new Vector2(40f, 60f)), UIPalette.Primary.Lighter(0.35f), 20f, edge: false).RaycastTarget = false;
    }
}
