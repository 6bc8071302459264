/*
 * Turns a flat list of children into rows and columns and reports how much room that grid needs.
 * CalculateLayoutInputHorizontal has to run first, because it refreshes the child list that the
 * other steps read. The two Calculate methods store size totals for the parent's layout, and both
 * SetLayout methods go through SetCellsAlongAxis. Its horizontal pass applies the cell size, and
 * its vertical pass works out the cell counts and the positions. The setters use the inherited
 * Set, which marks the layout dirty when a value differs.
 */
namespace RigCity.Engine;

/// <summary>
/// Lays its children out in cells of <see cref="CellSize"/> with <see cref="Spacing"/>, filling rows
/// (<see cref="GridAxis.Horizontal"/>) or columns first from <see cref="StartCorner"/>. The column or row count comes
/// from <see cref="Constraint"/>, or from what fits the rectangle when flexible.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [Serialized]
    private GridCorner startCorner;

    [Serialized]
    private GridAxis startAxis;

    [Serialized]
    private Vector2 cellSize = new(100f, 100f);

    [Serialized]
    private Vector2 spacing;

    [Serialized]
    private GridConstraint constraint;

    [Serialized]
    private int constraintCount = 2;

    public GridCorner StartCorner
    {
        get => startCorner;
        set => Set(ref startCorner, value);
    }

    public GridAxis StartAxis
    {
        get => startAxis;
        set => Set(ref startAxis, value);
    }

    public Vector2 CellSize
    {
        get => cellSize;
        set => Set(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => Set(ref constraint, value);
    }

    /// <summary>Columns (fixed column count) or rows (fixed row count); at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        // The fixed modes divide by this count, so a value of 0 or -3 is stored as 1.
        set => Set(ref constraintCount, Math.Max(1, value));
    }

    public override void CalculateLayoutInputHorizontal()
    {
        // Refills RectChildren; a count taken before this call would describe the previous pass.
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns;
        int preferredColumns;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up so that a part-filled column counts: 5 children in 2 rows give 2.499,
                // hence 3 columns. Taking off 0.001 keeps a quotient that lands slightly above a
                // whole number from adding an empty column.
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)constraintCount - 0.001f);
                break;
            default:
                // The grid can wrap down to a single column, while the preferred count aims at a
                // square: 10 children give ceil(3.16) = 4 columns.
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }

        // A row of n cells has n - 1 gaps, so one spacing comes off again: 3 cells of 100 with
        // spacing 10 need 330 - 10 = 320 plus padding. The -1 states no opinion on flexible size.
        SetLayoutInputForAxis(
            Padding.Horizontal + ((cellSize.X + spacing.X) * minColumns) - spacing.X,
            Padding.Horizontal + ((cellSize.X + spacing.X) * preferredColumns) - spacing.X,
            -1f,
            0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                rows = (int)MathF.Ceiling(count / (float)constraintCount - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                break;
            default:
                // The row count follows from the rectangle's current width. At width 320 without
                // padding, cells of 100 and spacing 10 give 330.001 / 110, so 3 columns, and 7
                // children need 3 rows. The added spacing stands in for the gap missing after the
                // last column, and 0.001 absorbs rounding error.
                var width = RectTransform.Rect.Width;
                var columns = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                rows = (int)MathF.Ceiling(count / (float)columns);
                break;
        }

        var height = Padding.Vertical + ((cellSize.Y + spacing.Y) * rows) - spacing.Y;
        SetLayoutInputForAxis(height, height, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private void SetCellsAlongAxis(int axis)
    {
        var children = RectChildren;
        if (axis == 0)
        {
            // The position passed is the child's present left or top edge, the inverse of the sum
            // in SetChildAlongAxis, so the child is resized and re-anchored but not yet moved to a
            // cell. Cells wait for the vertical pass because the column of a child can depend on
            // how many rows fit the height.
            foreach (var child in children)
            {
                SetChildAlongAxis(child, 0, child.AnchoredPosition.X - (child.SizeDelta.X * child.Pivot.X), cellSize.X);
                SetChildAlongAxis(child, 1, -child.AnchoredPosition.Y - (child.SizeDelta.Y * (1f - child.Pivot.Y)), cellSize.Y);
            }

            return;
        }

        var count = children.Count;
        var rect = RectTransform.Rect;
        int cellsX;
        int cellsY;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                cellsX = constraintCount;
                // Integer rounding up: 7 children in 3 columns give 2 + 1 = 3 rows.
                cellsY = count > cellsX ? (count / cellsX) + (count % cellsX > 0 ? 1 : 0) : 1;
                break;
            case GridConstraint.FixedRowCount:
                cellsY = constraintCount;
                cellsX = count > cellsY ? (count / cellsY) + (count % cellsY > 0 ? 1 : 0) : 1;
                break;
            default:
                // A cell pitch of zero or less would never fill the rectangle, so the count is
                // unbounded and the division is skipped; the clamps below bring it back to what
                // the children need.
                cellsX = cellSize.X + spacing.X <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((rect.Width - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                cellsY = cellSize.Y + spacing.Y <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((rect.Height - Padding.Vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
                break;
        }

        // The corner's number is split in two: an odd value mirrors the columns, and a value of 2
        // or 3 mirrors the rows.
        var cornerX = (int)startCorner % 2;
        var cornerY = (int)startCorner / 2;
        int perMainAxis;
        int actualX;
        int actualY;
        if (startAxis == GridAxis.Horizontal)
        {
            // Wrapping uses the full capacity, but the block to align covers no more cells than
            // the children need: 2 children where 3 columns fit make a block 2 wide.
            perMainAxis = cellsX;
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, count));
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)perMainAxis)));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, count));
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)perMainAxis)));
        }

        var required = new Vector2((actualX * cellSize.X) + ((actualX - 1) * spacing.X), (actualY * cellSize.Y) + ((actualY - 1) * spacing.Y));
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            int x;
            int y;
            if (startAxis == GridAxis.Horizontal)
            {
                // With 3 per line, child 5 lands at column 2, row 1; filling columns first swaps
                // the two.
                x = i % perMainAxis;
                y = i / perMainAxis;
            }
            else
            {
                x = i / perMainAxis;
                y = i % perMainAxis;
            }

            if (cornerX == 1)
            {
                // Mirrors inside the used block, so with 3 columns index 0 becomes 2 and a
                // part-filled row starts from the right.
                x = actualX - 1 - x;
            }

            if (cornerY == 1)
            {
                y = actualY - 1 - y;
            }

            SetChildAlongAxis(children[i], 0, start.X + ((cellSize.X + spacing.X) * x), cellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + ((cellSize.Y + spacing.Y) * y), cellSize.Y);
        }
    }
}
