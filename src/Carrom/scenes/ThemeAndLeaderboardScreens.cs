/*
 * Builds two screens and stores their views in the UIManager. The theme screen gets an empty list
 * and a template that makes its items. The leaderboard gets two pages stacked on one spot, and its
 * tabs call LeaderboardFx to switch between them. The back actions and the tabs are wired before
 * their targets exist, so they capture a variable and read it on the click.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>Builds the board-theme screen and the leaderboard screen. Nothing in the game opens them; the
/// development starts show them.</summary>
public static class ThemeAndLeaderboardScreens
{
    public static void Build(UIManager ui, RectTransform canvas)
    {
        ui.themeSelectionView = Themes(canvas);
        ui.leaderboardView = Leaderboard(canvas);
    }

    static ThemeSelectionView Themes(RectTransform canvas)
    {
        ThemeSelectionView view = null!;
        var root = SetupScreens.Screen("ThemeSelectionView", canvas, "THEMES", () => view.OnBack());
        view = root.AddComponent<ThemeSelectionView>();
        view.parent = ScrollList(root, new Vector2(0f, -60f), new Vector2(900f, 1500f), 20f, padding: 10f);
        view.itemTemplate = new Template("Theme", BuildItem, () => new RectTransform());
        return view;
    }

    static void BuildItem(GameObject go)
    {
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(880f, 150f);
        var face = Paint(rt, UIPalette.Panel, 30f, raycast: true);
        var item = go.AddComponent<ThemeSelectionItemView>();
        // The item component has to be added before this, since the click is bound to its OnClick.
        // The face is painted with raycast on, so the item's background takes the press.
        rt.AddComponent<Button>(b => { b.TargetGraphic = face; b.ScaleOnPress = true; b.OnClick.AddListener(item.OnClick); });
        item.textName = NameLabel.Fit(LabelAt(rt, "", new Vector2(-80f, 0f), new Vector2(600f, 90f), 54f, UIPalette.Text, TextAnchor.MiddleLeft, bold: true));
        var mark = Node("Selected", rt, new Vector2(360f, 0f), new Vector2(90f, 90f));
        Paint(mark, UIPalette.Primary, 45f);
        Label(mark, "✓", 56f, UIPalette.Text, bold: true);
        item.goSelected = mark.GameObject;
        // The item is left off, so whatever makes one from the template has to see that it is
        // switched on.
        go.SetActive(false);
    }

    static LeaderboardView Leaderboard(RectTransform canvas)
    {
        LeaderboardView view = null!;
        var root = SetupScreens.Screen("LeaderboardView", canvas, "LEADERBOARD", () => view.OnBack());
        view = root.AddComponent<LeaderboardView>();
        var window = Node("Pages", root, new Vector2(0f, -120f), new Vector2(1000f, 1300f));
        window.AddComponent<RectMask2D>();
        var content = Node("Content", window, Vector2.Zero, new Vector2(1000f, 1300f));
        var left = Node("Left", root, new Vector2(-540f, 0f), Vector2.Zero);
        var right = Node("Right", root, new Vector2(540f, 0f), Vector2.Zero);
        var titles = new[] { "WORLD", "FRIENDS" };
        // Titles, pages and highlights share one index, which is also what a tab passes to
        // OnStrikerTypeSelect, so their order must match.
        var pages = new RectTransform[titles.Length];
        var highlights = new Image[titles.Length];
        LeaderboardFx fx = null!;
        for (int i = 0; i < titles.Length; i++)
        {
            pages[i] = Panel(titles[i] + " Page", content, Vector2.Zero, new Vector2(960f, 1260f), UIPalette.Panel);
            LabelAt(pages[i], "No scores yet", Vector2.Zero, new Vector2(800f, 90f), 50f, UIPalette.TextMuted, bold: true);
            // Each tab needs its own copy. A lambda capturing i would see the loop's final value,
            // so both tabs would ask for page 2 when only 0 and 1 exist.
            var index = i;
            var tab = Button(titles[i], root, new Vector2(-250f + 500f * i, 660f), new Vector2(460f, 120f), UIPalette.Secondary, () => fx.OnStrikerTypeSelect(index), 48f);
            var mark = Node("Highlight", tab.Transform, new Vector2(0f, -72f), new Vector2(300f, 14f));
            highlights[i] = Paint(mark, UIPalette.Gold, 7f, border: false);
        }
        // Created after the loop, once both arrays are filled. The tab lambdas read fx on the
        // click, when it is no longer null.
        fx = root.AddComponent<LeaderboardFx>(f =>
        {
            f.contentParent = content;
            f.leftPoint = left;
            f.rightPoint = right;
            f.contentObjects = pages;
            f.buttonSelectImages = highlights;
        });
        view.leaderboardFx = fx;
        return view;
    }
}
