/*
 * Measures the collected items' total height first, then places them downward, because the
 * starting y depends on that total.
 */
using System.Numerics;

namespace Carrom.Engine;

/// <summary>Children top to bottom, each keeping its height; with the width control on, each as wide as the list.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public bool ControlChildWidth { get; set; }

    public override void Apply()
    {
        CollectItems();
        var inner = RectTransform.Size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        var total = 0f;
        foreach (var c in items) total += c.Size.Y;
        // Gaps lie only between items: three make two, and an empty list adds none.
        total += Spacing * Math.Max(0, items.Count - 1);
        // The inner size was read before the fit, so its height is updated here, leaving no
        // vertical slack to align.
        if (FitContent) { FitAxis(1, total + Padding.Top + Padding.Bottom); inner.Y = total; }
        // An alignment value of 5 gives column 2, row 1.
        int col = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        var y = Padding.Top + Align(inner.Y - total, row);
        foreach (var c in items)
        {
            var size = ControlChildWidth ? new Vector2(inner.X, c.Size.Y) : c.Size;
            Place(c, Padding.Left + Align(inner.X - size.X, col), y, size);
            y += size.Y + Spacing;
        }
    }
}
