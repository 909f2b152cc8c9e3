using System.Numerics;
using Raylib_cs;
using Vulem.Engine.Graphics;
using RColor = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// A large opaque picture with another blended over it in the very same place (the kitchen's street
/// at dusk under the day one, which fades as the time runs out), drawn into a picture of its own for
/// each step of the upper one's tint, the next step's a band at a time ahead of it. Every region of
/// the street drawn again then copies one opaque picture instead of drawing one and blending the
/// other over it. The copy is the same pixels: both are drawn unscaled at whole pixels from their
/// nearest texels, into the picture just as they would be into the frame. Main thread only (the GL
/// context's).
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

        public Key WithTint(RColor tint) => this with { Tint = tint };
    }

    /// <summary>Rows of the next step's picture drawn a frame: a few frames' worth of the fade's steps ahead.</summary>
    private const int BandRows = 60;

    /// <summary>A picture of the pair and what it holds: <see cref="Rows"/> of its rows drawn of <see cref="Key"/>.</summary>
    private sealed class Slot
    {
        public RenderTexture2D? Picture;
        public Key Key;
        public int Rows;

        public bool Holds(in Key key, int w, int h) =>
            Picture is { } p && p.Texture.Width == w && p.Texture.Height == h && Rows == h && Key.Is(key);
    }

    /// <summary>The picture the frame copies, and the next step of the fade, drawn ahead a band at a time.</summary>
    private Slot _shown = new(), _ahead = new();
    /// <summary>Which way the upper picture's opacity went at its last step (-1, +1; 0 when not known).</summary>
    private int _step;
    /// <summary>How many times the shown picture changed: a new one is a new draw to the frame's comparison.</summary>
    private int _drawings;

    /// <summary>Whether the two commands are such a pair: the lower opaque and unblended, both unturned, unmirrored and unclipped at the same place and scale.</summary>
    public static bool Fits(in DrawCommand under, in DrawCommand over) =>
        under.Kind == DrawKind.Picture && over.Kind == DrawKind.Picture && !under.Blend && over.Blend &&
        under.Nearest && over.Nearest && !under.Clipped && !over.Clipped && under.Rotation == 0 && over.Rotation == 0 &&
        under.Tint.R == 255 && under.Tint.G == 255 && under.Tint.B == 255 && under.Tint.A == 255 &&
        under.Source.Width > 0 && Same(under.Source, over.Source) && Same(under.Dest, over.Dest) && under.Origin == over.Origin &&
        under.Bounds.Area >= LeastArea;

    /// <summary>
    /// The one command that draws the pair. Its picture is the one drawn ahead when the fade took the
    /// step foreseen, else it is drawn now; then a band of the next step's picture is drawn, so that
    /// a step's frame only copies a picture that is ready (drawing into a picture and reading it in the
    /// same frame makes the frame wait for the software renderer). <paramref name="drawPicture"/>
    /// draws a command into the bound picture.
    /// </summary>
    public DrawCommand Compose(in DrawCommand under, in DrawCommand over, Action<DrawCommand> drawPicture, Action restoreTarget)
    {
        int w = (int)under.Source.Width, h = (int)under.Source.Height;
        var key = new Key(under.Sprite, over.Sprite, under.Texture.Id, over.Texture.Id, under.Source, over.Tint);
        if (!_shown.Holds(key, w, h))
        {
            var was = _shown.Key;
            bool known = _shown.Picture != null;
            if (_ahead.Holds(key, w, h)) (_shown, _ahead) = (_ahead, _shown);
            else DrawRows(_shown, key, under, over, 0, h, drawPicture, restoreTarget);
            _step = known && was.WithTint(key.Tint).Is(key) ? Math.Sign(key.Tint.A - was.Tint.A) : 0;
            _drawings++;
        }
        int next = key.Tint.A + _step;
        if (_step != 0 && next is > 0 and < 255)
        {
            var tint = key.Tint with { A = (byte)next };
            var ahead = key.WithTint(tint);
            if (!_ahead.Key.Is(ahead)) _ahead.Rows = 0;
            if (_ahead.Rows < h)
                DrawRows(_ahead, ahead, under, over with { Tint = tint }, _ahead.Rows, Math.Min(h, _ahead.Rows + BandRows), drawPicture, restoreTarget);
        }
        return under with
        {
            Texture = _shown.Picture!.Value.Texture,
            // A picture drawn into is upside down: read from the bottom row up.
            Source = new Rectangle(0, 0, w, -h),
            Bounds = under.Bounds.Union(over.Bounds),
            Composed = _drawings,
        };
    }

    /// <summary>Draws rows [from, to) of the pair's picture into the slot, the slot's picture made first when it has none of this size.</summary>
    private static void DrawRows(Slot slot, in Key key, in DrawCommand under, in DrawCommand over, int from, int to, Action<DrawCommand> drawPicture, Action restoreTarget)
    {
        int w = (int)under.Source.Width, h = (int)under.Source.Height;
        var picture = Picture(slot, w, h);
        if (from == 0) slot.Rows = 0;
        Raylib.BeginTextureMode(picture);
        bool band = from > 0 || to < h;
        if (band)
        {
            Rlgl.EnableScissorTest();
            // Scissor boxes count rows from the bottom.
            Rlgl.Scissor(0, h - to, w, to - from);
        }
        var at = new Rectangle(0, 0, w, h);
        drawPicture(under with { Dest = at, Origin = Vector2.Zero });
        drawPicture(over with { Dest = at, Origin = Vector2.Zero });
        Rlgl.DrawRenderBatchActive();
        if (band) Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
        restoreTarget();
        slot.Key = key;
        slot.Rows = to;
    }

    /// <summary>The slot's picture, made anew at another size; it keeps no depth, only colour (its target is bound next).</summary>
    private static RenderTexture2D Picture(Slot slot, int w, int h)
    {
        if (slot.Picture is { } old && old.Texture.Width == w && old.Texture.Height == h) return old;
        Release(slot);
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
        slot.Picture = made;
        return made;
    }

    /// <summary>
    /// Lets the pictures go (a frame without such a pair: the kitchen was left). Letting a framebuffer
    /// go binds the window's, so the frame's own target is bound again after it.
    /// </summary>
    public void Release(Action restoreTarget)
    {
        if (_shown.Picture == null && _ahead.Picture == null) return;
        Release(_shown);
        Release(_ahead);
        _step = 0;
        restoreTarget();
    }

    private static void Release(Slot slot)
    {
        if (slot.Picture is { } p) Raylib.UnloadRenderTexture(p);
        slot.Picture = null;
        slot.Key = default;
        slot.Rows = 0;
    }

    public void Dispose()
    {
        Release(_shown);
        Release(_ahead);
    }

    private static bool Same(in Rectangle a, in Rectangle b) =>
        a.X.Equals(b.X) && a.Y.Equals(b.Y) && a.Width.Equals(b.Width) && a.Height.Equals(b.Height);
}
