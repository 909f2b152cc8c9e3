using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Graphics;
using RColor = Raylib_cs.Color;
using EColor = Vulem.Engine.Graphics.Color;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// Draws the frame's sprites and texts with Raylib into the window or the canvas render texture.
/// While the scene is walked every draw is recorded as a <see cref="DrawCommand"/>; when the frame
/// ends they are drawn. On a target that keeps its pixels from one frame to the next
/// (<see cref="Retained"/>), only the regions where this frame's commands differ from the last one's
/// are drawn again: on a software renderer the pixels are the cost, and most of a screen stays put.
/// Main thread only (the GL context's).
/// </summary>
public sealed partial class RaylibRenderer : IRenderer, IDisposable
{
    private const float CanvasWidth = 1280;

    private readonly SpriteTextures _textures = new();
    private readonly FontSet _fonts;
    private readonly TextLayoutCache _lines;
    private readonly OutlinedTextCache _outlined = new();
    private readonly Action _restoreTarget;
    private readonly int _canvasHeight;
    private readonly Stack<RectF> _clips = new(16);
    private readonly FrameDamage<DrawCommand> _damage;
    private List<DrawCommand> _next = new(256), _shown = new(256);
    private bool _shownValid;
    /// <summary>The frame's commands whose pictures are not painted yet, and those pictures.</summary>
    private readonly List<int> _waiting = new(64);
    private readonly HashSet<Sprite> _missing = new(ReferenceEqualityComparer.Instance);
    private readonly FadedPair _pair = new();
    private readonly Action<DrawCommand> _drawIntoPair;

    /// <summary>
    /// Whether the renderer takes its shortcuts (opaque pictures unblended, pixel-aligned ones at their
    /// nearest texel, small pictures drawn from shared atlas pages, outlined text copied from a picture,
    /// only changed regions drawn on a retained target). They change no pixel; the screen tour checks
    /// that by drawing both ways.
    /// </summary>
    public bool Shortcuts { get; set; } = true;

    /// <summary>The render texture being drawn into (the scaled window's canvas), or null for the window.</summary>
    public RenderTexture2D? Target { get; set; }

    /// <summary>
    /// Whether the target still holds the frame this renderer drew last when the next one starts (the
    /// scaled window's canvas; the window itself where its swap keeps the back buffer). Then only what
    /// changed is drawn; else every frame is drawn whole, the canvas cleared first.
    /// </summary>
    public bool Retained { get; set; }

    /// <summary>Frames drawn, and of those drawn whole.</summary>
    public long Frames { get; private set; }
    public long WholeFrames { get; private set; }
    /// <summary>The regions drawn again, and the pixels of every draw into them, in canvases.</summary>
    public double RegionCanvases { get; private set; }
    public double LayerCanvases { get; private set; }

    public RaylibRenderer(FontSet fonts, int canvasHeight)
    {
        _restoreTarget = RestoreTarget;
        _drawIntoPair = c => Execute(c);
        _fonts = fonts;
        _canvasHeight = canvasHeight;
        _lines = new TextLayoutCache(fonts);
        _damage = new FrameDamage<DrawCommand>(new PixelRect(0, 0, (int)CanvasWidth, canvasHeight));
    }

    /// <summary>The target lost what it showed (a new size, a new canvas): the next frame is drawn whole.</summary>
    public void Forget() => _shownValid = false;

    /// <summary>
    /// New things the renderer made so far: pictures uploaded or sent to be painted, texts laid out,
    /// outlined lines drawn into pictures. A frame that made none draws from what exists and
    /// allocates nothing.
    /// </summary>
    public long Made => _textures.Made + _lines.Made + _outlined.Made;

    /// <inheritdoc cref="SpriteTextures.Expect"/>
    public void Expect(Sprite sprite) => _textures.Expect(sprite);

