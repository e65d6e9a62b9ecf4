/*
 * Lays children out in equal cells, whatever sizes they ask for themselves. Counts turns the
 * number of children and the constraint into columns and rows, and both the size queries and
 * SetLayout build on it. In Flexible mode the columns come from the group's current width, so that
 * width must be settled before the vertical pass.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Places children in equal cells, row by row from the upper left; every child is sized to the cell.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;

    private (int Columns, int Rows) Counts(int n)
    {
        if (n == 0) return (0, 0);
        int cols, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Max(1, ConstraintCount);
                // Division rounded up, so a part-filled row counts: 7 children in 3 columns give
                // (7 + 2) / 3 = 3 rows.
                rows = (n + cols - 1) / cols;
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Max(1, ConstraintCount);
                cols = (n + rows - 1) / rows;
                break;
            default:
                var width = RectTransform.Size.X;
                // Columns have one gap fewer than their number, hence the added Spacing.X: width
                // 320 without padding, cells of 100 and gaps of 10 give 330 / 110 = 3. The 0.001
                // keeps rounding from losing a column that just fits. A step of zero or less
                // cannot be a divisor, so everything goes in one row.
                cols = CellSize.X + Spacing.X <= 0f ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                cols = Math.Min(cols, n);
                rows = (n + cols - 1) / cols;
                break;
        }
        return (cols, rows);
    }

    internal override float GetTotalMin(int axis) => GetTotalPreferred(axis);

    internal override float GetTotalPreferred(int axis)
    {
        var n = LayoutChildren().Count;
        var (cols, rows) = Counts(n);
        // The width asked for must not depend on the current width, so it aims at a roughly square
        // grid: 10 children ask for 4 columns.
        if (Constraint == GridConstraint.Flexible && axis == 0)
            cols = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n)));
        var count = axis == 0 ? cols : rows;
        var cell = Component(CellSize, axis);
        var spacing = Component(Spacing, axis);
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        return padding + count * cell + Math.Max(0, count - 1) * spacing;
    }

    internal override void SetLayout(int axis)
    {
        var children = LayoutChildren();
        var (cols, rows) = Counts(children.Count);
        if (cols == 0) return;
        // Aligns by occupied columns: 3 children in a 5-column grid form a block 3 cells wide.
        var usedCols = Math.Min(cols, children.Count);
        var required = axis == 0
            ? usedCols * CellSize.X + (usedCols - 1) * Spacing.X
            : rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var start = StartOffset(axis, required);
        for (var i = 0; i < children.Count; i++)
        {
            var x = i % cols;
            var y = i / cols;
            if (axis == 0) SetChildAlongAxis(children[i], 0, start + (CellSize.X + Spacing.X) * x, CellSize.X);
            else SetChildAlongAxis(children[i], 1, start + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }
}
