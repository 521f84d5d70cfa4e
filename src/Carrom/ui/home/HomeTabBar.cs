using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>
/// The home screen's bottom tab bar, one tab per panel (shop, strikers, home, friends): each tab holds a drawn icon
/// with a ring (shown while the tab is not chosen), its name (shown while it is) and the anchor its marker rests
/// under. Tabs sit in fixed slots; the faces are inset so a chosen tab never covers its neighbours.
/// </summary>
public static class HomeTabBar
{
    public const float Height = 150f;
    const float Inset = 16f;

    static readonly string[] Names = ["SHOP", "STRIKERS", "HOME", "FRIENDS"];

    /// <summary>Builds the bar under <paramref name="parent"/>; each tab moves the panels, then does <paramref name="actions"/>' work.</summary>
    public static ScrollButtonAnimation Build(RectTransform parent, MainView view, Action?[] actions)
    {
        var bar = Bottom("Tab Bar", parent, 0f, new Vector2(1080f, Height));
        Paint(bar, UIPalette.PanelBorder.WithAlpha(0.95f), 0f, border: false, raycast: true);
        var n = Names.Length;
        var anim = bar.AddComponent<ScrollButtonAnimation>(a => a.defaultOpenedPanelIndex = MainView.PanelHome);
        anim.buttons = new RectTransform[n];
        anim.imageButtons = new RectTransform[n];
        anim.textButtons = new Text[n];
        anim.objectsButtonSelectImagePos = new GameObject[n];
        var slotWidth = 1080f / n;
        for (int i = 0; i < n; i++)
        {
            var slot = Node("Slot " + i, bar, new Vector2((i - (n - 1) / 2f) * slotWidth, 0f), new Vector2(slotWidth, Height));
            var tab = Node(Names[i], slot, Vector2.Zero, new Vector2(slotWidth, Height - 16f));
            var face = Fill("Face", tab);
            face.OffsetMin = new Vector2(Inset, 0f);
            face.OffsetMax = new Vector2(-Inset, 0f);
            var faceImage = Paint(face, UIPalette.Panel, 26f, raycast: true);
            var button = tab.AddComponent<Button>();
            button.TargetGraphic = faceImage;
            button.ScaleOnPress = true;
            var index = i;
            var action = actions.Length > i ? actions[i] : null;
            button.OnClick.AddListener(() =>
            {
                view.OnPanelButtonClick(index);
                action?.Invoke();
            });

            var icon = Node("Icon", tab, Vector2.Zero, new Vector2(120f, 120f));
            var ring = Fill("Ring", icon);
            ring.AddComponent<Image>(img => { img.Sprite = Ring; img.Color = UIPalette.TextMuted; img.RaycastTarget = false; });
            Glyph(icon, i);
            anim.imageButtons[i] = icon;

            anim.textButtons[i] = LabelAt(tab, Names[i], new Vector2(0f, -46f), new Vector2(slotWidth, 40f), 30f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
            anim.buttons[i] = tab;
            anim.objectsButtonSelectImagePos[i] = Node("Marker Anchor", slot, new Vector2(0f, -Height / 2f + 6f), new Vector2(0f, 10f)).GameObject;
        }
        var marker = RectTransform.Create("Marker", anim.objectsButtonSelectImagePos[MainView.PanelHome].Transform);
        marker.AnchorMin = new Vector2(0.5f, 0f);
        marker.AnchorMax = new Vector2(0.5f, 1f);
        marker.SizeDelta = new Vector2(slotWidth, 0f);
        anim.imageButtonSelect = Paint(marker, UIPalette.Gold, 5f, border: false);
        return anim;
    }

    static Sprite? ring;
    static Sprite Ring => ring ??= new Sprite(TextureFactory.Ring(128, 0.86f, Color.White, "tab ring"));

    /// <summary>The tab's picture, drawn from shapes: a coin for the shop, a striker, a small board, two friends.</summary>
    static void Glyph(RectTransform icon, int tab)
    {
        RectTransform Part(string name, Vector2 centre, float size, Color color, float radius)
        {
            var rt = Node(name, icon, centre, new Vector2(size));
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f);
            Paint(rt, color, radius, border: false).RaycastTarget = false;
            return rt;
        }
        // Children are sized as fractions of the icon so they grow with it.
        void Scaled(RectTransform rt, float fraction)
        {
            rt.AnchorMin = new Vector2(0.5f - fraction / 2f);
            rt.AnchorMax = new Vector2(0.5f + fraction / 2f);
            rt.SizeDelta = Vector2.Zero;
        }
        switch (tab)
        {
            case 0:
                Scaled(Part("Coin", Vector2.Zero, 0f, UIPalette.Gold, 40f), 0.62f);
                Scaled(Part("Mark", Vector2.Zero, 0f, UIPalette.Gold.Darker(0.3f), 20f), 0.3f);
                break;
            case 1:
                Scaled(Part("Striker", Vector2.Zero, 0f, UIPalette.Secondary, 40f), 0.64f);
                Scaled(Part("Cap", Vector2.Zero, 0f, Color.White, 20f), 0.28f);
                break;
            case 2:
                var board = Part("Board", Vector2.Zero, 0f, BoardPalette.Surface, 10f);
                Scaled(board, 0.56f);
                board.LocalEulerAngles = new Vector3(0f, 0f, 45f);
                Scaled(Part("Queen", Vector2.Zero, 0f, BoardPalette.Queen, 12f), 0.2f);
                break;
            default:
                var a = Part("Friend", Vector2.Zero, 0f, UIPalette.Primary, 30f);
                Scaled(a, 0.4f);
                a.AnchoredPosition = new Vector2(-14f, 0f);
                var b = Part("Friend", Vector2.Zero, 0f, UIPalette.RingGood, 30f);
                Scaled(b, 0.4f);
                b.AnchoredPosition = new Vector2(14f, 0f);
                break;
        }
    }
}
