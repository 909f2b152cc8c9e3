using System.Numerics;
using Raylib_cs;
using Vulem.Engine.Graphics;
using RColor = Raylib_cs.Color;
using EColor = Vulem.Engine.Graphics.Color;

namespace Vulem.Desktop.Rendering;

// Drawing the recorded commands, and the geometry of what each one touches.
public sealed partial class RaylibRenderer
{
    /// <summary>Pixels a draw must spare to be given a scissor box of its own (which ends the batch's GL draw).</summary>
    private const int TightCost = 8192;
    private bool _blendingOff;
    /// <summary>The textures that sample their nearest texel now (the rest blend four).</summary>
    private readonly HashSet<uint> _nearest = new();
    private PixelRect _scissor;
    /// <summary>The texture the batch's current GL draw samples (0 once the batch is drawn).</summary>
    private uint _batchTexture;

    /// <summary>The GL draws the batch made of the frames' commands: one per run of quads of one texture and state.</summary>
    public long BatchDraws { get; private set; }

    /// <summary>What is drawn next samples this texture: a change of texture starts a GL draw of the batch.</summary>
    private void Uses(uint texture)
    {
        if (texture == _batchTexture) return;
        _batchTexture = texture;
        BatchDraws++;
    }

    /// <summary>Hands what is queued to GL, before a change of state that applies to all of the batch.</summary>
    private void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        _batchTexture = 0;
    }

    /// <summary>
    /// Draws each region: cleared (unless a draw hides all of it), then every command that touches it,
    /// in order, cut to it. Each region is drawn complete, so what lay there before does not matter.
    /// </summary>
    private void Draw(ReadOnlySpan<DrawCommand> commands, IReadOnlyList<PixelRect> regions)
    {
        if (regions.Count == 0) return;
        Flush();
        Rlgl.EnableScissorTest();
        _scissor = default;
        // Counted, not enumerated: an enumerator taken through the interface is boxed, every frame.
        for (int r = 0; r < regions.Count; r++)
        {
            var region = regions[r];
            int from = FrameDamage<DrawCommand>.CoveringDraw(commands, region);
            Scissor(region);
            if (from < 0)
            {
                Rlgl.ClearColor(0, 0, 0, 255);
                Rlgl.ClearScreenBuffers();
                from = 0;
            }
            for (int i = from; i < commands.Length; i++)
            {
                ref readonly var c = ref commands[i];
                if (!c.Bounds.Intersects(region)) continue;
                var cut = c.Clipped ? region.Intersect(c.Clip) : region;
                // A picture with wide transparent margins is cut to what it can change, when that
                // spares more pixels than ending the batch's draw for a new scissor box costs.
                var tight = cut.Intersect(c.Bounds);
                if (cut.Intersect(c.Quad).Area - tight.Area > TightCost) cut = tight;
                LayerCanvases += cut.Intersect(c.Quad).Area / (double)_damage.Canvas.Area;
                Scissor(cut);
                Execute(c);
            }
        }
        Flush();
        Rlgl.DisableScissorTest();
        SetBlending(true);
    }

    /// <summary>Cuts what is drawn next to a box of the canvas (what is queued keeps the box it was queued with).</summary>
    private void Scissor(in PixelRect r)
    {
        if (r == _scissor) return;
        Flush();
        // Scissor boxes count rows from the bottom, in the window and in a canvas texture alike.
        Rlgl.Scissor(r.X, _canvasHeight - r.Bottom, Math.Max(0, r.Width), Math.Max(0, r.Height));
        _scissor = r;
    }

    private void Execute(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.Picture:
                SetBlending(c.Blend);
                SetNearest(c.Texture, c.Nearest);
                Uses(c.Texture.Id);
                Raylib.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Tint);
                break;
            case DrawKind.Rectangle:
                SetBlending(true);
                Uses(Raylib.GetShapesTexture().Id);
                Raylib.DrawRectanglePro(c.Dest, c.Origin, c.Rotation, c.Tint);
                break;
            case DrawKind.Radial:
                SetBlending(true);
                SetNearest(c.Texture, false);
                DrawRadial(c);
                _batchTexture = 0;
                BatchDraws++;
                break;
            case DrawKind.LinePicture:
                // The picture samples its nearest texel from the start (see OutlinedTextCache).
                SetBlending(true);
                Uses(c.Texture.Id);
                Raylib.DrawTexture(c.Texture, (int)c.Position.X, (int)c.Position.Y, RColor.White);
                break;
            case DrawKind.Line:
                SetBlending(true);
                Uses(c.Font.Texture.Id);
                if (c.OutlineWidth > 0)
                    for (int k = 0; k < 8; k++)
                    {
                        float a = k * MathF.PI / 4;
                        var at = c.Position + new Vector2(MathF.Cos(a), MathF.Sin(a)) * c.OutlineWidth;
                        Raylib.DrawTextPro(c.Font, c.Text, at, c.Origin, c.Rotation, c.FontSize, c.Spacing, c.Outline);
                    }
                Raylib.DrawTextPro(c.Font, c.Text, c.Position, c.Origin, c.Rotation, c.FontSize, c.Spacing, c.Tint);
                break;
        }
    }

    /// <summary>
    /// A clock-like fill: the part of the picture within an angle from twelve o'clock, clockwise.
    /// Drawn as a fan of textured triangles out to the box's corners (beyond the picture's edge the
    /// clamped texture is its transparent border).
    /// </summary>
    private static void DrawRadial(in DrawCommand d)
    {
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
        int segments = Math.Max(4, (int)MathF.Ceiling(96 * d.Fill));
        float sweep = d.Fill * MathF.Tau;
        var c = d.Tint;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Begin first: a change of draw mode resets the batch's texture to the default one.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(d.Texture.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var m = d.Transform;
        // The picture's place on its texture (an atlas page holds others around it).
        var texel = new Vector2(1f / d.Texture.Width, 1f / d.Texture.Height);
        var uvAt = new Vector2(d.Source.X, d.Source.Y) * texel;
        var uvSize = new Vector2(d.Source.Width, d.Source.Height) * texel;
        void Vertex(Vector2 local)
        {
            var uv = uvAt + (local - topLeft) / size * uvSize;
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

    /// <summary>The pixels a textured or plain quad of DrawTexturePro touches (its corners turned about the position).</summary>
    private static PixelRect QuadBounds(in Rectangle dest, Vector2 origin, float rotation)
    {
        float x0 = -origin.X, y0 = -origin.Y, x1 = x0 + dest.Width, y1 = y0 + dest.Height;
        if (MathF.Abs(rotation) < 1e-3f)
            return PixelRect.Around(dest.X + MathF.Min(x0, x1), dest.Y + MathF.Min(y0, y1), dest.X + MathF.Max(x0, x1), dest.Y + MathF.Max(y0, y1)).Grow(1);
        float rad = rotation * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        var at = new Vector2(dest.X, dest.Y);
        return Around(at, cos, sin, x0, y0, x1, y1);
    }

    /// <summary>The pixels a line of text touches: its measured box and a reach around it, turned about the position.</summary>
    private static PixelRect LineBounds(Vector2 pos, Vector2 origin, float rotation, float width, float height, float reach)
    {
        float rad = rotation * MathF.PI / 180f;
        return Around(pos, MathF.Cos(rad), MathF.Sin(rad), -origin.X - reach, -origin.Y - reach, width - origin.X + reach, height - origin.Y + reach);
    }

    /// <summary>The box of the radial fill's triangles: the node's box through its transform.</summary>
    private static PixelRect RadialBounds(in Matrix3x2 m, Vector2 size, Vector2 pivot)
    {
        var tl = -pivot * size;
        Span<Vector2> corners = [tl, tl + new Vector2(size.X, 0), tl + size, tl + new Vector2(0, size.Y)];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, m);
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        return PixelRect.Around(minX, minY, maxX, maxY).Grow(1);
    }

    /// <summary>The box around a local rectangle turned by (cos, sin) and moved to <paramref name="at"/>, a pixel to spare.</summary>
    private static PixelRect Around(Vector2 at, float cos, float sin, float x0, float y0, float x1, float y1)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int k = 0; k < 4; k++)
        {
            float x = (k & 1) == 0 ? x0 : x1, y = (k & 2) == 0 ? y0 : y1;
            float px = at.X + x * cos - y * sin, py = at.Y + x * sin + y * cos;
            minX = MathF.Min(minX, px);
            minY = MathF.Min(minY, py);
            maxX = MathF.Max(maxX, px);
            maxY = MathF.Max(maxY, py);
        }
        return PixelRect.Around(minX, minY, maxX, maxY).Grow(1);
    }

    /// <summary>
    /// The pixels an unturned picture drawn at full opacity covers with its opaque texels alone:
    /// its opaque band mapped onto the screen and pulled in by a texel and a pixel, so that no pixel
    /// whose four blended texels reach past the band is counted.
    /// </summary>
    private static PixelRect OpaquePixels(in PixelRect band, in Rectangle src, in Rectangle dest, Vector2 origin, bool mirrored)
    {
        if (band.IsEmpty || src.Width <= 0 || src.Height <= 0) return default;
        float bx0 = MathF.Max(band.X, src.X), bx1 = MathF.Min(band.Right, src.X + src.Width);
        float by0 = MathF.Max(band.Y, src.Y), by1 = MathF.Min(band.Bottom, src.Y + src.Height);
        if (bx1 <= bx0 || by1 <= by0) return default;
        float sx = dest.Width / src.Width, sy = dest.Height / src.Height;
        float qx = dest.X - origin.X, qy = dest.Y - origin.Y;
        float left = mirrored ? qx + (src.X + src.Width - bx1) * sx : qx + (bx0 - src.X) * sx;
        float right = left + (bx1 - bx0) * sx;
        float top = qy + (by0 - src.Y) * sy, bottom = top + (by1 - by0) * sy;
        float inX = sx + 1, inY = sy + 1;
        return PixelRect.Inside(left + inX, top + inY, right - inX, bottom - inY);
    }

    /// <summary>
    /// The pixels a picture can change: the box of its texels that are not fully transparent, grown
    /// by the texel that blending four texels reaches, mapped onto the screen (turned about the
    /// position) and grown by a pixel. Beyond it every texel a pixel blends has no opacity, and
    /// blending nothing leaves the pixel as it was.
    /// </summary>
    private static PixelRect VisiblePixels(in PixelRect visible, in Rectangle src, in Rectangle dest, Vector2 origin, float rotation, bool mirrored)
    {
        if (visible.IsEmpty || src.Width <= 0 || src.Height <= 0) return default;
        float vx0 = MathF.Max(visible.X - 1, src.X), vx1 = MathF.Min(visible.Right + 1, src.X + src.Width);
        float vy0 = MathF.Max(visible.Y - 1, src.Y), vy1 = MathF.Min(visible.Bottom + 1, src.Y + src.Height);
        if (vx1 <= vx0 || vy1 <= vy0) return default;
        float sx = dest.Width / src.Width, sy = dest.Height / src.Height;
        float x0 = mirrored ? (src.X + src.Width - vx1) * sx : (vx0 - src.X) * sx, x1 = x0 + (vx1 - vx0) * sx;
        float y0 = (vy0 - src.Y) * sy, y1 = y0 + (vy1 - vy0) * sy;
        float rad = rotation * MathF.PI / 180f;
        return Around(new Vector2(dest.X, dest.Y), MathF.Cos(rad), MathF.Sin(rad), x0 - origin.X, y0 - origin.Y, x1 - origin.X, y1 - origin.Y);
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
        Flush(); // what is queued with this texture keeps the filter it was queued with
        Raylib.SetTextureFilter(tex, nearest ? TextureFilter.Point : TextureFilter.Bilinear);
        if (nearest) _nearest.Add(tex.Id);
        else _nearest.Remove(tex.Id);
    }

    /// <summary>Turns blending on or off for what is drawn next (what is queued is drawn as it was queued).</summary>
    private void SetBlending(bool on)
    {
        if (_blendingOff != on) return;
        Flush();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _blendingOff = !on;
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
}
