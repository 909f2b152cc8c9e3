using Raylib_cs;
using Vulem.Engine.Graphics;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// Where a picture's texels are: a texture (its own, or an atlas page it shares), the picture's top
/// left on it, the band of the picture's texels that are all fully opaque and the box of those that
/// are not fully transparent (both in the picture's own coordinates; empty when there are none).
/// <see cref="Shared"/>: the texture is an atlas page, the atlas's to let go.
/// </summary>
internal readonly record struct SpriteTexture(Texture2D Texture, int X, int Y, PixelRect Opaque, PixelRect Visible, bool Shared)
{
    /// <summary>Whether every texel of a picture of this size is opaque.</summary>
    public bool IsOpaque(int width, int height) => Opaque == new PixelRect(0, 0, width, height);

    /// <summary>The picture's own rectangle moved to where it lies on the texture.</summary>
    public Rectangle OnTexture(in Rectangle picture) => picture with { X = picture.X + X, Y = picture.Y + Y };
}
