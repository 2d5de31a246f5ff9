/*
 * Sizes and places a layout group's children as equal cells, filling rows or columns from a chosen
 * corner. The two Calculate methods report how much room the grid needs, first by width and then
 * by height. The two Set methods then write to the children: the horizontal pass gives them only
 * anchors and size, and the vertical pass places them on both axes. A flexible grid takes its row
 * count from the rectangle's current width, so the width has to be settled before either vertical
 * step runs.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Places children in a grid of equal cells.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The order matters: SetCellsAlongAxis reads the value modulo 2 as right and the value divided
    /// by 2 as lower, so LowerRight (3) gives 1 and 1.
    /// </summary>
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    Corner m_startCorner;
    Axis m_startAxis;
    Vector2 m_cellSize = new(100, 100);
    Vector2 m_spacing;
    Constraint m_constraint;
    int m_constraintCount = 2;

    public Corner StartCorner { get => m_startCorner; set => SetProperty(ref m_startCorner, value); }
    public Axis StartAxis { get => m_startAxis; set => SetProperty(ref m_startAxis, value); }
    public Vector2 CellSize { get => m_cellSize; set => SetProperty(ref m_cellSize, value); }
    public Vector2 Spacing { get => m_spacing; set => SetProperty(ref m_spacing, value); }
    public Constraint ConstraintMode { get => m_constraint; set => SetProperty(ref m_constraint, value); }
    /// <summary>
    /// Held to at least 1 because the count is used as a divisor.
    /// </summary>
    public int ConstraintCount { get => m_constraintCount; set => SetProperty(ref m_constraintCount, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = RectChildren.Count;
        int minColumns, preferredColumns;
        // A flexible grid can shrink to one column but prefers a near square: 10 children give 4
        // columns. With fixed rows, the 0.001 keeps rounding error in an exact division from
        // adding a column.
        if (m_constraint == Constraint.FixedColumnCount) minColumns = preferredColumns = m_constraintCount;
        else if (m_constraint == Constraint.FixedRowCount) minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)m_constraintCount - 0.001f);
        else { minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); }
        // Each column brings one spacing and the last has none after it, so one is taken off: 3
        // columns of 100 with spacing 10 need 320 plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + (m_cellSize.X + m_spacing.X) * minColumns - m_spacing.X,
            Padding.Horizontal + (m_cellSize.X + m_spacing.X) * preferredColumns - m_spacing.X, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = RectChildren.Count;
        int minRows;
        if (m_constraint == Constraint.FixedColumnCount) minRows = (int)MathF.Ceiling(n / (float)m_constraintCount - 0.001f);
        else if (m_constraint == Constraint.FixedRowCount) minRows = m_constraintCount;
        else
        {
            float width = RectTransform.Rect.Width;
            // The added spacing stands for the gap the last cell lacks: width 320 without padding
            // gives 330 / 110 = 3 columns. A rectangle too narrow for one cell still counts one,
            // which keeps the next division valid.
            int cellsX = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + m_spacing.X + 0.001f) / (m_cellSize.X + m_spacing.X)));
            minRows = (int)MathF.Ceiling(n / (float)cellsX);
        }
        float space = Padding.Vertical + (m_cellSize.Y + m_spacing.Y) * minRows - m_spacing.Y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);
    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    void SetCellsAlongAxis(int axis)
    {
        var children = RectChildren;
        int n = children.Count;
        if (axis == 0)
        {
            // Anchoring to the upper left corner stops the parent's size from stretching the
            // cells.
            foreach (var c in children) c.Set(new Vector2(0, 1), new Vector2(0, 1), c.Pivot, m_cellSize, c.AnchoredPosition);
            return;
        }
        var size = RectTransform.Rect.Size;
        int cellsX = 1, cellsY = 1;
        if (m_constraint == Constraint.FixedColumnCount)
        {
            cellsX = m_constraintCount;
            if (n > cellsX) cellsY = n / cellsX + (n % cellsX > 0 ? 1 : 0);
        }
        else if (m_constraint == Constraint.FixedRowCount)
        {
            cellsY = m_constraintCount;
            if (n > cellsY) cellsX = n / cellsY + (n % cellsY > 0 ? 1 : 0);
        }
        else
        {
            // A step of zero or less can't be divided by, so the count becomes unlimited and the
            // clamps below cut it to the child count.
            cellsX = m_cellSize.X + m_spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + m_spacing.X + 0.001f) / (m_cellSize.X + m_spacing.X)));
            cellsY = m_cellSize.Y + m_spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + m_spacing.Y + 0.001f) / (m_cellSize.Y + m_spacing.Y)));
        }
        int cornerX = (int)m_startCorner % 2, cornerY = (int)m_startCorner / 2;
        int perMain, actualX, actualY;
        if (m_startAxis == Axis.Horizontal)
        {
            perMain = cellsX;
            // Only occupied cells count towards alignment: 3 children in room for 5 columns form a
            // block 3 wide.
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, n));
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)perMain)));
        }
        else
        {
            perMain = cellsY;
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, n));
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)perMain)));
        }
        var required = new Vector2(actualX * m_cellSize.X + (actualX - 1) * m_spacing.X, actualY * m_cellSize.Y + (actualY - 1) * m_spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < n; i++)
        {
            int px, py;
            if (m_startAxis == Axis.Horizontal) { px = i % perMain; py = i / perMain; }
            else { px = i / perMain; py = i % perMain; }
            // Mirrors within the occupied block: with 3 columns, the first child goes to column 2,
            // and a short last row leaves its gap on the left.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            SetChildAlongAxis(children[i], 0, start.X + (m_cellSize.X + m_spacing.X) * px, m_cellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (m_cellSize.Y + m_spacing.Y) * py, m_cellSize.Y);
        }
    }
}
