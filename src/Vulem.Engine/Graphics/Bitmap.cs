using System.Runtime.InteropServices;

namespace Vulem.Engine.Graphics;

/// <summary>
/// An RGBA picture in memory, 8 bits a channel, straight alpha, rows top to bottom. A picture the
/// art paints for the renderer (<see cref="Rent"/>) keeps its pixels in native memory, freed once the
/// picture is let go (<see cref="Recycle"/>) after packing or upload: painting ahead then leaves no
/// megabytes of pixels in the collector's large-object heap, whose garbage only a full collection
/// clears. From then on that picture has no pixels, and reading or writing them throws, so the
/// memory has one owner at a time.
/// </summary>
public sealed unsafe class Bitmap
{
    private byte[]? _array;
    private NativePixels? _native;

    public Bitmap(int width, int height) : this(width, height, native: false) { }

    private Bitmap(int width, int height, bool native)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A bitmap needs a positive size.");
        Width = width;
        Height = height;
        ByteCount = checked(width * height * 4);
        if (native) _native = new NativePixels(ByteCount);
        else _array = new byte[ByteCount];
    }

    /// <summary>A transparent picture whose pixels live in native memory until <see cref="Recycle"/>.</summary>
    internal static Bitmap Rent(int width, int height) => new(width, height, native: true);

    public int Width { get; }
    public int Height { get; }

    /// <summary>How many bytes the pixels take: four a pixel.</summary>
    public int ByteCount { get; }

    /// <summary>The pixels, exactly <see cref="ByteCount"/> bytes.</summary>
    public Span<byte> Pixels
    {
        get
        {
            if (_array != null) return _array;
            var native = _native;
            if (native == null || native.IsClosed) throw new ObjectDisposedException(nameof(Bitmap), "The picture's pixels were let go.");
            return new Span<byte>((void*)native.DangerousGetHandle(), ByteCount);
        }
    }

    /// <summary>Whether the picture was let go and holds no pixels any more.</summary>
    public bool IsRecycled => _array == null && (_native == null || _native.IsClosed);

    public Color GetPixel(int x, int y)
    {
        var px = Pixels;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var px = Pixels;
        int i = (y * Width + x) * 4;
        px[i] = ToByte(c.R);
        px[i + 1] = ToByte(c.G);
        px[i + 2] = ToByte(c.B);
        px[i + 3] = ToByte(c.A);
    }

    /// <summary>
    /// Frees a rented picture's pixels. Only the picture's owner calls it, once nothing reads the
    /// pixels any more. A bitmap made with <c>new</c> keeps its pixels: whoever made it may still hold it.
    /// </summary>
    internal void Recycle() => Interlocked.Exchange(ref _native, null)?.Dispose();

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Zeroed native memory, freed when disposed, or by the collector for a picture dropped on the way.</summary>
    private sealed class NativePixels : SafeHandle
    {
        public NativePixels(int length) : base(IntPtr.Zero, ownsHandle: true) => SetHandle((IntPtr)NativeMemory.AllocZeroed((nuint)length));

        public override bool IsInvalid => handle == IntPtr.Zero;

        protected override bool ReleaseHandle()
        {
            NativeMemory.Free((void*)handle);
            return true;
        }
    }
}
