using System.Numerics;

namespace Engine;

/// <summary>Children in cells of <see cref="CellSize"/>, row by row from the top-left; as many columns as fit unless <see cref="Columns"/> is set.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private int columns;

    public Vector2 CellSize
    {
        get => cellSize;
        set => SetLayout(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => SetLayout(ref spacing, value);
    }

    /// <summary>A fixed number of columns; 0 fits as many as the width allows (at least one).</summary>
    public int Columns
    {
        get => columns;
        set => SetLayout(ref columns, value);
    }

    public override void Arrange()
    {
        var children = LayoutChildren();
        if (children.Count == 0)
        {
            return;
        }

        var size = RectTransform.Size;
        float availW = size.X - Padding.Horizontal;
        float availH = size.Y - Padding.Vertical;
        int cols = Columns > 0 ? Columns : Math.Max(1, (int)MathF.Floor((availW + Spacing.X) / (CellSize.X + Spacing.X)));
        cols = Math.Min(cols, children.Count);
        int rows = (children.Count + cols - 1) / cols;
        float blockW = (cols * CellSize.X) + ((cols - 1) * Spacing.X);
        float blockH = (rows * CellSize.Y) + ((rows - 1) * Spacing.Y);
        var align = AlignmentFactors;
        float x0 = Padding.Left + (Math.Max(0f, availW - blockW) * align.X);
        float y0 = Padding.Top + (Math.Max(0f, availH - blockH) * align.Y);
        for (int i = 0; i < children.Count; i++)
        {
            int col = i % cols;
            int row = i / cols;
            Place(children[i], x0 + (col * (CellSize.X + Spacing.X)), y0 + (row * (CellSize.Y + Spacing.Y)), CellSize);
        }
    }
}
