using System.Numerics;

namespace Carrom.Engine;

/// <summary>Children in cells of one size, filled row by row from the top left. The column count is fixed, or as
/// many as fit the width.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 CellSpacing { get; set; }
    /// <summary>0 fits as many columns as the width allows.</summary>
    public int ColumnCount { get; set; }

    public int Columns
    {
        get
        {
            if (ColumnCount > 0) return ColumnCount;
            var inner = RectTransform.Size.X - Padding.Left - Padding.Right;
            return Math.Max(1, (int)MathF.Floor((inner + CellSpacing.X + 0.001f) / (CellSize.X + CellSpacing.X)));
        }
    }

    public override void Apply()
    {
        CollectItems();
        var cols = Math.Min(Columns, Math.Max(1, items.Count));
        var rows = (items.Count + Columns - 1) / Columns;
        var used = new Vector2(cols * CellSize.X + (cols - 1) * CellSpacing.X, rows * CellSize.Y + Math.Max(0, rows - 1) * CellSpacing.Y);
        if (FitContent) FitAxis(1, used.Y + Padding.Top + Padding.Bottom);
        var inner = RectTransform.Size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        int col = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        var x0 = Padding.Left + Align(inner.X - used.X, col);
        var y0 = Padding.Top + Align(inner.Y - used.Y, row);
        for (int i = 0; i < items.Count; i++)
        {
            int cx = i % Columns, cy = i / Columns;
            Place(items[i], x0 + cx * (CellSize.X + CellSpacing.X), y0 + cy * (CellSize.Y + CellSpacing.Y), CellSize);
        }
    }
}
