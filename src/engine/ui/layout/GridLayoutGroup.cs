using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>Which corner a grid starts filling from.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

/// <summary>What limits a grid's columns or rows.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>
/// Places its children in cells of one size, filling rows (or columns) from a start corner, as many to a row as
/// fit or as the constraint says; the block of cells sits in the group by its child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    Vector2 _cellSize = new(100, 100);
    Vector2 _spacing;
    GridCorner _startCorner;
    Axis _startAxis;
    GridConstraint _constraint;
    int _constraintCount = 2;

    [Serialized]
    public Vector2 CellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, value);
    }

    [Serialized]
    public Vector2 Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    [Serialized]
    public GridCorner StartCorner
    {
        get => _startCorner;
        set => Set(ref _startCorner, value);
    }

    /// <summary>Horizontal fills a row before the next; vertical fills a column first.</summary>
    [Serialized]
    public Axis StartAxis
    {
        get => _startAxis;
        set => Set(ref _startAxis, value);
    }

    [Serialized]
    public GridConstraint Constraint
    {
        get => _constraint;
        set => Set(ref _constraint, value);
    }

    [Serialized]
    public int ConstraintCount
    {
        get => _constraintCount;
        set => Set(ref _constraintCount, Math.Max(1, value));
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns,
            preferredColumns;
        if (_constraint == GridConstraint.FixedColumnCount)
            minColumns = preferredColumns = _constraintCount;
        else if (_constraint == GridConstraint.FixedRowCount)
            minColumns = preferredColumns = CeilDiv(count, _constraintCount);
        else
        {
            minColumns = 1;
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
        }
        SetLayoutInputForAxis(
            Padding.Horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            Padding.Horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X,
            -1,
            Axis.Horizontal
        );
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int rows;
        if (_constraint == GridConstraint.FixedColumnCount)
            rows = CeilDiv(count, _constraintCount);
        else if (_constraint == GridConstraint.FixedRowCount)
            rows = _constraintCount;
        else
            rows = CeilDiv(count, FitCount(RectTransform.Rect.Width, Axis.Horizontal));
        var space = Padding.Vertical + (_cellSize.Y + _spacing.Y) * rows - _spacing.Y;
        SetLayoutInputForAxis(space, space, -1, Axis.Vertical);
    }

    public override void SetLayoutHorizontal() => SetCells(Axis.Horizontal);

    public override void SetLayoutVertical() => SetCells(Axis.Vertical);

    /// <summary>
    /// Horizontally only the cells' sizes are set, since a flexible grid's row count depends on the width; both
    /// coordinates are set in the vertical sweep once the group's size is known.
    /// </summary>
    void SetCells(Axis axis)
    {
        var children = RectChildren;
        if (axis == Axis.Horizontal)
        {
            for (var i = 0; i < children.Count; i++)
            {
                SetChildAlongAxis(children[i], Axis.Horizontal, 0, _cellSize.X);
                SetChildAlongAxis(children[i], Axis.Vertical, 0, _cellSize.Y);
            }
            return;
        }
        var count = children.Count;
        int columns,
            rows;
        if (_constraint == GridConstraint.FixedColumnCount)
        {
            columns = _constraintCount;
            rows = count > columns ? CeilDiv(count, columns) : 1;
        }
        else if (_constraint == GridConstraint.FixedRowCount)
        {
            rows = _constraintCount;
            columns = count > rows ? CeilDiv(count, rows) : 1;
        }
        else
        {
            columns = FitCount(RectTransform.Rect.Width, Axis.Horizontal);
            rows = FitCount(RectTransform.Rect.Height, Axis.Vertical);
        }
        var perLine = _startAxis == Axis.Horizontal ? columns : rows;
        int usedColumns,
            usedRows;
        if (_startAxis == Axis.Horizontal)
        {
            usedColumns = Math.Clamp(columns, 1, Math.Max(1, count));
            usedRows = Math.Clamp(rows, 1, Math.Max(1, CeilDiv(count, perLine)));
        }
        else
        {
            usedRows = Math.Clamp(rows, 1, Math.Max(1, count));
            usedColumns = Math.Clamp(columns, 1, Math.Max(1, CeilDiv(count, perLine)));
        }
        var required = new Vector2(
            usedColumns * _cellSize.X + (usedColumns - 1) * _spacing.X,
            usedRows * _cellSize.Y + (usedRows - 1) * _spacing.Y
        );
        var start = new Vector2(
            GetStartOffset(Axis.Horizontal, required.X),
            GetStartOffset(Axis.Vertical, required.Y)
        );
        var fromRight = (int)_startCorner % 2 == 1;
        var fromBottom = (int)_startCorner / 2 == 1;
        for (var i = 0; i < count; i++)
        {
            int x,
                y;
            if (_startAxis == Axis.Horizontal)
                (x, y) = (i % perLine, i / perLine);
            else
                (x, y) = (i / perLine, i % perLine);
            if (fromRight)
                x = usedColumns - 1 - x;
            if (fromBottom)
                y = usedRows - 1 - y;
            SetChildAlongAxis(
                children[i],
                Axis.Horizontal,
                start.X + (_cellSize.X + _spacing.X) * x,
                _cellSize.X
            );
            SetChildAlongAxis(
                children[i],
                Axis.Vertical,
                start.Y + (_cellSize.Y + _spacing.Y) * y,
                _cellSize.Y
            );
        }
    }

    /// <summary>How many cells fit across a size, at least one; unbounded cells (size and spacing 0 or less) all fit.</summary>
    int FitCount(float size, Axis axis)
    {
        var step = axis == Axis.Horizontal ? _cellSize.X + _spacing.X : _cellSize.Y + _spacing.Y;
        var padding = PaddingAlong(axis);
        var gap = axis == Axis.Horizontal ? _spacing.X : _spacing.Y;
        if (step <= 0)
            return int.MaxValue;
        return Math.Max(1, (int)MathF.Floor((size - padding + gap + 0.001f) / step));
    }

    static int CeilDiv(int count, int by) => by <= 0 ? count : (count + by - 1) / by;
}
