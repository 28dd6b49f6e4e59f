using System.Numerics;
using Engine;

namespace UI.Common;

/// <summary>
/// A grid of cells of <see cref="CellSize"/> filled from <see cref="StartCorner"/> along <see cref="StartAxis"/>,
/// with as many columns or rows as <see cref="Constraint"/> says, the block placed by the child alignment; an
/// incomplete last line is placed by the alignment as a line of its own (centred, say) instead of starting at
/// the first cell. Every child gets the top-left anchor and the cell size.
/// </summary>
public partial class BriskGridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private ECorner _startCorner;
    private EAxis _startAxis;
    private EConstraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => SetLayout(ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => SetLayout(ref _spacing, value);
    }

    public ECorner StartCorner
    {
        get => _startCorner;
        set => SetLayout(ref _startCorner, value);
    }

    public EAxis StartAxis
    {
        get => _startAxis;
        set => SetLayout(ref _startAxis, value);
    }

    public EConstraint Constraint
    {
        get => _constraint;
        set => SetLayout(ref _constraint, value);
    }

    /// <summary>The fixed number of columns or rows (at least 1).</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => SetLayout(ref _constraintCount, value);
    }

    public override void Arrange()
    {
        var children = LayoutChildren();
        int n = children.Count;
        if (n == 0)
        {
            return;
        }

        var size = RectTransform.Size;
        int fixedCount = Math.Max(1, ConstraintCount);
        int cellsX, cellsY;
        switch (Constraint)
        {
            case EConstraint.FixedColumnCount:
                cellsX = fixedCount;
                cellsY = n > cellsX ? CeilDiv(n, cellsX) : 1;
                break;
            case EConstraint.FixedRowCount:
                cellsY = fixedCount;
                cellsX = n > cellsY ? CeilDiv(n, cellsY) : 1;
                break;
            default:
                cellsX = Fit(size.X - Padding.Horizontal, CellSize.X, Spacing.X);
                cellsY = Fit(size.Y - Padding.Vertical, CellSize.Y, Spacing.Y);
                break;
        }

        bool horizontal = StartAxis == EAxis.Horizontal;
        int perLine = horizontal ? cellsX : cellsY;
        int actualX, actualY;
        if (horizontal)
        {
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, CeilDiv(n, perLine));
        }
        else
        {
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, CeilDiv(n, perLine));
        }

        int inLastLine = n % perLine == 0 ? perLine : n % perLine;
        var normal = StartOffset(size, actualX, actualY);
        var lastLine = horizontal ? StartOffset(size, inLastLine, actualY) : StartOffset(size, actualX, inLastLine);
        bool right = StartCorner is ECorner.UpperRight or ECorner.LowerRight;
        bool bottom = StartCorner is ECorner.LowerLeft or ECorner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            bool inLast = i >= n - inLastLine;
            var offset = inLast ? lastLine : normal;
            int col = horizontal ? i % perLine : i / perLine;
            int row = horizontal ? i / perLine : i % perLine;

            // The last line is a block of its own: mirrored across its own count along the start axis, so it stays inside the grid.
            if (right)
            {
                col = (inLast && horizontal ? inLastLine : actualX) - 1 - col;
            }

            if (bottom)
            {
                row = (inLast && !horizontal ? inLastLine : actualY) - 1 - row;
            }

            Place(children[i], offset.X + ((CellSize.X + Spacing.X) * col), offset.Y + ((CellSize.Y + Spacing.Y) * row), CellSize);
        }
    }

    /// <summary>Where a block of the given cells starts, from the top-left inside the padding, by the child alignment.</summary>
    private Vector2 StartOffset(Vector2 size, int columns, int rows)
    {
        var required = new Vector2((columns * CellSize.X) + ((columns - 1) * Spacing.X), (rows * CellSize.Y) + ((rows - 1) * Spacing.Y));
        var align = AlignmentFactors;
        return new Vector2(
            Padding.Left + ((size.X - required.X - Padding.Horizontal) * align.X),
            Padding.Top + ((size.Y - required.Y - Padding.Vertical) * align.Y));
    }

    private static int Fit(float available, float cell, float spacing) =>
        cell + spacing <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((available + spacing + 0.001f) / (cell + spacing)));

    private static int CeilDiv(int a, int b) => (a + b - 1) / b;
}
