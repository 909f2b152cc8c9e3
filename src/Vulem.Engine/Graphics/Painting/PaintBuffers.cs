using System.Buffers;

namespace Vulem.Engine.Graphics.Painting;

/// <summary>
/// Scratch arrays of painting (coverage masks, the rasterizer's accumulator, blur lines), rented and
/// returned on any thread. Small ones come from pools of their own that keep a few arrays of each
/// size; large ones (the mask of a backdrop) from a pool with a budget of its own, enough for the
/// painters that work at once. (The shared pool keeps arrays per thread and per core, so a burst of
/// painting on every core at start would leave tens of megabytes of backdrop-sized buffers behind.)
/// </summary>
internal static class PaintBuffers
{
    /// <summary>Above this many elements an array is a big one: a mask of a big picture.</summary>
    private const int Kept = 64 * 1024;

    /// <summary>
    /// Big arrays kept, in elements: what one backdrop's painting holds at once (a mask, a second one
    /// for an inner shadow, the accumulator: 1282 x 720 each), which also serves the smaller pictures
    /// of several painters. About 11 MiB.
    /// </summary>
    private static readonly long BigBudget = 3L * BigArrays<float>.SizeFor(1282 * 720);

    private static readonly ArrayPool<float> FloatPool = ArrayPool<float>.Create(Kept, maxArraysPerBucket: 8);
    private static readonly ArrayPool<int> IntPool = ArrayPool<int>.Create(Kept, maxArraysPerBucket: 8);
    private static readonly Action<float[]> ReturnFloats = a => FloatPool.Return(a);

    private static readonly BigArrays<float> BigFloats = new(BigBudget);
    /// <summary>Clip masks, a byte a pixel: a few pictures' worth of the largest (a backdrop's is 0.9 MiB).</summary>
    private static readonly BigArrays<byte> ClipMasks = new(4L * BigArrays<byte>.SizeFor(1280 * 720));

    /// <summary>
    /// Frees the big arrays kept for reuse: once a burst of painting is over, the pictures still to
    /// come are painted one at a time and now and then, and find or make their arrays again.
    /// </summary>
    public static void LetGoOfBigArrays()
    {
        BigFloats.Clear();
        ClipMasks.Clear();
    }

    public static Scratch<float> Floats(int length) =>
        length > Kept ? new Scratch<float>(BigFloats.Rent(length), BigFloats) : new Scratch<float>(FloatPool.Rent(length), ReturnFloats);

    /// <summary>A clip's mask, a byte a pixel of the picture (uninitialised); handed back with <see cref="Return(NativeBlock{byte})"/>.</summary>
    public static NativeBlock<byte> Bytes(int length) => ClipMasks.Rent(length);

    public static void Return(NativeBlock<byte> mask) => ClipMasks.Return(mask);

    /// <summary>Row spans of a mask: a picture has far fewer rows than a big array's elements.</summary>
    public static int[] Integers(int length) => IntPool.Rent(length);

    public static void Return(int[] array)
    {
        if (array.Length <= Kept) IntPool.Return(array);
    }
}
