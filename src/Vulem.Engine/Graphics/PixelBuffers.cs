using Vulem.Engine.Graphics.Painting;

namespace Vulem.Engine.Graphics;

/// <summary>
/// The pixel buffers of the pictures painted for the renderer, kept for the next picture once one
/// is packed or uploaded. A picture of about 146 x 146 pixels or more lands in the large-object
/// heap, whose garbage only a full collection clears: painting the art ahead at a stage's start
/// otherwise leaves tens of megabytes of it. Small buffers are left to the collector's young
/// generation, which clears them cheaply.
/// </summary>
internal static class PixelBuffers
{
    /// <summary>From this many bytes a buffer is kept: below it, it never reaches the large-object heap.</summary>
    private const int Kept = 64 * 1024;

    /// <summary>
    /// Bytes kept at most: a backdrop's (1280 x 720) and as much again, enough for the pictures the
    /// painters paint at once between two uploads.
    /// </summary>
    private static readonly long Budget = 2L * BigArrays<byte>.SizeFor(1280 * 720 * 4);

    private static readonly BigArrays<byte> Buffers = new(Budget);

    /// <summary>A buffer of at least <paramref name="length"/> bytes, uninitialised.</summary>
    public static byte[] Rent(int length) => length < Kept ? new byte[length] : Buffers.Rent(length);

    public static void Return(byte[] buffer)
    {
        if (buffer.Length >= Kept) Buffers.Return(buffer);
    }
}
