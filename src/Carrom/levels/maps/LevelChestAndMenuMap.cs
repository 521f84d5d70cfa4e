/*
 * Builds the level map and the chest popup from code and wires the widgets straight into their
 * view components. BuildMenu puts each on its own canvas and hands the finished views to the UI
 * manager and the popup owner. BuildMap makes a header with back and chest buttons above a
 * scrolling list, while BuildChest stacks one entry per chest state in the same place. Both return
 * their view with its root inactive, so nothing appears until the view is shown.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>The menu scene's own level map and the level-chest popup (in both scenes), drawn in code.</summary>
public static class LevelChestAndMenuMap
{
    public const int MenuMapSortOrder = 150;

    /// <summary>The menu map on its own canvas, the chest popup and the chest manager of the menu scene.</summary>
    public static void BuildMenu(UIManager ui, PopUp popUp)
    {
        new GameObject("LevelChestManager").AddComponent<LevelChestManager>();
        var canvas = Canvas("LevelMapCanvas", ui.Transform, MenuMapSortOrder).RectTransform;
        ui.panelLevelSelectionView = BuildMap(canvas);
        // Sorted at 160 against the map's 150, so the popup lies over the map that opens it.
        popUp.levelChestView = BuildChest(Canvas("LevelChestCanvas", popUp.Transform, MenuMapSortOrder + 10).RectTransform);
    }

    static LevelSelectionView BuildMap(RectTransform canvas)
    {
        var root = ViewRoot("LevelSelectionView", canvas);
        root.AddComponent<Image>(i => i.Color = UIPalette.MapBackground);
        var view = root.AddComponent<LevelSelectionView>();
        view.levels = LevelsLoader.LoadGame();
        // The same constant sets the content's starting height below, so the view and the list
        // agree on the size of a tier.
        view.tierHeight = LevelScene.TierHeight;

        var header = Rect("Header", root, new Vector2(0f, 880f), new Vector2(1080f, 160f));
        Box(header, UIPalette.Header, 0f, edge: false);
        TextOn(Fill("Title", header), "LEVELS", 72f, UIPalette.Text, outline: UIPalette.TextOutline).Bold = true;
        RoundButton("Back", header, new Vector2(-450f, 0f), 110f, "<", UIPalette.Danger, view.OnBack);
        var chest = Button("Chest", header, new Vector2(380f, 0f), new Vector2(240f, 110f), "Chest", UIPalette.Gold, view.OnButtonClick_OpenChestView, 44f);
        // The pulse is set up but left disabled, so the chest button stays still until the
        // animation is enabled.
        view.chestAnimation = chest.AddComponent<ToggleObjectScale>(t => { t.scaleCurve = CurveLibrary.Get(CurveLibrary.Pulse); t.animationSpeed = 1f; t.Enabled = false; });
        var glow = Rect("ClaimGlow", chest.Transform, Vector2.Zero, new Vector2(270f, 140f));
        // At 270 by 140 against the button's 240 by 110, the glow reaches 15 units past each edge.
        // It takes no pointer hits, which leaves presses to the button.
        Box(glow, UIPalette.Gold.WithAlpha(0.4f), 40f, edge: false).RaycastTarget = false;
        // Siblings draw in order, so being first keeps the glow behind the button's other
        // children.
        glow.SetAsFirstSibling();
        glow.GameObject.SetActive(false);
        view.goCheckClaimGlow = glow.GameObject;
        view.timeCounterOfChest = Label("ChestState", header, new Vector2(380f, -70f), new Vector2(240f, 40f), "Closed", 30f, UIPalette.Text);
        view.nextChestText = Label("NextChest", header, new Vector2(150f, -70f), new Vector2(260f, 40f), "Play 5 levels", 28f, UIPalette.TextSoft);

        // Taking positions as centres, the viewport spans 800 down to -960 and the header 960 down
        // to 800, so they meet without overlap. Changing either height means moving the other.
        var viewport = Rect("Scroll View", root, new Vector2(0f, -80f), new Vector2(1080f, 1760f));
        // The fully transparent image is there to catch drags that start between the list's items.
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        viewport.AddComponent<RectMask2D>();
        var content = RectTransform.Create("Content", viewport);
        // Anchored to the viewport's top edge across its full width, with the pivot at the top, so
        // added height extends downwards and the first row stays in place.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        // With stretched anchors, a width delta of 0 means exactly the viewport's width; the
        // height starts at one tier.
        content.SizeDelta = new Vector2(0f, LevelScene.TierHeight);
        view.scroll = viewport.AddComponent<ScrollRect>(s => { s.Content = content; s.Viewport = viewport; s.MovementType = ScrollMovementType.Clamped; });
        view.parent = content;
        view.tierPrefab = LevelScene.BuildTier;
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>The chest popup: one entry per chest state; the claim button sits in the claimable entry.</summary>
    public static LevelChestView BuildChest(RectTransform canvas)
    {
        var root = ViewRoot("LevelChestView", canvas);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(820f, 720f));
        Header(panel, "Level Chest", UIPalette.Gold.Darker(0.2f));
        var view = root.AddComponent<LevelChestView>();
        var box = Rect("Chest", panel, new Vector2(0f, 130f), new Vector2(220f, 160f));
        Box(box, UIPalette.ChestBox, 24f).RaycastTarget = false;
        // The lid spans 20 to 80 above the chest's centre, flush with the top of the 160-high box,
        // and overhangs its 220 width by 10 on each side.
        Box(Rect("Lid", box, new Vector2(0f, 50f), new Vector2(240f, 60f)), UIPalette.ChestLid, 18f).RaycastTarget = false;

        // This entry and the two after it share one position and size, so only one should be
        // active at a time.
        var closed = Rect("Close", panel, new Vector2(0f, -90f), new Vector2(760f, 200f));
        TextOn(Fill("Text", closed), "Play levels to fill the chest", 46f, UIPalette.TextDark);
        var available = Rect("Available", panel, new Vector2(0f, -90f), new Vector2(760f, 200f));
        view.levelStatusText = Label("Progress", available, new Vector2(0f, 50f), new Vector2(700f, 80f), "", 52f, UIPalette.TextDark);
        for (int i = 0; i < 5; i++)
        {
            // The centres run -200, -100, 0, 100, 200, symmetrical about the middle, and 70-wide
            // slots leave gaps of 30. A corner radius of half the size makes them round.
            var slot = Rect("Slot " + i, available, new Vector2(-200f + i * 100f, -40f), new Vector2(70f));
            Box(slot, UIPalette.Track, 35f).RaycastTarget = false;
            var mark = Rect("Mark", slot, Vector2.Zero, new Vector2(56f));
            // Added from left to right, so an index in the list matches the slot's place in the
            // row.
            view.levelIndicatorImages.Add(Box(mark, UIPalette.Primary, 28f, edge: false));
        }
        var claim = Rect("ToBeClaimed", panel, new Vector2(0f, -90f), new Vector2(760f, 200f));
        view.claimButton = Button("Claim", claim, new Vector2(0f, 0f), new Vector2(380f, 130f), "Claim 200", UIPalette.Primary, view.OnButtonClick_ClaimReward, 52f);
        view.levelChestStatusDatas.Add(new LevelChestStatusData { currentLevelChestStatus = LevelChestStatus.CLOSE, gameObjectToBeEnabled = closed.GameObject });
        view.levelChestStatusDatas.Add(new LevelChestStatusData { currentLevelChestStatus = LevelChestStatus.AVAILABLE, gameObjectToBeEnabled = available.GameObject });
        view.levelChestStatusDatas.Add(new LevelChestStatusData { currentLevelChestStatus = LevelChestStatus.TO_BE_CLAIMED, gameObjectToBeEnabled = claim.GameObject });
        // All entries start hidden, so none shows until the view enables the one for the current
        // state.
        foreach (var d in view.levelChestStatusDatas) d.gameObjectToBeEnabled?.SetActive(false);
        Button("Close", panel, new Vector2(0f, -290f), new Vector2(280f, 110f), "Close", UIPalette.Danger, view.HideView);
        Animate(root.GameObject, content);
        root.GameObject.SetActive(false);
        return view;
    }
}
