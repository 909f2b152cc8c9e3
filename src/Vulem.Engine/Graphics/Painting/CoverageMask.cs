namespace Vulem.Engine.Graphics.Painting;

/// <summary>
/// Coverage of a box of the device, 0 to 1 a pixel, with the used span of each row. Its buffers are
/// rented, so a mask is disposed as soon as it has been composited.
/// </summary>
internal sealed class CoverageMask : IDisposable
{
    private CoverageMask(int x, int y, int width, int height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Data = PaintBuffers.Floats(width * height);
        Array.Clear(Data, 0, width * height);
        RowStart = PaintBuffers.Integers(height);
        RowEnd = PaintBuffers.Integers(height);
    }

    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    public float[] Data { get; }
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

    /// <summary>A box around the bounds, grown by a margin and cut to the device; null when nothing is left.</summary>
    public static CoverageMask? ForBounds(float minX, float minY, float maxX, float maxY, int pad, int deviceW, int deviceH)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(minX) - pad);
        int y0 = Math.Max(0, (int)MathF.Floor(minY) - pad);
        int x1 = Math.Min(deviceW, (int)MathF.Ceiling(maxX) + 1 + pad);
        int y1 = Math.Min(deviceH, (int)MathF.Ceiling(maxY) + 1 + pad);
        if (x1 <= x0 || y1 <= y0) return null;
        return new CoverageMask(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>An empty mask over the same box.</summary>
    public static CoverageMask Like(CoverageMask other) => new(other.X, other.Y, other.Width, other.Height);

    public void Dispose()
    {
        PaintBuffers.Return(Data);
        PaintBuffers.Return(RowStart);
        PaintBuffers.Return(RowEnd);
    }
}
