namespace Vulem.Engine.Graphics.Painting;

/// <summary>
/// Coverage of a box of the device, 0 to 1 a pixel, with the used span of each row. Its buffers are
/// rented, so a mask is disposed as soon as it has been composited. A mask may hold only some rows
/// of the shape's box (a canvas that paints one band of its picture): those rows are rasterised
/// from the whole box's top, so that they come out exactly as in a mask of the whole.
/// </summary>
internal sealed class CoverageMask : IDisposable
{
    private CoverageMask(int x, int y, int width, int height, int originY)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
        OriginY = originY;
        _data = PaintBuffers.Floats(width * height);
        Data[..(width * height)].Clear();
        RowStart = PaintBuffers.Integers(height);
        RowEnd = PaintBuffers.Integers(height);
    }

    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The top row of the shape's whole box, at or above <see cref="Y"/>: where rasterising counts from.</summary>
    public int OriginY { get; }
    private readonly Scratch<float> _data;

    /// <summary>The coverage, row by row, <see cref="Width"/> a row (and unused space after it).</summary>
    public Span<float> Data => _data.Span;
    /// <summary>First column of a row that may be covered.</summary>
    public int[] RowStart { get; }
    /// <summary>One past the last column of a row that may be covered.</summary>
    public int[] RowEnd { get; }

    /// <summary>Marks every row as used across the whole box (after a blur spreads the coverage).</summary>
    public void UseFullRows()
    {
        Array.Fill(RowStart, 0, 0, Height);
        Array.Fill(RowEnd, Width, 0, Height);
    }

    /// <summary>
    /// A box around the bounds, grown by a margin and cut to the device; of it, the rows from
    /// <paramref name="rowFrom"/> to <paramref name="rowTo"/> of the device. Null when nothing is left.
    /// </summary>
    public static CoverageMask? ForBounds(float minX, float minY, float maxX, float maxY, int pad, int deviceW, int rowFrom, int rowTo)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(minX) - pad);
        int y0 = Math.Max(0, (int)MathF.Floor(minY) - pad);
        int x1 = Math.Min(deviceW, (int)MathF.Ceiling(maxX) + 1 + pad);
        int y1 = (int)MathF.Ceiling(maxY) + 1 + pad;
        int top = Math.Max(y0, rowFrom), bottom = Math.Min(y1, rowTo);
        if (x1 <= x0 || bottom <= top) return null;
        return new CoverageMask(x0, top, x1 - x0, bottom - top, y0);
    }

    /// <summary>An empty mask over the same box.</summary>
    public static CoverageMask Like(CoverageMask other) => new(other.X, other.Y, other.Width, other.Height, other.OriginY);

    public void Dispose()
    {
        _data.Dispose();
        PaintBuffers.Return(RowStart);
        PaintBuffers.Return(RowEnd);
    }
}
