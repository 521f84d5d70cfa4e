/*
 * Measures the row's total width first, then places the children from a running x, so alignment
 * moves the row as a whole.
 */
using System.Numerics;

namespace Carrom.Engine;

/// <summary>Children left to right, each keeping its width; with the height control on, each as tall as the list.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public bool ControlChildHeight { get; set; }

    public override void Apply()
    {
        CollectItems();
        var inner = RectTransform.Size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        var total = 0f;
        foreach (var c in items) total += c.Size.X;
        total += Spacing * Math.Max(0, items.Count - 1);
        // The inner width was measured before the fit, so it is set here; no free width is then
        // left to align.
        if (FitContent) { FitAxis(0, total + Padding.Left + Padding.Right); inner.X = total; }
        // The anchor's value splits by three: 5 gives column 2, row 1.
        int col = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        var x = Padding.Left + Align(inner.X - total, col);
        foreach (var c in items)
        {
            var size = ControlChildHeight ? new Vector2(c.Size.X, inner.Y) : c.Size;
            Place(c, x, Padding.Top + Align(inner.Y - size.Y, row), size);
            x += size.X + Spacing;
        }
    }
}
