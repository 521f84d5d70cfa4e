using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>
/// The match display's effect pieces that the match flow does not start (the praise banner, the queen-cover banner,
/// the coin bursts and the corner run), built switched off with their scene values; the interface sampler builds
/// them too, to play them.
/// </summary>
public static class MatchEffects
{
    static ThemeConfig? Theme => ThemeManager.Instance?.CurrentTheme ?? ThemeCatalog.Shipped.FirstOrDefault();

    /// <summary>A big outlined word in the middle of the board.</summary>
    public static PocketAnimation BuildPraise(RectTransform parent, Vector2 centre)
    {
        var rt = Node("PocketAnimation", parent, centre, new Vector2(700f, 160f));
        var target = Node("Praise", rt, Vector2.Zero, new Vector2(700f, 160f));
        var text = Label(target, "", 110f, UIPalette.Gold, bold: true, outline: UIPalette.TextOutline);
        var praise = rt.AddComponent<PocketAnimation>(p => { p.target = target; p.textPraise = text; });
        rt.GameObject.SetActive(false);
        return praise;
    }

    /// <summary>A banner in the queen's colour with the queen's picture on it.</summary>
    public static KingCoveEffect BuildKingCover(RectTransform parent, Vector2 centre)
    {
        var rt = Node("KingCoveEffect", parent, centre, new Vector2(520f, 150f));
        var panel = Node("Panel", rt, Vector2.Zero, new Vector2(520f, 150f));
        var bg = Paint(panel, BoardPalette.Queen, 75f);
        var king = Node("King", panel, Vector2.Zero, new Vector2(118f, 118f));
        var ring = Paint(Node("Ring", king, Vector2.Zero, new Vector2(118f, 118f)), Color.White, 59f, border: false);
        ring.RaycastTarget = false;
        var face = Node("Queen", king, Vector2.Zero, new Vector2(100f, 100f));
        var queen = face.AddComponent<Image>(i => { i.Sprite = Theme?.spriteKingCoin; i.Color = Color.White; i.CornerRadius = 50f; i.RaycastTarget = false; });
        var effect = rt.AddComponent<KingCoveEffect>(k =>
        {
            k.panelObject = panel.GameObject;
            k.kingImage = king.GameObject;
            k.imageKingBG = bg;
            k.imageKing = queen;
        });
        rt.GameObject.SetActive(false);
        return effect;
    }

    /// <summary>The coin bursts on the canvas itself (their points are canvas points of the board): a pool of three
    /// pictures, the queen, two due pictures, the white and black slots, the queen mark and the sides' queen slots.</summary>
    public static CoinPocketEffect BuildCoinBursts(RectTransform canvasRt, Canvas canvas, Vector2[] coinSlots, Vector2 kingMark, Vector2[] kingSlots)
    {
        var holder = Node("CoinPocketEffect", canvasRt, Vector2.Zero, Vector2.Zero);
        holder.Stretch();
        var theme = Theme;
        Image Picture(string name, Sprite? sprite, Color fallback)
        {
            var rt = Node(name, holder, Vector2.Zero, new Vector2(74f, 74f));
            var image = rt.AddComponent<Image>(i => { i.Sprite = sprite; i.Color = sprite == null ? fallback : Color.White; i.CornerRadius = 37f; i.RaycastTarget = false; });
            rt.GameObject.SetActive(false);
            return image;
        }
        GameObject Slot(string name, Vector2 at) => Node(name, holder, at, new Vector2(74f, 74f)).GameObject;
        var effect = holder.AddComponent<CoinPocketEffect>(e =>
        {
            e.can = canvas;
            e.coinImages = [Picture("Coin 0", theme?.spriteWhiteCoin, BoardPalette.WhiteCoin), Picture("Coin 1", theme?.spriteWhiteCoin, BoardPalette.WhiteCoin), Picture("Coin 2", theme?.spriteWhiteCoin, BoardPalette.WhiteCoin)];
            e.kingImage = Picture("King", theme?.spriteKingCoin, BoardPalette.Queen);
            e.dueCoinImages = [Picture("Due White", theme?.spriteWhiteCoin, BoardPalette.WhiteCoin), Picture("Due Black", theme?.spriteBlackCoin, BoardPalette.BlackCoin)];
            e.emptyCoinObject = [Slot("White Slot", coinSlots[0]), Slot("Black Slot", coinSlots[1])];
            e.kingCoverPos = Slot("King Mark", kingMark);
            e.emptyKingCoinObject = [Slot("King Slot 0", kingSlots[0]), Slot("King Slot 1", kingSlots[1])];
        });
        holder.GameObject.SetActive(false);
        return effect;
    }

    /// <summary>One coin picture and the board's four corners; the upper pair gathers above the centre, the lower below.</summary>
    public static PoketEffectAnimation BuildCornerRun(RectTransform parent, float half)
    {
        var holder = Node("PoketEffectAnimation", parent, Vector2.Zero, new Vector2(2f * half, 2f * half));
        var theme = Theme;
        var picture = Node("Coin", holder, Vector2.Zero, new Vector2(80f, 80f));
        var image = picture.AddComponent<Image>(i => { i.Color = Color.White; i.CornerRadius = 40f; i.RaycastTarget = false; });
        Vector2[] points = [new(-half, half), new(half, half), new(-half, -half), new(half, -half)];
        var corners = points.Select((p, i) => (Transform)Node("Corner " + i, holder, p, Vector2.Zero)).ToArray();
        var run = holder.AddComponent<PoketEffectAnimation>(r =>
        {
            r.myTransform = picture;
            r.myImage = image;
            r.black = theme?.spriteBlackCoin;
            r.white = theme?.spriteWhiteCoin;
            r.corners = corners;
            r.upperCornerCenter = new Vector3(0f, half / 2f, 0f);
            r.lowerCornerCenter = new Vector3(0f, -half / 2f, 0f);
        });
        run.AssignVectorsFromTransforms();
        picture.LocalPosition = run.cornersVector[0];
        return run;
    }
}
