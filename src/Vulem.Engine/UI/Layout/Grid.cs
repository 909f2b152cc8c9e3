using System.Numerics;

namespace Vulem.Engine.UI.Layout;

/// <summary>
/// Shown children in cells of one size, filling each row left to right, then the next row down.
/// The block of cells is aligned inside the grid's box (or the box fits the block).
/// </summary>
public sealed class Grid : LayoutGroup
{
    public Vector2 CellSize { get; set; }
    public int Columns { get; set; } = 1;

    /// <summary>Space between rows; <see cref="LayoutGroup.Spacing"/> is the space between columns.</summary>
    public float RowSpacing { get; set; }

    protected override void Place()
    {
        var children = Node.Children;
        int shown = 0;
        for (int i = 0; i < children.Count; i++) if (children[i].ActiveSelf) shown++;
        int cols = Math.Max(1, Math.Min(Columns, Math.Max(shown, 1)));
        int rows = (shown + Math.Max(1, Columns) - 1) / Math.Max(1, Columns);
        var pad = Padding;
        var block = new Vector2(
            cols * CellSize.X + (cols - 1) * Spacing,
            rows * CellSize.Y + Math.Max(0, rows - 1) * RowSpacing);
        if (FitContent) SetOwnSize(block + new Vector2(pad.X + pad.Z, pad.Y + pad.W));
        var own = OwnRect;
        float x0 = own.X + pad.X + AlignIn(MainAlign, own.Width - pad.X - pad.Z, block.X);
        float y0 = own.Y + pad.Y + AlignIn(CrossAlign, own.Height - pad.Y - pad.W, block.Y);
        int k = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf) continue;
            int col = k % Math.Max(1, Columns), row = k / Math.Max(1, Columns);
            var cellTopLeft = new Vector2(x0 + col * (CellSize.X + Spacing), y0 + row * (CellSize.Y + RowSpacing));
            // Each child is centred in its cell.
            var s = ScaledSize(c);
            PlaceChild(c, cellTopLeft + (CellSize - s) / 2);
            k++;
        }
    }
}
