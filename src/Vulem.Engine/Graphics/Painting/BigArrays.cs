using System.Numerics;

namespace Vulem.Engine.Graphics.Painting;

/// <summary>
/// Big scratch arrays (a backdrop's coverage mask and accumulator), in native memory, kept for
/// reuse by whichever thread paints next, up to a budget of elements in all. Renting lends the
/// smallest kept array that is long enough; a returned array that does not fit in the budget pushes
/// out smaller ones when it is larger (a big array serves any smaller need), or is freed. Managed,
/// every array made at a stage's start would be large-object garbage that only a full collection
/// clears; without the pool, every shape of a big picture would ask for memory of its own. Arrays
/// come uninitialised.
/// </summary>
internal sealed class BigArrays<T>(long budget) where T : unmanaged
{
    /// <summary>The smallest array made, in elements.</summary>
    private const int Step = 16 * 1024;

    private readonly List<NativeBlock<T>> _kept = new();
    private long _keptLength;

    public NativeBlock<T> Rent(int length)
    {
        lock (_kept)
        {
            int best = -1;
            for (int i = 0; i < _kept.Count; i++)
                if (_kept[i].Length >= length && (best < 0 || _kept[i].Length < _kept[best].Length)) best = i;
            if (best >= 0)
            {
                var found = _kept[best];
                _kept.RemoveAt(best);
                _keptLength -= found.Length;
                return found;
            }
        }
        return new NativeBlock<T>(SizeFor(length));
    }

    /// <summary>
    /// The length an array for <paramref name="length"/> elements is made with: the next of eight steps
    /// a doubling (1, 1.125, 1.25 ... 1.875 times a power of two), so that the masks of pictures of near
    /// sizes share an array, at most an eighth larger than asked.
    /// </summary>
    public static int SizeFor(int length)
    {
        if (length <= Step) return Step;
        long octave = 1L << (63 - BitOperations.LeadingZeroCount((ulong)length - 1));
        long eighth = octave / 8;
        return (int)Math.Min(Array.MaxLength, (length + eighth - 1) / eighth * eighth);
    }

    /// <summary>Frees every kept array.</summary>
    public void Clear()
    {
        lock (_kept)
        {
            foreach (var block in _kept) block.Dispose();
            _kept.Clear();
            _keptLength = 0;
        }
    }

    public void Return(NativeBlock<T> array)
    {
        var dropped = array;
        if (array.Length <= budget)
        {
            lock (_kept)
            {
                while (_keptLength + array.Length > budget)
                {
                    int smallest = 0;
                    for (int i = 1; i < _kept.Count; i++)
                        if (_kept[i].Length < _kept[smallest].Length) smallest = i;
                    if (_kept[smallest].Length >= array.Length) break;
                    _keptLength -= _kept[smallest].Length;
                    _kept[smallest].Dispose();
                    _kept.RemoveAt(smallest);
                }
                if (_keptLength + array.Length <= budget)
                {
                    _kept.Add(array);
                    _keptLength += array.Length;
                    dropped = null;
                }
            }
        }
        dropped?.Dispose();
    }
}
