/*
 * Builds the object trees for three transition effects in code, and leaves playing them to the
 * component on each root. Grid lays out the tile rows for the three builders, which add their own
 * extras and hand the references over in the AddComponent callback. Sizes derive from the area,
 * 1080 by 1920 unless the caller passes another. Pop is the routine that the alpha loader's
 * animator plays for its pieces.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>
/// The three transition overlays as full-canvas grids: rows of tiles under an ordered list of row objects. Each is
/// built switched off; the interface sampler builds them to play them.
/// </summary>
public static class TransitionOverlays
{
    /// <summary>Rows of <paramref name="columns"/> tiles filling <paramref name="size"/>, row 0 at the top.</summary>
    static (GameObject[] rows, List<Image> tiles) Grid(RectTransform parent, int rows, int columns, Vector2 size, Func<int, int, Color> color)
    {
        var rowObjects = new GameObject[rows];
        var tiles = new List<Image>();
        var cell = new Vector2(size.X / columns, size.Y / rows);
        for (int r = 0; r < rows; r++)
        {
            // Positions count from the parent's centre with y upwards: for a height of 1920 and 16
            // rows the cell is 120 high, so row 0 is centred at 900 and row 15 at -900.
            var row = Node("Row " + (r + 1), parent, new Vector2(0f, size.Y / 2f - cell.Y * (r + 0.5f)), new Vector2(size.X, cell.Y));
            rowObjects[r] = row.GameObject;
            for (int c = 0; c < columns; c++)
            {
                var slot = Node("Tile " + c, row, new Vector2(-size.X / 2f + cell.X * (c + 0.5f), 0f), cell);
                var image = slot.AddComponent<Image>(i => { i.Color = color(r, c); i.RaycastTarget = false; });
                // Added row by row, so a tile's index is r * columns + c; CustomLoading takes the
                // capture size from the first entry, which works because the cells are equal.
                tiles.Add(image);
            }
        }
        return (rowObjects, tiles);
    }

    /// <summary>Squares in two shades of the menu's blue, spun a quarter turn as they grow.</summary>
    public static CrossSquareLoading BuildCrossSquare(RectTransform parent, int rows = 16, int columns = 9, Vector2? size = null)
    {
        // The defaults give square cells, 1080 / 9 = 1920 / 16 = 120, so a tile turned by 90
        // degrees still fills its cell; other sizes should keep that ratio.
        var area = size ?? new Vector2(1080f, 1920f);
        var root = Node("CrossSquareLoading", parent, Vector2.Zero, area);
        // Invisible but hit by pointers, so input beneath is blocked even while the tiles are
        // still at zero scale.
        root.AddComponent<Image>(i => { i.Color = Color.Clear; i.RaycastTarget = true; });
        var (rowObjects, _) = Grid(root, rows, columns, area, (r, c) => (r + c) % 2 == 0 ? UIPalette.Secondary : UIPalette.Panel);
        // CrossSquareLoading reads rowsObject in Awake, hence the assignment in the callback and
        // not after AddComponent returns.
        var overlay = root.AddComponent<CrossSquareLoading>(o => o.rowsObject = rowObjects);
        root.GameObject.SetActive(false);
        return overlay;
    }

    /// <summary>Twelve rows of screen-copy tiles over a loading panel; one slide is the canvas width.</summary>
    public static CustomLoading BuildCustomLoading(RectTransform parent, int rows = 12, int columns = 6, Vector2? size = null)
    {
        // CustomLoading slides at most MaxRows rows, 12, so any rows beyond that would stay in
        // place.
        var area = size ?? new Vector2(1080f, 1920f);
        var root = size == null ? Fill("CustomLoading", parent) : Node("CustomLoading", parent, Vector2.Zero, area);
        // Created before the content, which makes it the earlier sibling that the sliding tiles
        // uncover.
        var panel = Fill("Loading Panel", root);
        panel.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite(TextureFactory.VerticalGradient(4, 64, UIPalette.BackgroundTop, UIPalette.BackgroundBottom, "loading panel"));
            i.RaycastTarget = true;
        });
        Label(panel, "LOADING...", area.X / 12f, UIPalette.Gold, bold: true, outline: UIPalette.TextOutline);
        var group = panel.AddComponent<CanvasGroup>();
        panel.GameObject.SetActive(false);
        var content = Node("Main Content", root, Vector2.Zero, area);
        var (rowObjects, tiles) = Grid(content, rows, columns, area, (_, _) => Color.White);
        // Zero scale hides the blank tiles until the screen has been copied into them;
        // CustomLoading restores the scale before the slide.
        content.LocalScale = Vector3.Zero;
        // The distance between the two points is the length of one slide: 1080 here, enough to
        // carry a full-width row off its area.
        var left = Node("Left Point", root, new Vector2(-area.X / 2f, 0f), Vector2.Zero);
        var right = Node("Right Point", root, new Vector2(area.X / 2f, 0f), Vector2.Zero);
        var overlay = root.AddComponent<CustomLoading>(o =>
        {
            o.rawsObjects = rowObjects.Select(r => (RectTransform)r.Transform).ToArray();
            o.alphaSprites = tiles;
            o.mainContent = content.GameObject;
            o.leftPoint = left.GameObject;
            o.rightPoint = right.GameObject;
            o.loadingImage = group;
        });
        root.GameObject.SetActive(false);
        return overlay;
    }

    /// <summary>Gold tiles on a dark ground, a row of carrom pieces that pop in, and a pulsing instruction.</summary>
    public static AlphaLoaderView BuildAlphaLoader(RectTransform parent, int rows = 16, int columns = 9, Vector2? size = null)
    {
        var area = size ?? new Vector2(1080f, 1920f);
        var root = Node("AlphaLoaderView", parent, Vector2.Zero, area);
        var (rowObjects, tiles) = Grid(root, rows, columns, area, (_, _) => Color.White);
        var characters = Node("Characters", root, new Vector2(0f, 80f), new Vector2(area.X, 200f));
        // The 2 in the position below is the middle index of these five, which centres the third
        // piece; a different count needs a different offset. At width 1080 the pieces are 120 wide
        // and about 154 apart.
        Color[] pieces = [BoardPalette.WhiteCoin, BoardPalette.BlackCoin, BoardPalette.Queen, BoardPalette.BlackCoin, BoardPalette.WhiteCoin];
        var bodies = new Transform[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = Node("Character " + i, characters, new Vector2((i - 2) * area.X / 7f, 0f), new Vector2(area.X / 9f));
            Paint(piece, pieces[i], area.X / 18f);
            bodies[i] = piece;
        }
        var animator = characters.AddComponent<Animator>();
        animator.Bind("Start", () => Pop(bodies, Vector3.Zero, Vector3.One));
        animator.Bind("Reverse", () => Pop(bodies, Vector3.One, Vector3.Zero));
        // Switched off separately from the root, so activating the root alone does not show the
        // pieces.
        characters.GameObject.SetActive(false);
        var label = Label(Node("Instructions", root, new Vector2(0f, -160f), new Vector2(area.X, 100f)), "Loading...", area.X / 14f, Color.White.WithAlpha(0f), bold: true, outline: UIPalette.TextOutline);
        var overlay = root.AddComponent<AlphaLoaderView>(o =>
        {
            o.rowsObjects = rowObjects;
            o.alphaSprites = tiles;
            o.spriteColor = UIPalette.Gold.Darker(0.55f);
            o.characterParent = characters.GameObject;
            o.characters = bodies;
            o.labelInstructions = label;
        });
        root.GameObject.SetActive(false);
        return overlay;
    }

    /// <summary>The characters' entry and exit: each grows or shrinks in turn, a tenth of a second apart.</summary>
    static IEnumerator Pop(Transform[] bodies, Vector3 from, Vector3 to)
    {
        // Sets the whole row to its starting size first, so pieces waiting their turn do not show
        // at a stale scale.
        foreach (var body in bodies) body.LocalScale = from;
        var curve = CurveLibrary.Get(CurveLibrary.Overshoot);
        foreach (var body in bodies)
        {
            // Waiting for each tween makes the pieces follow one another, 0.5 s for five. The
            // shrink goes without the curve, since a value past 1 would take the scale below zero.
            yield return Tween.Scale(body, from, to, 0.1f, to == Vector3.Zero ? null : curve, realTime: true);
        }
    }
}
