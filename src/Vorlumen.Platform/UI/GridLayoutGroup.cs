/*
 * Lays children out in equal cells, ignoring the sizes they prefer. Arrange and Preferred each
 * refill the inherited item list through Gather, then take the column count from Columns and
 * derive the rows from it. Columns never returns less than 1, so those divisions hold.
 */
namespace Vorlumen.Platform;

/// <summary>Cells of one size in rows from the top-left corner, left to right.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum ConstraintKind { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 CellSize = new(100f, 100f);
    public Vector2 Spacing;
    public ConstraintKind Constraint = ConstraintKind.Flexible;
    public int ConstraintCount = 2;

    int Columns(float width, int count)
    {
        if (count <= 0) return 1;
        switch (Constraint)
        {
            case ConstraintKind.FixedColumnCount: return Math.Max(1, ConstraintCount);
            case ConstraintKind.FixedRowCount:
                int rows = Math.Max(1, ConstraintCount);
                // Rounds up: 7 items in 3 rows give 3 columns. Filling still goes row by row, so 5
                // items with 4 rows get 2 columns and fill only 3 rows.
                return Math.Max(1, (count + rows - 1) / rows);
            default:
                // A row has one gap fewer than cells, so one gap is added: width 320, cell 100,
                // gap 10 gives 330.001 / 110, 3 columns. The 0.001 keeps rounding from dropping an
                // exact fit.
                float avail = width - Padding.Horizontal + Spacing.X + 0.001f;
                float step = CellSize.X + Spacing.X;
                int cols = step > 0 ? (int)MathF.Floor(avail / step) : count;
                return Math.Max(1, cols);
        }
    }

    internal override void Arrange(RectTransform rt)
    {
        Gather(rt);
        int n = _items.Count;
        if (n == 0) return;
        var size = rt.Size;
        int cols = Columns(size.X, n);
        int usedCols = Math.Min(cols, n);
        int rows = (n + cols - 1) / cols;
        float blockW = usedCols * CellSize.X + (usedCols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float left = Padding.Left + (size.X - Padding.Horizontal - blockW) * ChildAlignment.HorizontalFactor();
        float top = Padding.Top + (size.Y - Padding.Vertical - blockH) * ChildAlignment.VerticalFactor();
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            _items[i].PlaceInParent(left + col * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y),
                CellSize.X, CellSize.Y, true, true);
        }
    }

    internal override float Preferred(RectTransform rt, RectAxis axis)
    {
        Gather(rt);
        int n = _items.Count;
        // Guesses a near-square grid (10 items, 4 columns) because the current width may be what a
        // fitter is about to set.
        int cols = Constraint == ConstraintKind.Flexible && axis == RectAxis.Horizontal
            ? Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n)))
            : Columns(rt.Size.X, n);
        if (axis == RectAxis.Horizontal)
        {
            int c = Math.Min(cols, Math.Max(n, 1));
            return Padding.Horizontal + (n == 0 ? 0 : c * CellSize.X + (c - 1) * Spacing.X);
        }
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        return Padding.Vertical + (rows == 0 ? 0 : rows * CellSize.Y + (rows - 1) * Spacing.Y);
    }
}
