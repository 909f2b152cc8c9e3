using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vulem.Engine.Graphics.Painting;

/// <summary>
/// Paints anti-aliased shapes onto a <see cref="Bitmap"/>, source-over with straight alpha.
/// <para>
/// Typical use, inside a sprite's paint function:
/// <code>
/// var c = new Canvas(120, 80);
/// var body = Shape.RoundRect(10, 10, 100, 60, 14);
/// c.Shadow(body, new Color(0, 0, 0, 0.3f), blur: 6, dy: 4);
/// c.Fill(body, Paint.Vertical(10, 70, light, dark));
/// using (c.Save()) { c.Clip(body); c.Fill(Shape.Ellipse(40, 22, 30, 8), highlight); }
/// c.Stroke(body, outline, width: 3);
/// return c.Bitmap;
/// </code>
/// </para>
/// Coordinates are user units, y down, mapped to pixels by <see cref="Transform"/> (identity at
/// first: one unit a pixel). <see cref="Save"/> keeps the transform, opacity and clip until the
/// returned scope is disposed. A canvas belongs to one thread; painting separate canvases on
/// separate threads is safe.
/// </summary>
public sealed class Canvas
{
    private static readonly float[] Bayer =
    [
        0, 8, 2, 10,
        12, 4, 14, 6,
        3, 11, 1, 9,
        15, 7, 13, 5,
    ];

    private readonly Stack<State> _saved = new();
    private readonly Polylines _lines = new();
    private readonly Polylines _outline = new();
    private State _state;
    private float[] _row = new float[64];

    public Canvas(int width, int height) : this(new Bitmap(width, height)) { }

    public Canvas(Bitmap target)
    {
        Bitmap = target;
        _state = new State { Transform = Matrix3x2.Identity, Opacity = 1, ClipBox = new Box(0, 0, target.Width, target.Height) };
    }

    public Bitmap Bitmap { get; }
    public int Width => Bitmap.Width;
    public int Height => Bitmap.Height;

    /// <summary>User units to pixels; the Translate, Scale and Rotate calls apply before it.</summary>
    public Matrix3x2 Transform
    {
        get => _state.Transform;
        set => _state.Transform = value;
    }

    /// <summary>Multiplies the alpha of everything painted from now on (0 to 1).</summary>
    public float Opacity
    {
        get => _state.Opacity;
        set => _state.Opacity = Math.Clamp(value, 0, 1);
    }

    // ---- state ------------------------------------------------------------------------

    /// <summary>Keeps transform, opacity and clip; disposing the scope puts them back.</summary>
    public Scope Save()
    {
        _saved.Push(_state);
        return new Scope(this);
    }

    public void Restore()
    {
        if (_saved.Count == 0) throw new InvalidOperationException("Restore without a matching Save.");
        _state = _saved.Pop();
    }

    public Canvas Translate(float x, float y)
    {
        _state.Transform = Matrix3x2.CreateTranslation(x, y) * _state.Transform;
        return this;
    }

    public Canvas Scale(float s) => Scale(s, s);

    public Canvas Scale(float sx, float sy)
    {
        _state.Transform = Matrix3x2.CreateScale(sx, sy) * _state.Transform;
        return this;
    }

