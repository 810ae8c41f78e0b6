/*
 * Places children in equal cells, row by row. CalculateLayout reports the sizes the grid asks for
 * and SetLayout positions the children, each for one axis (0 horizontal, 1 vertical). Both take
 * the column count from Columns when working out rows, and in flexible mode that depends on the
 * current width, so the width must be settled before the vertical pass.
 */
using System.Numerics;

namespace Zalvo.Engine.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in cells of one size, filled row by row from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }

    /// <summary>Centres a last row that is not full under the full rows instead of leaving it at the start.</summary>
    public bool CenterLastRow { get; set; }

    public int ConstraintCount
    {
        get => _constraintCount;
        // At least 1, because the count is used as a divisor.
        set => _constraintCount = Math.Max(1, value);
    }

    internal override void CalculateLayout(int axis)
    {
        var n = Children.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (Constraint)
            {
                case GridConstraint.FixedColumnCount: minColumns = preferredColumns = _constraintCount; break;
                // Division rounded up: 7 children in 2 rows need 4 columns.
                case GridConstraint.FixedRowCount: minColumns = preferredColumns = (n + _constraintCount - 1) / _constraintCount; break;
                // Prefers a roughly square grid: 7 children ask for 3 columns.
                default: minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); break;
            }
            SetLayoutSizes(0, Span(minColumns, 0), Span(preferredColumns, 0), 0f);
        }
        else
        {
            var rows = (n + Columns() - 1) / Columns();
            SetLayoutSizes(1, Span(rows, 1), Span(rows, 1), 0f);
        }
    }

    internal override void SetLayout(int axis)
    {
        var columns = Columns();
        var rows = (Children.Count + columns - 1) / columns;
        var cells = axis == 0 ? Math.Min(columns, Children.Count) : rows;
        // Span includes the padding, which is taken off to leave the size of the cells alone.
        var start = GetStartOffset(axis, Span(cells, axis) - Padding.Along(axis));
        var lastRowStart = (rows - 1) * columns;
        // With 6 children in 4 columns the last row lacks 2; cells of 100 and spacing 10 then
        // shift it by 2 * 110 / 2 = 110.
        var missing = axis == 0 && CenterLastRow && rows > 1 ? columns - (Children.Count - lastRowStart) : 0;
        var shift = missing * (CellSize.X + Spacing.X) / 2f;
        for (var i = 0; i < Children.Count; i++)
        {
            var index = axis == 0 ? i % columns : i / columns;
            var offset = i >= lastRowStart ? shift : 0f;
            SetChildAlongAxis(Children[i], axis, start + offset + index * (CellSize[axis] + Spacing[axis]), CellSize[axis]);
        }
    }

    private int Columns()
    {
        var n = Math.Max(1, Children.Count);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: return _constraintCount;
            case GridConstraint.FixedRowCount: return Math.Max(1, (n + _constraintCount - 1) / _constraintCount);
            default:
                var width = RectTransform.Size.X - Padding.Horizontal;
                // n cells need only n - 1 gaps, so one spacing is added to the width: 320 fits 330
                // / 110 = 3 cells of 100 with spacing 10. The small extra keeps an exact fit from
                // rounding down.
                var fit = (int)MathF.Floor((width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X));
                return Math.Max(1, fit);
        }
    }

    private float Span(int cells, int axis) =>
        Padding.Along(axis) + (cells <= 0 ? 0f : cells * CellSize[axis] + (cells - 1) * Spacing[axis]);
}
