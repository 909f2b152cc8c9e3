using System.Numerics;
using Raylib_cs;
using Vulem.Engine.Graphics;
using RColor = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// A large opaque picture with another blended over it in the very same place (the kitchen's street
/// at dusk under the day one, which fades as the time runs out), drawn once into a picture of its own
/// whenever the upper one's tint changes. Every region of the street drawn again then copies one
/// opaque picture instead of drawing one and blending the other over it. The copy is the same
/// pixels: both are drawn unscaled at whole pixels from their nearest texels, into the picture just
/// as they would be into the frame. Main thread only (the GL context's).
/// </summary>
internal sealed class FadedPair : IDisposable
{
    /// <summary>Pairs smaller than this many pixels are drawn as they are: composing costs a pass of its own.</summary>
    private const int LeastArea = 1280 * 720 / 4;

    /// <summary>What the picture was drawn of. Compared field by field: Raylib's structs are not equatable, and boxing them would allocate every frame.</summary>
    private readonly record struct Key(Sprite? Under, Sprite? Over, uint UnderTexture, uint OverTexture, Rectangle Source, RColor Tint)
    {
        public bool Is(in Key o) =>
            ReferenceEquals(Under, o.Under) && ReferenceEquals(Over, o.Over) && UnderTexture == o.UnderTexture && OverTexture == o.OverTexture &&
            Same(Source, o.Source) && Tint.R == o.Tint.R && Tint.G == o.Tint.G && Tint.B == o.Tint.B && Tint.A == o.Tint.A;
    }

    private RenderTexture2D? _picture;
    private Key _key;
    /// <summary>How many times the picture was drawn: a new drawing is a new draw to the frame's comparison.</summary>
    private int _drawings;

    /// <summary>Whether the two commands are such a pair: the lower opaque and unblended, both unturned, unmirrored and unclipped at the same place and scale.</summary>
    public static bool Fits(in DrawCommand under, in DrawCommand over) =>
        under.Kind == DrawKind.Picture && over.Kind == DrawKind.Picture && !under.Blend && over.Blend &&
        under.Nearest && over.Nearest && !under.Clipped && !over.Clipped && under.Rotation == 0 && over.Rotation == 0 &&
        under.Tint.R == 255 && under.Tint.G == 255 && under.Tint.B == 255 && under.Tint.A == 255 &&
        under.Source.Width > 0 && Same(under.Source, over.Source) && Same(under.Dest, over.Dest) && under.Origin == over.Origin &&
        under.Bounds.Area >= LeastArea;

    /// <summary>
    /// The one command that draws the pair, its picture drawn again first when the pair changed.
    /// <paramref name="drawPicture"/> draws a command into the picture (placed at its top left).
    /// </summary>
    public DrawCommand Compose(in DrawCommand under, in DrawCommand over, Action<DrawCommand> drawPicture, Action restoreTarget)
    {
        int w = (int)under.Source.Width, h = (int)under.Source.Height;
        var key = new Key(under.Sprite, over.Sprite, under.Texture.Id, over.Texture.Id, under.Source, over.Tint);
        if (_picture is not { } picture || picture.Texture.Width != w || picture.Texture.Height != h || !key.Is(_key))
        {
            picture = Picture(w, h);
            Raylib.BeginTextureMode(picture);
            var at = new Rectangle(0, 0, w, h);
            drawPicture(under with { Dest = at, Origin = Vector2.Zero });
            drawPicture(over with { Dest = at, Origin = Vector2.Zero });
            Raylib.EndTextureMode();
            restoreTarget();
            _key = key;
            _drawings++;
        }
        return under with
        {
            Texture = picture.Texture,
            // A picture drawn into is upside down: read from the bottom row up.
            Source = new Rectangle(0, 0, w, -h),
            Bounds = under.Bounds.Union(over.Bounds),
            Composed = _drawings,
        };
    }

    /// <summary>The picture, made anew at another size; it keeps no depth, only colour (its target is bound next).</summary>
    private RenderTexture2D Picture(int w, int h)
    {
        if (_picture is { } old && old.Texture.Width == w && old.Texture.Height == h) return old;
        Release();
        var made = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        unsafe
        {
            made.Texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = w,
                Height = h,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        Rlgl.FramebufferAttach(made.Id, made.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(made.Id);
        Raylib.SetTextureWrap(made.Texture, TextureWrap.Clamp);
        _picture = made;
        return made;
    }

    /// <summary>
    /// Lets the picture go (a frame without such a pair: the kitchen was left). Letting a framebuffer
    /// go binds the window's, so the frame's own target is bound again after it.
    /// </summary>
    public void Release(Action restoreTarget)
    {
        if (_picture == null) return;
        Release();
        restoreTarget();
    }

    private void Release()
    {
        if (_picture is { } p) Raylib.UnloadRenderTexture(p);
        _picture = null;
        _key = default;
    }

    public void Dispose() => Release();

    private static bool Same(in Rectangle a, in Rectangle b) =>
        a.X.Equals(b.X) && a.Y.Equals(b.Y) && a.Width.Equals(b.Width) && a.Height.Equals(b.Height);
}
