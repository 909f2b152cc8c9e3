using System.Runtime.InteropServices;

namespace Vulem.Engine.Graphics.Painting;

/// <summary>
/// A run of elements in native memory (uninitialised), for the big scratch of painting: it never
/// enters the collector's large-object heap, whose garbage only a full collection clears. Freed by
/// <see cref="Dispose"/> (the pool that keeps it does), or by the collector for a block dropped on
/// the way; after that, <see cref="Span"/> throws.
/// </summary>
internal sealed unsafe class NativeBlock<T> : IDisposable where T : unmanaged
{
    private T* _items;

    public NativeBlock(int length)
    {
        _items = (T*)NativeMemory.Alloc((nuint)length, (nuint)sizeof(T));
        Length = length;
    }

    public int Length { get; }

    public Span<T> Span => _items != null ? new Span<T>(_items, Length) : throw new ObjectDisposedException(nameof(NativeBlock<T>));

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    ~NativeBlock() => Free();

    private void Free()
    {
        var items = _items;
        _items = null;
        if (items != null) NativeMemory.Free(items);
    }
}