    public void DrawSprite(in SpriteDraw d)
    {
        Decompose(d.Transform, out var pos, out var scale, out float rotation);
        float w = d.Size.X * MathF.Abs(scale.X), h = d.Size.Y * MathF.Abs(scale.Y);
        var tint = ToRaylib(d.Color);
        // No size (a popup growing from nothing) or blended at no opacity, it changes no pixel yet.
        if (w <= 0.01f || h <= 0.01f || tint.A == 0)
        {
            if (d.Sprite != null) _textures.Expect(d.Sprite);
            return;
        }

        float f = d.Fill == FillMethod.None ? 1f : d.FillAmount;
        if (d.Fill == FillMethod.Radial && d.Sprite != null)
        {
            if (f <= 0f) return;
            var radial = new DrawCommand
            {
                Kind = DrawKind.Radial, Sprite = d.Sprite, Blend = true, Tint = tint, Transform = d.Transform, Size = d.Size, Pivot = d.Pivot, Fill = f,
            };
            var around = RadialBounds(d.Transform, d.Size, d.Pivot).Intersect(_damage.Canvas);
            if (around.IsEmpty) return;
            RecordPicture(ref radial, around);
            return;
        }
        // The part of the picture that shows, as fractions of it from its top left.
        float u0 = 0, u1 = 1, v0 = 0, v1 = 1;
        if (d.Fill == FillMethod.Horizontal)
        {
            if (d.FillFromEnd) u0 = 1 - f;
            else u1 = f;
        }
        else if (d.Fill == FillMethod.Vertical)
        {
            if (d.FillFromEnd) v1 = f;
            else v0 = 1 - f;
        }
        // That part's box around the node's position, left to right before any mirror.
        float left = (u0 - d.Pivot.X) * w, right = (u1 - d.Pivot.X) * w;
        float top = (v0 - d.Pivot.Y) * h;
        // Mirrored, the box's right edge becomes its left one. A vertical mirror arrives here as a
        // horizontal one plus a half turn (see Decompose), so rows never need flipping.
        bool mirrored = scale.X < 0;
        var origin = new Vector2(mirrored ? right : -left, -top);
        var dest = new Rectangle(pos.X, pos.Y, right - left, (v1 - v0) * h);
        var bounds = QuadBounds(dest, origin, rotation).Intersect(_damage.Canvas);

        if (d.Sprite == null)
        {
            if (bounds.IsEmpty) return;
            var box = new DrawCommand { Kind = DrawKind.Rectangle, Blend = true, Dest = dest, Origin = origin, Rotation = rotation, Tint = tint };
            var solid = tint.A == 255 && MathF.Abs(rotation) < 1e-3f
                ? PixelRect.Inside(dest.X - origin.X, dest.Y - origin.Y, dest.X - origin.X + dest.Width, dest.Y - origin.Y + dest.Height)
                : default;
            Record(ref box, bounds, solid);
            return;
        }
        // A picture off the canvas draws nothing, but may come on soon (a customer walking in).
        if (bounds.IsEmpty)
        {
            _textures.Expect(d.Sprite);
            return;
        }
        // The texture has the picture's declared size, so everything but the pixels' own facts
        // (opaque or not) is known before it is painted.
        var src = new Rectangle(u0 * d.Sprite.Width, v0 * d.Sprite.Height, (u1 - u0) * d.Sprite.Width, (v1 - v0) * d.Sprite.Height);
        var c = new DrawCommand
        {
            Kind = DrawKind.Picture,
            Sprite = d.Sprite,
            Nearest = Shortcuts && PixelAligned(pos - origin, rotation, src, dest),
            Dest = dest,
            Origin = origin,
            Rotation = rotation,
            Tint = tint,
            // A negative source width is Raylib's own mirror: it samples the same columns right to left.
            Source = mirrored ? src with { Width = -src.Width } : src,
        };
        RecordPicture(ref c, bounds);
    }

    /// <summary>
    /// Records a command that draws a picture: at once when its texture exists or its pixels are
    /// painted; else it waits for the frame's end, when every picture the frame still lacks is painted
    /// at the same time, on every core, so that a new screen waits for its largest picture alone.
    /// </summary>
    private void RecordPicture(ref DrawCommand c, PixelRect bounds)
    {
        if (_textures.TryGet(c.Sprite!, Shortcuts, out var tex))
        {
            var reach = Complete(ref c, tex);
            Record(ref c, bounds, c.Opaque, reach);
            return;
        }
        // Cut away whole by the clip, it waits for nothing.
        if (Record(ref c, bounds, default)) _waiting.Add(_next.Count - 1);
    }

