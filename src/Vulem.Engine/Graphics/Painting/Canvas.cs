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
/// What it offers: <see cref="Fill"/> and <see cref="Stroke"/> of any <see cref="Shape"/> (rounded
/// rectangles, circles, ellipses, polygons, stars, Bézier paths) with a colour or a gradient
/// (<see cref="Paint"/>); <see cref="Line"/> with round caps; <see cref="Shadow"/> and
/// <see cref="InnerShadow"/> for soft depth; <see cref="Clip"/> to keep shading inside a shape;
/// <see cref="Translate"/>, <see cref="Scale(float, float)"/> and <see cref="Rotate"/> to compose parts;
/// <see cref="DrawBitmap"/> to stamp a painted part.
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
    private readonly int _rowFrom, _rowTo;
    private readonly BandShare? _share;
    /// <summary>How many blurred masks this canvas has asked for: the key of the next one in the band share.</summary>
    private int _blurred;
    private float[] _row = new float[64];

    public Canvas(int width, int height) : this(new Bitmap(width, height)) { }

    public Canvas(Bitmap target) : this(target, 0, target.Height) { }

    /// <summary>
    /// A canvas that paints only the rows from <paramref name="rowFrom"/> to <paramref name="rowTo"/>
    /// of the target, each pixel there exactly as a canvas of the whole picture paints it: one picture
    /// is painted in bands on several cores, every band by the same painting code on a canvas of its own.
    /// </summary>
    public Canvas(Bitmap target, int rowFrom, int rowTo) : this(target, rowFrom, rowTo, null) { }

    /// <summary>A canvas of one band of a picture whose bands share their blurred masks through <paramref name="share"/>.</summary>
    internal Canvas(Bitmap target, int rowFrom, int rowTo, BandShare? share)
    {
        Bitmap = target;
        _share = share;
        _rowFrom = Math.Clamp(rowFrom, 0, target.Height);
        _rowTo = Math.Clamp(rowTo, _rowFrom, target.Height);
        _state = new State { Transform = Matrix3x2.Identity, Opacity = 1, ClipBox = new Box(0, _rowFrom, target.Width, _rowTo) };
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
        var clip = _state.Clip;
        _state = _saved.Pop();
        LetGo(clip);
    }

    /// <summary>Hands a clip's mask back to the pool once no state holds it any more.</summary>
    private void LetGo(NativeBlock<byte>? clip)
    {
        if (clip == null || ReferenceEquals(clip, _state.Clip)) return;
        foreach (var saved in _saved)
            if (ReferenceEquals(saved.Clip, clip)) return;
        PaintBuffers.Return(clip);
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
        var clipBlock = PaintBuffers.Bytes(Width * Height);
        var clip = clipBlock.Span;
        clip[..(Width * Height)].Clear();
        var box = new Box(0, 0, 0, 0);
        using (var m = RasterizeFill(_lines, rule, 0))
        {
            if (m != null)
            {
                bool clipped = _state.Clip != null;
                var old = clipped ? _state.Clip!.Span : default;
                var data = m.Data;
                int bx1 = m.X + m.Width, by1 = m.Y + m.Height;
                box = new Box(m.X, m.Y, bx1, by1).Intersect(_state.ClipBox);
                for (int y = box.Y0; y < box.Y1; y++)
                {
                    int my = y - m.Y;
                    for (int x = box.X0; x < box.X1; x++)
                    {
                        float v = data[my * m.Width + (x - m.X)];
                        int i = y * Width + x;
                        if (clipped) v *= old[i] * (1 / 255f);
                        clip[i] = (byte)(v * 255 + 0.5f);
                    }
                }
            }
        }
        var replaced = _state.Clip;
        _state.Clip = clipBlock;
        _state.ClipBox = box;
        LetGo(replaced);
    }

    // ---- painting ---------------------------------------------------------------------

    /// <summary>Paints every pixel (of the canvas's rows) with a colour, ignoring transform and clip (for opaque backgrounds).</summary>
    public void Clear(Color color)
    {
        byte r = ToByte(color.R * 255), g = ToByte(color.G * 255), b = ToByte(color.B * 255), a = ToByte(color.A * 255);
        var px = Bitmap.Pixels;
        for (int i = _rowFrom * Width * 4, end = _rowTo * Width * 4; i < end; i += 4)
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
        var m = BlurredMask(() =>
        {
            var mask = RasterizeFill(_lines, FillRule.NonZero, (int)MathF.Ceiling(sigma * 3) + 1, whole: true);
            if (mask != null) Blur.Apply(mask, sigma);
            return mask;
        });
        CompositeBlurred(m, color);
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
        Flattener.Flatten(path, Matrix3x2.Multiply(t, Matrix3x2.CreateTranslation(offset)), _outline);
        var m = BlurredMask(() =>
        {
            using var inside = RasterizeFill(_lines, FillRule.NonZero, pad, whole: true);
            if (inside == null) return null;
            var moved = CoverageMask.Like(inside);
            Rasterizer.Rasterize(_outline, FillRule.NonZero, moved);
            int n = inside.Width * inside.Height;
            var movedData = moved.Data;
            for (int i = 0; i < n; i++) movedData[i] = 1 - movedData[i];
            moved.UseFullRows();
            Blur.Apply(moved, sigma);
            var insideData = inside.Data;
            for (int i = 0; i < n; i++) movedData[i] *= insideData[i];
            Array.Copy(inside.RowStart, moved.RowStart, inside.Height);
            Array.Copy(inside.RowEnd, moved.RowEnd, inside.Height);
            return moved;
        });
        CompositeBlurred(m, color);
    }

    /// <summary>
    /// A blurred shape's whole mask: made here, or, in a band of a picture painted in bands, made once
    /// for all its bands (and freed with the share, not by the caller).
    /// </summary>
    private CoverageMask? BlurredMask(Func<CoverageMask?> make) => _share == null ? make() : _share.Mask(_blurred++, make);

    /// <summary>Composites a blurred mask and frees it, unless the band share holds it.</summary>
    private void CompositeBlurred(CoverageMask? m, Color color)
    {
        if (m == null) return;
        try
        {
            Composite(m, color);
        }
        finally
        {
            if (_share == null) m.Dispose();
        }
    }

    /// <summary>
    /// Draws another bitmap with its top left corner at (x, y) in user units, through the current
    /// transform, opacity and clip, sampled bilinearly: for stamping a painted part into a picture.
    /// </summary>
    public void DrawBitmap(Bitmap source, float x, float y)
    {
        var m = Matrix3x2.CreateTranslation(x, y) * _state.Transform;
        if (!Matrix3x2.Invert(m, out var inverse)) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in new[] { Vector2.Zero, new Vector2(source.Width, 0), new Vector2(0, source.Height), new Vector2(source.Width, source.Height) })
        {
            var p = Vector2.Transform(corner, m);
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        var box = new Box((int)MathF.Floor(minX), (int)MathF.Floor(minY), (int)MathF.Ceiling(maxX), (int)MathF.Ceiling(maxY)).Intersect(_state.ClipBox);
        var px = Bitmap.Pixels;
        bool clipped = _state.Clip != null;
        var clip = clipped ? _state.Clip!.Span : default;
        for (int dy = box.Y0; dy < box.Y1; dy++)
        for (int dx = box.X0; dx < box.X1; dx++)
        {
            var sp = Vector2.Transform(new Vector2(dx + 0.5f, dy + 0.5f), inverse) - new Vector2(0.5f, 0.5f);
            if (!Sample(source, sp.X, sp.Y, out float r, out float g, out float b, out float a)) continue;
            int pi = dy * Width + dx;
            a *= _state.Opacity;
            if (clipped) a *= clip[pi] * (1 / 255f);
            Blend(px, pi * 4, r, g, b, a, 0);
        }
    }

    /// <summary>Bilinear sample in premultiplied form, handed back as straight colour (0..255) and alpha.</summary>
    private static bool Sample(Bitmap src, float x, float y, out float r, out float g, out float b, out float a)
    {
        r = g = b = a = 0;
        // Pixel centres outside the source draw nothing; inside, the edge pixels hold, so the
        // stamp keeps a crisp border at any scale.
        if (x < -0.5f || y < -0.5f || x > src.Width - 0.5f || y > src.Height - 0.5f) return false;
        x = Math.Clamp(x, 0, src.Width - 1);
        y = Math.Clamp(y, 0, src.Height - 1);
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var p = src.Pixels;
        for (int k = 0; k < 4; k++)
        {
            int sx = x0 + (k & 1), sy = y0 + (k >> 1);
            if (sx < 0 || sy < 0 || sx >= src.Width || sy >= src.Height) continue;
            float w = ((k & 1) == 0 ? 1 - fx : fx) * ((k >> 1) == 0 ? 1 - fy : fy);
            int o = (sy * src.Width + sx) * 4;
            float pa = p[o + 3] * (1 / 255f) * w;
            r += p[o] * pa;
            g += p[o + 1] * pa;
            b += p[o + 2] * pa;
            a += pa;
        }
        if (a <= 1e-4f) return false;
        r /= a;
        g /= a;
        b /= a;
        return true;
    }

    // ---- internals --------------------------------------------------------------------

    private float ScaleFactor => MathF.Sqrt(MathF.Abs(_state.Transform.GetDeterminant()));

    /// <summary>
    /// The coverage of the contours, grown by <paramref name="pad"/>; of the canvas's rows only, unless
    /// <paramref name="whole"/> (a mask to be blurred needs the rows around them too, and is the same
    /// for every band, so it is made whatever the clip).
    /// </summary>
    private CoverageMask? RasterizeFill(Polylines lines, FillRule rule, int pad, bool whole = false)
    {
        if (!lines.Bounds(out float minX, out float minY, out float maxX, out float maxY)) return null;
        var clip = _state.ClipBox;
        var m = whole
            ? CoverageMask.ForBounds(minX, minY, maxX, maxY, pad, Width, 0, Height)
            : CoverageMask.ForBounds(minX, minY, maxX, maxY, pad, Width, _rowFrom, _rowTo);
        if (m == null) return null;
        if (!whole && (m.X >= clip.X1 || m.Y >= clip.Y1 || m.X + m.Width <= clip.X0 || m.Y + m.Height <= clip.Y0))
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
        bool clipped = _state.Clip != null;
        var clip = clipped ? _state.Clip!.Span : default;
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

        var data = m.Data;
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
                float cov = data[mRow + dx] * opacity;
                int pi = dy * width + dx;
                if (clipped) cov *= clip[pi] * (1 / 255f);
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
    private static void Blend(Span<byte> px, int o, float r, float g, float b, float a, float dither)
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
        public NativeBlock<byte>? Clip;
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
