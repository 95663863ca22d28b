// Children in cells of one size, row by row from the top-left: as many columns as fit the width, or a
// fixed number of columns or rows.
namespace PupHouse.Engine.UI;

/// <summary>
/// Arranges the children from LayoutGroup's rectChildren in equal cells and reports the space they
/// need. The horizontal calculation comes first because its base call refreshes that list, which
/// every later step counts or walks. The vertical calculation of a flexible grid needs the final
/// width to know its column count, so it relies on widths being set beforehand. Both Set methods
/// share SetCellsAlongAxis, which works out the columns and rows again from the current rectangle.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 cellSize { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = new(100f, 100f);
    public Vector2 spacing { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } }
    public Constraint constraint { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = Constraint.Flexible;
    public int constraintCount { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = 2;

    int count => rectChildren.Count;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int minColumns, preferredColumns;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                minColumns = preferredColumns = Math.Max(1, constraintCount);
                break;
            case Constraint.FixedRowCount:
                // Rounds up so a part-filled column counts: 7 children in 3 rows give 3. The small
                // subtraction keeps rounding error in a whole quotient from adding a column.
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)Math.Max(1, constraintCount) - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 10 children ask for 4 columns.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        float step = cellSize.X + spacing.X;
        // Each step includes a gap, but n columns have n - 1 gaps, so one is taken off: 3 cells of
        // 100 with spacing 10 need 320 plus padding. The flexible size of -1 means no opinion,
        // which LayoutUtility skips.
        SetLayoutInputForAxis(padding.horizontal + step * minColumns - spacing.X, padding.horizontal + step * preferredColumns - spacing.X, -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int rows = constraint switch
        {
            Constraint.FixedColumnCount => (int)MathF.Ceiling(count / (float)Math.Max(1, constraintCount) - 0.001f),
            Constraint.FixedRowCount => Math.Max(1, constraintCount),
            _ => (int)MathF.Ceiling(count / (float)ColumnsThatFit()),
        };
        float space = padding.vertical + (cellSize.Y + spacing.Y) * rows - spacing.Y;
        SetLayoutInputForAxis(space, space, -1f, 1);
    }

    int ColumnsThatFit()
    {
        float step = cellSize.X + spacing.X;
        // Avoids dividing by zero or a negative step; callers cut the huge count down by clamping
        // or dividing.
        if (step <= 0f) return int.MaxValue;
        // One spacing is added because the last column needs no gap after it: an inner width of
        // 320 holds (320 + 10) / 110 = 3 columns.
        return Math.Max(1, (int)MathF.Floor((rectTransform.rect.width - padding.horizontal + spacing.X + 0.001f) / step));
    }

    int RowsThatFit()
    {
        float step = cellSize.Y + spacing.Y;
        if (step <= 0f) return int.MaxValue;
        return Math.Max(1, (int)MathF.Floor((rectTransform.rect.height - padding.vertical + spacing.Y + 0.001f) / step));
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    void SetCellsAlongAxis(int axis)
    {
        // Math.Clamp below throws when its maximum, the count, is less than 1.
        if (count == 0) return;
        int columns, rows;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                columns = Math.Max(1, constraintCount);
                rows = (int)MathF.Ceiling(count / (float)columns - 0.001f);
                break;
            case Constraint.FixedRowCount:
                rows = Math.Max(1, constraintCount);
                columns = (int)MathF.Ceiling(count / (float)rows - 0.001f);
                break;
            default:
                columns = ColumnsThatFit();
                rows = RowsThatFit();
                break;
        }
        // Leaves out empty columns, so alignment moves only the filled block: 2 children with room
        // for 5 columns use 2.
        int usedColumns = Math.Clamp(columns, 1, count);
        int usedRows = Math.Clamp(rows, 1, (int)MathF.Ceiling(count / (float)usedColumns));
        float cell = RectTransform.AxisValue(cellSize, axis), gap = RectTransform.AxisValue(spacing, axis);
        int cells = axis == 0 ? usedColumns : usedRows;
        float start = GetStartOffset(axis, cells * cell + (cells - 1) * gap);
        for (int i = 0; i < count; i++)
        {
            // With 3 columns, child 4 lands in column 1 (4 % 3) and row 1 (4 / 3), both counted
            // from zero.
            int index = axis == 0 ? i % usedColumns : i / usedColumns;
            SetChildAlongAxis(rectChildren[i], axis, start + (cell + gap) * index, cell);
        }
    }
}