    /// <summary>
    /// What a picture's command takes from its texture: the texture, whether it blends, what it hides,
    /// where its texels are. Returns the pixels it can change at all: its picture's fully transparent
    /// margins blend into nothing.
    /// </summary>
    private PixelRect Complete(ref DrawCommand c, in SpriteTexture tex)
    {
        c.Texture = tex.Texture;
        var sprite = c.Sprite!;
        if (c.Kind != DrawKind.Picture)
        {
            // A radial fill samples the whole picture, wherever it lies on its texture.
            c.Source = tex.OnTexture(new Rectangle(0, 0, sprite.Width, sprite.Height));
            return _damage.Canvas;
        }
        // An opaque picture drawn opaque needs no blending, which spares the software renderer
        // reading back every pixel under it (the street pictures are most of a frame's pixels).
        c.Blend = !(Shortcuts && c.Tint.A == 255 && tex.IsOpaque(sprite.Width, sprite.Height));
        bool mirrored = c.Source.Width < 0;
        var src = mirrored ? c.Source with { Width = -c.Source.Width } : c.Source;
        c.Opaque = c.Tint.A == 255 && MathF.Abs(c.Rotation) < 1e-3f ? OpaquePixels(tex.Opaque, src, c.Dest, c.Origin, mirrored) : default;
        c.Source = tex.OnTexture(c.Source);
        // An atlas page keeps blending four texels: switching its filter for one picture would end
        // the batch's draw for all of them, and at a texel's centre the blend is that texel anyway.
        if (tex.Shared) c.Nearest = false;
        return Shortcuts ? VisiblePixels(tex.Visible, src, c.Dest, c.Origin, c.Rotation, mirrored) : _damage.Canvas;
    }

    /// <summary>Paints the pictures the frame's commands still wait for, all at once, and completes the commands.</summary>
    private void PaintWaiting()
    {
        if (_waiting.Count == 0) return;
        _missing.Clear();
        foreach (int i in _waiting) _missing.Add(_next[i].Sprite!);
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        SpriteTextures.Paint(_missing);
        Log.Debug($"A frame waited {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms for {string.Join(", ", _missing)} to be painted.");
        var commands = CollectionsMarshal.AsSpan(_next);
        foreach (int i in _waiting)
        {
            ref var c = ref commands[i];
            _textures.TryGet(c.Sprite!, Shortcuts, out var tex);
            c.Bounds = c.Bounds.Intersect(Complete(ref c, tex));
            c.Opaque = c.Opaque.Intersect(c.Bounds);
        }
        _waiting.Clear();
    }

    public void DrawText(in TextDraw d)
    {
        Decompose(d.Transform, out var pos, out var scale, out float rotation);
        float s = MathF.Abs(scale.Y);
        if (s <= 0.001f) return;
        var color = ToRaylib(d.Color);
        var outline = ToRaylib(d.OutlineColor);
        if (color.A == 0 && (d.OutlineWidth <= 0 || outline.A == 0)) return;
        var font = _fonts.Face(d.Bold);
        float size = d.FontSize;
        float spacing = FontSet.Spacing(size);
        var lines = _lines.Get(d.Text, size, d.Bold, d.Wrap ? d.Size.X : float.MaxValue);
        float lineH = size * Vulem.Engine.UI.TextFit.LineSpacing;
        float blockH = lines.Count * lineH;
        float top = d.VAlign switch
        {
            TextVAlign.Top => 0,
            TextVAlign.Bottom => d.Size.Y - blockH,
            _ => (d.Size.Y - blockH) / 2,
        };
        var boxOrigin = new Vector2(d.Pivot.X * d.Size.X, d.Pivot.Y * d.Size.Y);
        for (int i = 0; i < lines.Count; i++)
        {
            var (text, width) = lines[i];
            float left = d.Align switch
            {
                TextAlign.Left => 0,
                TextAlign.Right => d.Size.X - width,
                _ => (d.Size.X - width) / 2,
            };
            // Origin of DrawTextPro is measured from the line's own top left, in screen pixels.
            var origin = (boxOrigin - new Vector2(left, top + i * lineH)) * s;
            var c = new DrawCommand
            {
                Kind = DrawKind.Line, Blend = true, Font = font, Text = text, Position = pos, Origin = origin, Rotation = rotation,
                FontSize = size * s, Spacing = spacing * s, Tint = color,
            };
            if (d.OutlineWidth > 0)
            {
                c.Outline = outline;
                c.OutlineWidth = d.OutlineWidth * s;
            }
            // Glyphs reach past the measured line a little, and the outline past them.
            float reach = 0.5f * size * s + c.OutlineWidth + 2;
            var bounds = LineBounds(pos, origin, rotation, width * s, lineH * s, reach).Intersect(_damage.Canvas);
            if (bounds.IsEmpty) continue;
            if (d.OutlineWidth > 0 && Shortcuts && MathF.Abs(rotation) < 1e-3f && color.A == 255 && outline.A == 255 &&
                _outlined.TryGet(font, text, pos - origin, c.FontSize, c.Spacing, color, outline, c.OutlineWidth, _restoreTarget, out var picture, out var at))
            {
                var copy = new DrawCommand { Kind = DrawKind.LinePicture, Blend = true, Texture = picture, Position = new Vector2((int)at.X, (int)at.Y), Tint = RColor.White };
                var box = new PixelRect((int)at.X, (int)at.Y, picture.Width, picture.Height).Grow(1);
                Record(ref copy, box, default);
                continue;
            }
            Record(ref c, bounds, default);
        }
    }