    /// <summary>Turns what follows clockwise on screen by degrees, around the origin or a point.</summary>
    public Canvas Rotate(float degrees, float cx = 0, float cy = 0)
    {
        _state.Transform = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(cx, cy)) * _state.Transform;
        return this;
    }

    /// <summary>Limits later painting to the inside of the path (and of any earlier clip).</summary>
    public void Clip(Shape path, FillRule rule = FillRule.NonZero)
    {
        Flattener.Flatten(path, _state.Transform, _lines);
        var clip = new byte[Width * Height];
        var box = new Box(0, 0, 0, 0);
        using (var m = RasterizeFill(_lines, rule, 0))
        {
            if (m != null)
            {
                var old = _state.Clip;
                int bx1 = m.X + m.Width, by1 = m.Y + m.Height;
                box = new Box(m.X, m.Y, bx1, by1).Intersect(_state.ClipBox);
                for (int y = box.Y0; y < box.Y1; y++)
                {
                    int my = y - m.Y;
                    for (int x = box.X0; x < box.X1; x++)
                    {
                        float v = m.Data[my * m.Width + (x - m.X)];
                        int i = y * Width + x;
                        if (old != null) v *= old[i] * (1 / 255f);
                        clip[i] = (byte)(v * 255 + 0.5f);
                    }
                }
            }
        }
        _state.Clip = clip;
        _state.ClipBox = box;
    }

    // ---- painting ---------------------------------------------------------------------

    /// <summary>Paints every pixel with a colour, ignoring transform and clip (for opaque backgrounds).</summary>
    public void Clear(Color color)
    {
        byte r = ToByte(color.R * 255), g = ToByte(color.G * 255), b = ToByte(color.B * 255), a = ToByte(color.A * 255);
        var px = Bitmap.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = a;
        }
    }

    public void Fill(Shape path, Paint paint, FillRule rule = FillRule.NonZero)
    {
        Flattener.Flatten(path, _state.Transform, _lines);
        using var m = RasterizeFill(_lines, rule, 0);
        if (m != null) Composite(m, paint);
    }

    /// <summary>Paints a line of the given width along the path, centred on it, with round joins.</summary>
    public void Stroke(Shape path, Paint paint, float width, LineCap cap = LineCap.Round)
    {
        if (width <= 0) return;
        Flattener.Flatten(path, _state.Transform, _lines);
        Stroker.Stroke(_lines, width * 0.5f * ScaleFactor, cap, _outline);
        using var m = RasterizeFill(_outline, FillRule.NonZero, 0);
        if (m != null) Composite(m, paint);
    }

    /// <summary>Fills the path, then outlines it: the usual look of a drawn object.</summary>
    public void FillStroke(Shape path, Paint fill, Paint outline, float width)
    {
        Fill(path, fill);
        Stroke(path, outline, width);
    }

    public void Line(float x0, float y0, float x1, float y1, Paint paint, float width, LineCap cap = LineCap.Round) =>
        Stroke(Shape.Line(x0, y0, x1, y1), paint, width, cap);

    /// <summary>
    /// A soft shadow of the path's shape: its silhouette moved by (dx, dy), blurred over about
    /// <paramref name="blur"/> units and painted in <paramref name="color"/>. Paint it before the shape.
    /// </summary>
    public void Shadow(Shape path, Color color, float blur, float dx = 0, float dy = 0)
    {
        var offset = Vector2.TransformNormal(new Vector2(dx, dy), _state.Transform);
        Flattener.Flatten(path, Matrix3x2.Multiply(_state.Transform, Matrix3x2.CreateTranslation(offset)), _lines);
        float sigma = blur * 0.5f * ScaleFactor;
        using var m = RasterizeFill(_lines, FillRule.NonZero, (int)MathF.Ceiling(sigma * 3) + 1);
        if (m == null) return;
        Blur.Apply(m, sigma);
        Composite(m, color);
    }

    /// <summary>
    /// A soft shadow inside the path, as if its edge were raised: darkens the inside along the edges
    /// facing away from (dx, dy). Use a light colour for an inner glow.
    /// </summary>
    public void InnerShadow(Shape path, Color color, float blur, float dx = 0, float dy = 0)
    {
        var t = _state.Transform;
        var offset = Vector2.TransformNormal(new Vector2(dx, dy), t);
        float sigma = blur * 0.5f * ScaleFactor;
        int pad = (int)MathF.Ceiling(sigma * 3 + offset.Length()) + 1;
        Flattener.Flatten(path, t, _lines);
        using var inside = RasterizeFill(_lines, FillRule.NonZero, pad);
        if (inside == null) return;
        Flattener.Flatten(path, Matrix3x2.Multiply(t, Matrix3x2.CreateTranslation(offset)), _outline);
        using var moved = CoverageMask.Like(inside);
        Rasterizer.Rasterize(_outline, FillRule.NonZero, moved);
        int n = inside.Width * inside.Height;
        for (int i = 0; i < n; i++) moved.Data[i] = 1 - moved.Data[i];
        moved.UseFullRows();
        Blur.Apply(moved, sigma);
        for (int i = 0; i < n; i++) moved.Data[i] *= inside.Data[i];
        Array.Copy(inside.RowStart, moved.RowStart, inside.Height);
        Array.Copy(inside.RowEnd, moved.RowEnd, inside.Height);
        Composite(moved, color);
    }

    // ---- internals --------------------------------------------------------------------

    private float ScaleFactor => MathF.Sqrt(MathF.Abs(_state.Transform.GetDeterminant()));

    private CoverageMask? RasterizeFill(Polylines lines, FillRule rule, int pad)
    {
        if (!lines.Bounds(out float minX, out float minY, out float maxX, out float maxY)) return null;
        var clip = _state.ClipBox;
        var m = CoverageMask.ForBounds(minX, minY, maxX, maxY, pad, Width, Height);
        if (m == null) return null;
        if (m.X >= clip.X1 || m.Y >= clip.Y1 || m.X + m.Width <= clip.X0 || m.Y + m.Height <= clip.Y0)
        {
            m.Dispose();
            return null;
        }
        Rasterizer.Rasterize(lines, rule, m);
        return m;
    }

    private void Composite(CoverageMask m, Paint paint)
    {
        var px = Bitmap.Pixels;
        int width = Width;
        float opacity = _state.Opacity;
        if (opacity <= 0) return;
        var clip = _state.Clip;
        var box = _state.ClipBox;
        var gradient = paint as GradientPaint;
        float r = 0, g = 0, b = 0, a = 0;
        Matrix3x2 inverse = default;
        if (gradient == null)
        {
            var c = ((SolidPaint)paint).Color;
            r = c.R * 255; g = c.G * 255; b = c.B * 255; a = c.A;
            if (a <= 0) return;
        }
        else if (!Matrix3x2.Invert(_state.Transform, out inverse)) return;

        int y0 = Math.Max(m.Y, box.Y0), y1 = Math.Min(m.Y + m.Height, box.Y1);
        for (int dy = y0; dy < y1; dy++)
        {
            int my = dy - m.Y;
            int s = Math.Max(m.RowStart[my] + m.X, box.X0);
            int e = Math.Min(m.RowEnd[my] + m.X, box.X1);
            if (e <= s) continue;
            if (gradient != null)
            {
                if (_row.Length < (e - s) * 4) _row = new float[(e - s) * 8];
                gradient.ShadeRow(dy, s, e, inverse, _row);
            }
            int mRow = my * m.Width - m.X;
            int bayerRow = (dy & 3) * 4;
            for (int dx = s; dx < e; dx++)
            {
                float cov = m.Data[mRow + dx] * opacity;
                int pi = dy * width + dx;
                if (clip != null) cov *= clip[pi] * (1 / 255f);
                if (cov <= 0.002f) continue;
                float dither = Bayer[bayerRow + (dx & 3)] * (1 / 16f) - 0.47f;
                if (gradient != null)
                {
                    int o = (dx - s) * 4;
                    Blend(px, pi * 4, _row[o], _row[o + 1], _row[o + 2], _row[o + 3] * cov, dither);
                }
                else
                {
                    Blend(px, pi * 4, r, g, b, a * cov, dither);
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Blend(byte[] px, int o, float r, float g, float b, float a, float dither)
    {
        if (a <= 0.002f) return;
        int da = px[o + 3];
        if (a >= 0.998f)
        {
            px[o] = ToByte(r + dither);
            px[o + 1] = ToByte(g + dither);
            px[o + 2] = ToByte(b + dither);
            px[o + 3] = 255;
            return;
        }
        if (da == 0)
        {
            px[o] = ToByte(r + dither);
            px[o + 1] = ToByte(g + dither);
            px[o + 2] = ToByte(b + dither);
            px[o + 3] = ToByte(a * 255);
            return;
        }
        if (da == 255)
        {
            px[o] = ToByte(px[o] + (r - px[o]) * a + dither);
            px[o + 1] = ToByte(px[o + 1] + (g - px[o + 1]) * a + dither);
            px[o + 2] = ToByte(px[o + 2] + (b - px[o + 2]) * a + dither);
            return;
        }
        float fd = da * (1 / 255f) * (1 - a);
        float oa = a + fd;
        float inv = 1 / oa;
        px[o] = ToByte((r * a + px[o] * fd) * inv + dither);
        px[o + 1] = ToByte((g * a + px[o + 1] * fd) * inv + dither);
        px[o + 2] = ToByte((b * a + px[o + 2] * fd) * inv + dither);
        px[o + 3] = ToByte(oa * 255);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ToByte(float v) => v <= 0 ? (byte)0 : v >= 254.5f ? (byte)255 : (byte)(v + 0.5f);

    private struct State
    {
        public Matrix3x2 Transform;
        public float Opacity;
        public byte[]? Clip;
        public Box ClipBox;
    }

    private readonly record struct Box(int X0, int Y0, int X1, int Y1)
    {
        public Box Intersect(Box o) =>
            new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Max(Math.Max(X0, o.X0), Math.Min(X1, o.X1)), Math.Max(Math.Max(Y0, o.Y0), Math.Min(Y1, o.Y1)));
    }

    /// <summary>Restores the canvas state saved by <see cref="Save"/> when disposed.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly Canvas _canvas;

        internal Scope(Canvas canvas) => _canvas = canvas;

        public void Dispose() => _canvas.Restore();
    }
}
