using System.Numerics;
using Raylib_cs;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Graphics;
using RColor = Raylib_cs.Color;
using EColor = Vulem.Engine.Graphics.Color;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// Draws the frame's sprites and texts with Raylib into the 1280 x 720 canvas render texture.
/// Textures are made from the art's bitmaps the first time a sprite is drawn.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>The pictures with no pixel that lets anything show through.</summary>
    private readonly HashSet<Sprite> _opaque = new(ReferenceEqualityComparer.Instance);
    private bool _blendingOff;
    /// <summary>Pictures painted on a worker when first drawn, and left out until they are ready.</summary>
    private readonly HashSet<Sprite> _paintWhenSeen = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Sprite> _painting = new(ReferenceEqualityComparer.Instance);
    /// <summary>The textures that sample their nearest texel now (the rest blend four).</summary>
    private readonly HashSet<uint> _nearest = new();
    private readonly Stack<RectF> _clips = new();
    private readonly FontSet _fonts;
    private readonly TextLayoutCache _lines;
    private readonly int _canvasHeight;
    private const float CanvasWidth = 1280;

    /// <summary>
    /// Whether the renderer takes its shortcuts (opaque pictures unblended, pixel-aligned ones at their
    /// nearest texel). They change no pixel; the screen tour checks that by drawing both ways.
    /// </summary>
    public bool Shortcuts { get; set; } = true;

    /// <summary>The render texture being drawn into (the scaled window's canvas), or null for the window.</summary>
    public RenderTexture2D? Target { get; set; }

    private readonly OutlinedTextCache _outlined = new();
    private readonly Action _restoreTarget;

    public RaylibRenderer(FontSet fonts, int canvasHeight)
    {
        _restoreTarget = RestoreTarget;
        _fonts = fonts;
        _canvasHeight = canvasHeight;
        _lines = new TextLayoutCache(fonts);
    }

    public void DrawSprite(in SpriteDraw d)
    {
        Decompose(d.Transform, out var pos, out var scale, out float rotation);
        float w = d.Size.X * MathF.Abs(scale.X), h = d.Size.Y * MathF.Abs(scale.Y);
        if (w <= 0.01f || h <= 0.01f) return;
        var tint = ToRaylib(d.Color);

        float f = d.Fill == FillMethod.None ? 1f : d.FillAmount;
        if (d.Fill == FillMethod.Radial && d.Sprite != null)
        {
            SetBlending(true);
            var radial = Texture(d.Sprite);
            SetNearest(radial, false);
            DrawRadial(radial, d, f);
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

        if (d.Sprite == null)
        {
            SetBlending(true);
            Raylib.DrawRectanglePro(dest, origin, rotation, tint);
            return;
        }
        // The picture's box, turned or not, lies within its distance from the position.
        float reach = MathF.Max(MathF.Abs(dest.Width) + MathF.Abs(origin.X), MathF.Abs(dest.Height) + MathF.Abs(origin.Y)) * 1.5f;
        bool onCanvas = pos.X + reach >= 0 && pos.Y + reach >= 0 && pos.X - reach <= CanvasWidth && pos.Y - reach <= _canvasHeight;
        if (!TryTexture(d.Sprite, out var tex, onCanvas)) return;
        // An opaque picture drawn opaque needs no blending, which spares the software renderer
        // reading back every pixel under it (the street pictures are most of a frame's pixels).
        SetBlending(!(Shortcuts && tint.A == 255 && _opaque.Contains(d.Sprite)));
        var src = new Rectangle(u0 * tex.Width, v0 * tex.Height, (u1 - u0) * tex.Width, (v1 - v0) * tex.Height);
        SetNearest(tex, Shortcuts && PixelAligned(pos - origin, rotation, src, dest));
        // A negative source width is Raylib's own mirror: it samples the same columns right to left.
        if (mirrored) src.Width = -src.Width;
        Raylib.DrawTexturePro(tex, src, dest, origin, rotation, tint);
    }

    /// <summary>
    /// A clock-like fill: the part of the picture within an angle from twelve o'clock, clockwise.
    /// Drawn as a fan of textured triangles out to the box's corners (beyond the picture's edge the
    /// clamped texture is its transparent border).
    /// </summary>
    private static void DrawRadial(Texture2D tex, in SpriteDraw d, float fill)
    {
        if (fill <= 0f) return;
        var size = d.Size;
        var topLeft = -d.Pivot * size;
        var center = topLeft + size / 2;
        var half = size / 2;
        // Out from the centre to the box's edge, so the picture is never sampled beyond itself.
        Vector2 Edge(float angle)
        {
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float tx = MathF.Abs(dir.X) > 1e-5f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
            float ty = MathF.Abs(dir.Y) > 1e-5f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
            return center + dir * MathF.Min(tx, ty);
        }
        // Enough segments that a corner of the box is never cut across by more than a pixel or two.
        int segments = Math.Max(4, (int)MathF.Ceiling(96 * fill));
        float sweep = fill * MathF.Tau;
        var c = ToRaylib(d.Color);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Begin first: a change of draw mode resets the batch's texture to the default one.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var m = d.Transform;
        void Vertex(Vector2 local)
        {
            var uv = (local - topLeft) / size;
            var p = Vector2.Transform(local, m);
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        for (int i = 0; i < segments; i++)
        {
            float a0 = -MathF.PI / 2 + sweep * i / segments;
            float a1 = -MathF.PI / 2 + sweep * (i + 1) / segments;
            Vertex(center);
            Vertex(Edge(a0));
            Vertex(Edge(a1));
        }
        Rlgl.SetTexture(0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void DrawText(in TextDraw d)
    {
        Decompose(d.Transform, out var pos, out var scale, out float rotation);
        float s = MathF.Abs(scale.Y);
        if (s <= 0.001f) return;
        var font = _fonts.Face(d.Bold);
        float size = d.FontSize;
        float spacing = FontSet.Spacing(size);
        SetBlending(true);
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
        var color = ToRaylib(d.Color);
        var outline = ToRaylib(d.OutlineColor);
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
            if (d.OutlineWidth > 0 && Shortcuts && MathF.Abs(rotation) < 1e-3f && color.A == 255 && outline.A == 255 &&
                _outlined.TryGet(font, text, pos - origin, size * s, spacing * s, color, outline, d.OutlineWidth * s, _restoreTarget, out var picture, out var at))
            {
                Raylib.DrawTexture(picture, (int)at.X, (int)at.Y, RColor.White);
                continue;
            }
            if (d.OutlineWidth > 0)
            {
                float o = d.OutlineWidth * s;
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4;
                    Raylib.DrawTextPro(font, text, pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * o, origin, rotation, size * s, spacing * s, outline);
                }
            }
            Raylib.DrawTextPro(font, text, pos, origin, rotation, size * s, spacing * s, color);
        }
    }

    public void PushClip(RectF canvasRect)
    {
        var r = _clips.Count > 0 ? _clips.Peek().Intersect(canvasRect) : canvasRect;
        _clips.Push(r);
        ApplyClip(r);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) ApplyClip(_clips.Peek());
        else
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
    }

    private void ApplyClip(RectF r)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // The canvas texture keeps OpenGL's bottom-up rows.
        Rlgl.Scissor((int)r.X, _canvasHeight - (int)(r.Y + r.Height), (int)Math.Ceiling(r.Width), (int)Math.Ceiling(r.Height));
    }

    private Texture2D Texture(Sprite sprite) => _textures.TryGetValue(sprite, out var tex) ? tex : Upload(sprite);

    /// <summary>
    /// These pictures are not painted ahead. Drawn off the canvas (a customer walking in from beyond
    /// its edge), one is painted on a worker and left out meanwhile; drawn on it, it is painted then.
    /// </summary>
    public void PaintWhenFirstSeen(IEnumerable<Sprite> sprites) => _paintWhenSeen.UnionWith(sprites);

    private bool TryTexture(Sprite sprite, out Texture2D tex, bool onCanvas = true)
    {
        if (_textures.TryGetValue(sprite, out tex)) return true;
        // On the canvas it is painted now, or it would be missing from what the player sees.
        if (!onCanvas && !sprite.IsPainted && _paintWhenSeen.Contains(sprite))
        {
            if (_painting.Add(sprite)) _ = Task.Run(() => PaintAhead(sprite));
            return false;
        }
        tex = Upload(sprite);
        return true;
    }

    private static void PaintAhead(Sprite sprite)
    {
        try
        {
            sprite.GetBitmap();
        }
        catch (Exception e)
        {
            // Painted (and reported) again on the main thread when it is next drawn.
            Log.Warning($"Painting '{sprite.Name}' ahead failed: {e.Message}");
        }
    }

    private Texture2D Upload(Sprite sprite)
    {
        var bmp = sprite.GetBitmap();
        _paintWhenSeen.Remove(sprite);
        Texture2D tex;
        fixed (byte* p = bmp.Pixels)
        {
            var img = new Raylib_cs.Image
            {
                Data = p,
                Width = bmp.Width,
                Height = bmp.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _textures[sprite] = tex;
        if (IsOpaque(bmp)) _opaque.Add(sprite);
        sprite.RendererData = tex; // marks it uploaded, so nobody paints it again
        sprite.ReleaseBitmap();
        return tex;
    }

    /// <summary>
    /// Whether every pixel of the draw falls on the centre of one texel: unscaled, unturned, at whole
    /// pixels, cut at whole texels. Blending four texels then gives the nearest one's colour exactly,
    /// and sampling just that one costs the software renderer a good deal less.
    /// </summary>
    private static bool PixelAligned(Vector2 topLeft, float rotation, in Rectangle src, in Rectangle dest)
    {
        static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) < 1e-3f;
        return MathF.Abs(rotation) < 1e-3f && MathF.Abs(dest.Width - src.Width) < 1e-3f && MathF.Abs(dest.Height - src.Height) < 1e-3f &&
               Whole(topLeft.X) && Whole(topLeft.Y) && Whole(src.X) && Whole(src.Y) && Whole(src.Width) && Whole(src.Height);
    }

    private void SetNearest(Texture2D tex, bool nearest)
    {
        if (nearest == _nearest.Contains(tex.Id)) return;
        Rlgl.DrawRenderBatchActive(); // what is queued with this texture keeps the filter it was queued with
        Raylib.SetTextureFilter(tex, nearest ? TextureFilter.Point : TextureFilter.Bilinear);
        if (nearest) _nearest.Add(tex.Id);
        else _nearest.Remove(tex.Id);
    }

    private static bool IsOpaque(Bitmap bmp)
    {
        var px = bmp.Pixels;
        for (int i = 3; i < px.Length; i += 4)
            if (px[i] != 255) return false;
        return true;
    }

    /// <summary>Turns blending on or off for what is drawn next (what is queued is drawn as it was queued).</summary>
    private void SetBlending(bool on)
    {
        if (_blendingOff != on) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _blendingOff = !on;
    }

    /// <summary>Ends the frame's drawing: what is queued is drawn, and blending is left on for others.</summary>
    public void EndFrame()
    {
        SetBlending(true);
        _outlined.EndFrame();
    }

    /// <summary>Back to drawing the frame after drawing into a picture of the cache, with its clip.</summary>
    private void RestoreTarget()
    {
        if (Target is { } t) Raylib.BeginTextureMode(t);
        if (_clips.Count > 0) ApplyClip(_clips.Peek());
    }

    /// <summary>Splits a canvas transform into position, signed scale and rotation in degrees (no skew).</summary>
    private static void Decompose(in Matrix3x2 m, out Vector2 pos, out Vector2 scale, out float rotationDeg)
    {
        pos = new Vector2(m.M31, m.M32);
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        if (det < 0)
        {
            // Mirrored: take the rotation from the y axis and carry the mirror on x.
            rotationDeg = MathF.Atan2(-m.M21, m.M22) * 180f / MathF.PI;
            scale = new Vector2(-sx, sy);
        }
        else
        {
            rotationDeg = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
            scale = new Vector2(sx, sy);
        }
    }

    private static RColor ToRaylib(EColor c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
        _outlined.Dispose();
    }
}
