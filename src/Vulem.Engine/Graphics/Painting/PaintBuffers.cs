using System.Buffers;

namespace Vulem.Engine.Graphics.Painting;

/// <summary>
/// Scratch arrays of painting (coverage masks, the rasterizer's accumulator, blur lines), rented and
/// returned on any thread. Small ones come from pools of their own that keep a few arrays of each
/// size; large ones (the mask of a backdrop) are made for the painting and left to the collector. The
/// shared pool keeps arrays per thread and per core, so a burst of painting on every core at start
/// would leave tens of megabytes of backdrop-sized buffers behind for the rest of the run.
/// </summary>
internal static class PaintBuffers
{
    /// <summary>Above this many elements an array is not kept: a mask of a big picture.</summary>
    private const int Kept = 64 * 1024;

    private static readonly ArrayPool<float> FloatPool = ArrayPool<float>.Create(Kept, maxArraysPerBucket: 8);
    private static readonly ArrayPool<int> IntPool = ArrayPool<int>.Create(Kept, maxArraysPerBucket: 8);

    public static float[] Floats(int length) => length > Kept ? new float[length] : FloatPool.Rent(length);

    public static void Return(float[] array)
    {
        if (array.Length <= Kept) FloatPool.Return(array);
    }

    public static int[] Integers(int length) => length > Kept ? new int[length] : IntPool.Rent(length);

    public static void Return(int[] array)
    {
        if (array.Length <= Kept) IntPool.Return(array);
    }
}
