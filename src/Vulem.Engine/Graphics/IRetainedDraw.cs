namespace Vulem.Engine.Graphics;

/// <summary>
/// One draw of a frame as a renderer that keeps its last frame on screen sees it: equal to another
/// when it would put the very same pixels in the very same place over the same picture, and touching
/// no pixel outside its bounds.
/// </summary>
public interface IRetainedDraw<T> : IEquatable<T> where T : struct
{
    /// <summary>Every pixel the draw may change (already cut to its clip and the canvas); empty for none.</summary>
    PixelRect Bounds { get; }

    /// <summary>Pixels the draw covers with fully opaque colour, whatever lies under them (empty when unsure).</summary>
    PixelRect Opaque { get; }
}
