/*
 * Lays children out in equal cells, filling each row before starting the next. Measuring and
 * arranging both take their column and row counts from Shape, so the size reported and the cells
 * placed follow the same rule. Each rents a child list from UiLayout and gives it back before
 * returning. The setters go through SetAndDirty.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Puts the children in cells of one size, row by row from the top left. The column count is
/// fixed, follows from a fixed row count, or is as many as fit the group's width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>How the number of columns is chosen.</summary>
    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    private Vector2 cell = new(100f, 100f);
    private Vector2 gap;
    private Constraint rule;
    private int ruleCount = 2;

    public Vector2 cellSize
    {
        get => cell;
        set => SetAndDirty(ref cell, value);
    }

    public Vector2 spacing
    {
        get => gap;
        set => SetAndDirty(ref gap, value);
    }

    public Constraint constraint
    {
        get => rule;
        set => SetAndDirty(ref rule, value);
    }

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int constraintCount
    {
        get => ruleCount;
        set => SetAndDirty(ref ruleCount, System.Math.Max(1, value));
    }

    /// <summary>
    /// In flexible mode the result depends on the width self already has, because Shape reads
    /// computedSize. With no children the height is only padding, while the width still covers the
    /// columns.
    /// </summary>
    internal override Vector2 GetPreferredSize(RectTransform self)
    {
        var children = UiLayout.RentChildren(self);
        var n = children.Count;
        UiLayout.Return(children);
        var (cols, rows) = Shape(self, n);
        var p = padding;
        return new Vector2(
            p.horizontal + cols * cell.X + System.Math.Max(0, cols - 1) * gap.X,
            p.vertical + rows * cell.Y + System.Math.Max(0, rows - 1) * gap.Y);
    }

    internal override void Arrange(RectTransform self)
    {
        var children = UiLayout.RentChildren(self);
        var n = children.Count;
        var (cols, rows) = Shape(self, n);
        var p = padding;
        var inner = self.computedSize - new Vector2(p.horizontal, p.vertical);
        var block = new Vector2(cols * cell.X + System.Math.Max(0, cols - 1) * gap.X, rows * cell.Y + System.Math.Max(0, rows - 1) * gap.Y);
        // The block is aligned as a whole, so a short last row still starts at the first column.
        var x0 = p.left + (inner.X - block.X) * AlignX(childAlignment);
        var y0 = p.top + (inner.Y - block.Y) * AlignY(childAlignment);
        for (var i = 0; i < n; i++)
        {
            var col = i % cols;
            var row = i / cols;
            Place(children[i], x0 + col * (cell.X + gap.X), y0 + row * (cell.Y + gap.Y), cell);
        }
        UiLayout.Return(children);
    }

    private (int cols, int rows) Shape(RectTransform self, int n)
    {
        int cols;
        if (rule == Constraint.FixedColumnCount)
        {
            cols = ruleCount;
        }
        else if (rule == Constraint.FixedRowCount)
        {
            // Rounds up, so the rows never exceed the fixed count but can fall short: 5 children
            // with a count of 4 give 2 columns and then 3 rows.
            cols = System.Math.Max(1, (n + ruleCount - 1) / ruleCount);
        }
        else
        {
            var inner = self.computedSize.X - padding.horizontal;
            // Columns need one gap fewer than their number, so one gap is added before dividing:
            // width 320, cells 100 and gap 10 give 330 / 110 = 3. The 0.001 keeps rounding from
            // losing a column that fits exactly.
            cols = System.Math.Max(1, (int)MathF.Floor((inner + gap.X + 0.001f) / (cell.X + gap.X)));
        }
        var rows = n == 0 ? 0 : (n + cols - 1) / cols;
        return (cols, rows);
    }
}
