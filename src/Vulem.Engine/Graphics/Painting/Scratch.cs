namespace Vulem.Engine.Graphics.Painting;

/// <summary>
/// Scratch elements rented from <see cref="PaintBuffers"/>: a pooled array when small, a block of
/// native memory when big. <see cref="Span"/> covers all that was lent (at least what was asked),
/// uninitialised; dispose to hand it back.
/// </summary>
internal readonly struct Scratch<T> : IDisposable where T : unmanaged
{
    private readonly T[]? _array;
    private readonly NativeBlock<T>? _block;
    private readonly Action<T[]>? _returnArray;
    private readonly BigArrays<T>? _returnBlock;

    public Scratch(T[] array, Action<T[]> returnTo)
    {
        _array = array;
        _returnArray = returnTo;
    }

    public Scratch(NativeBlock<T> block, BigArrays<T> returnTo)
    {
        _block = block;
        _returnBlock = returnTo;
    }

    public Span<T> Span => _array ?? _block!.Span;

    public void Dispose()
    {
        if (_array != null) _returnArray!(_array);
        else if (_block != null) _returnBlock!.Return(_block);
    }
}