    public void PushClip(RectF canvasRect)
    {
        var r = _clips.Count > 0 ? _clips.Peek().Intersect(canvasRect) : canvasRect;
        _clips.Push(r);
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
    }

    /// <summary>Adds a command to the frame, cut to the clip in force and the canvas; false when nothing of it is left.</summary>
    private bool Record(ref DrawCommand c, PixelRect bounds, PixelRect opaque) => Record(ref c, bounds, opaque, _damage.Canvas);

    /// <summary>The same, for a draw that changes no pixel outside <paramref name="reach"/> although its quad is larger.</summary>
    private bool Record(ref DrawCommand c, PixelRect bounds, PixelRect opaque, in PixelRect reach)
    {
        if (_clips.Count > 0)
        {
            c.Clipped = true;
            c.Clip = ScissorOf(_clips.Peek());
            bounds = bounds.Intersect(c.Clip);
            opaque = opaque.Intersect(c.Clip);
        }
        c.Quad = bounds.Intersect(_damage.Canvas);
        bounds = c.Quad.Intersect(reach);
        if (bounds.IsEmpty) return false;
        c.Bounds = bounds;
        c.Opaque = opaque.Intersect(bounds);
        _next.Add(c);
        return true;
    }

    /// <summary>Ends the frame: its commands are drawn (what changed, on a retained target) and blending is left on.</summary>
    public void EndFrame()
    {
        PaintWaiting();
        if (Shortcuts) ComposePair();
        var next = CollectionsMarshal.AsSpan(_next);
        bool retained = Retained && Shortcuts && _shownValid;
        if (retained) _damage.Compare(CollectionsMarshal.AsSpan(_shown), next);
        else _damage.All();
        Draw(next, _damage.Regions);
        Frames++;
        if (!retained) WholeFrames++;
        for (int r = 0; r < _damage.Regions.Count; r++) RegionCanvases += _damage.Regions[r].Area / (double)_damage.Canvas.Area;
        (_shown, _next) = (_next, _shown);
        _next.Clear();
        _shownValid = Retained && Shortcuts;
        _outlined.EndFrame();
    }

    /// <summary>The frame's first faded pair, if it has one, drawn as one picture (see <see cref="FadedPair"/>).</summary>
    private void ComposePair()
    {
        var commands = CollectionsMarshal.AsSpan(_next);
        for (int i = 0; i + 1 < commands.Length; i++)
        {
            if (!FadedPair.Fits(commands[i], commands[i + 1])) continue;
            commands[i] = _pair.Compose(commands[i], commands[i + 1], _drawIntoPair, _restoreTarget);
            Flush();
            _next.RemoveAt(i + 1);
            return;
        }
        _pair.Release(_restoreTarget);
    }

    /// <summary>Back to drawing the frame after drawing into a picture of the cache.</summary>
    private void RestoreTarget()
    {
        if (Target is { } t) Raylib.BeginTextureMode(t);
    }

    /// <summary>The scissor box of a clip, rounded as the clip has always been cut.</summary>
    private static PixelRect ScissorOf(RectF r)
    {
        int h = (int)Math.Ceiling(r.Height);
        return new PixelRect((int)r.X, (int)(r.Y + r.Height) - h, (int)Math.Ceiling(r.Width), h);
    }

    public void Dispose()
    {
        _textures.Dispose();
        _outlined.Dispose();
        _pair.Dispose();
    }
}
