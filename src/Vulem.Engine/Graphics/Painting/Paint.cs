using System.Numerics;

namespace Vulem.Engine.Graphics.Painting;

/// <summary>A colour at a place along a gradient, 0 at its start and 1 at its end.</summary>
public readonly record struct GradientStop(float Offset, Color Color);

/// <summary>
/// What a fill or stroke puts down: a flat colour (any <see cref="Color"/> converts to one), or a
/// linear or radial gradient given in the user coordinates in force when it is used.
/// </summary>
public abstract class Paint
{
    public static implicit operator Paint(Color color) => new SolidPaint(color);

    /// <summary>From <paramref name="from"/> at (x0, y0) to <paramref name="to"/> at (x1, y1); flat beyond the ends.</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, Color from, Color to) =>
        new LinearGradient(new Vector2(x0, y0), new Vector2(x1, y1), [new(0, from), new(1, to)]);

    public static Paint Linear(float x0, float y0, float x1, float y1, params GradientStop[] stops) =>
        new LinearGradient(new Vector2(x0, y0), new Vector2(x1, y1), stops);

    /// <summary>Top to bottom over a height, the most common shading of an object.</summary>
    public static Paint Vertical(float top, float bottom, Color from, Color to) => Linear(0, top, 0, bottom, from, to);

    public static Paint Vertical(float top, float bottom, params GradientStop[] stops) => Linear(0, top, 0, bottom, stops);

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius.</summary>
    public static Paint Radial(float cx, float cy, float radius, Color inner, Color outer) =>
        new RadialGradient(new Vector2(cx, cy), new Vector2(radius, radius), [new(0, inner), new(1, outer)]);

    public static Paint Radial(float cx, float cy, float radius, params GradientStop[] stops) =>
        new RadialGradient(new Vector2(cx, cy), new Vector2(radius, radius), stops);

    /// <summary>A radial gradient stretched to an ellipse of radii rx, ry.</summary>
    public static Paint Elliptic(float cx, float cy, float rx, float ry, params GradientStop[] stops) =>
        new RadialGradient(new Vector2(cx, cy), new Vector2(rx, ry), stops);
}

public sealed class SolidPaint : Paint
{
    public SolidPaint(Color color) => Color = color;

    public Color Color { get; }
}

/// <summary>
/// Common part of the gradients: a table of colours along the gradient. The table is made when the
/// gradient is first painted with, in the painting thread's own table, which the next gradient that
/// thread paints with fills again: the art makes thousands of gradients, most painted with once.
/// </summary>
public abstract class GradientPaint : Paint
{
    internal const int LutSize = 1024;

    [ThreadStatic] private static float[]? t_lut;
    [ThreadStatic] private static GradientPaint? t_lutOf;

    private readonly GradientStop[] _sorted;

    protected GradientPaint(GradientStop[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("A gradient needs at least one stop.", nameof(stops));
        _sorted = stops.OrderBy(s => s.Offset).ToArray();
    }

    /// <summary>
    /// The table for this thread: straight colour per entry, r, g, b in 0..255 and alpha in 0..1,
    /// blended in premultiplied form so that a fade to transparent keeps its hue instead of greying.
    /// </summary>
    internal float[] Lut()
    {
        var lut = t_lut ??= new float[LutSize * 4];
        if (!ReferenceEquals(t_lutOf, this))
        {
            Fill(lut);
            t_lutOf = this;
        }
        return lut;
    }

    private void Fill(float[] lut)
    {
        var sorted = _sorted;
        for (int i = 0; i < LutSize; i++)
        {
            float t = i / (float)(LutSize - 1);
            int k = 0;
            while (k < sorted.Length - 1 && sorted[k + 1].Offset < t) k++;
            Color c;
            if (t <= sorted[0].Offset) c = sorted[0].Color;
            else if (k >= sorted.Length - 1) c = sorted[^1].Color;
            else
            {
                var a = sorted[k];
                var b = sorted[k + 1];
                float span = b.Offset - a.Offset;
                float u = span <= 1e-6f ? 1 : Math.Clamp((t - a.Offset) / span, 0, 1);
                c = MixPremultiplied(a.Color, b.Color, u);
            }
            lut[i * 4] = c.R * 255;
            lut[i * 4 + 1] = c.G * 255;
            lut[i * 4 + 2] = c.B * 255;
            lut[i * 4 + 3] = c.A;
        }
    }

    private static Color MixPremultiplied(Color a, Color b, float t)
    {
        float alpha = a.A + (b.A - a.A) * t;
        if (alpha <= 1e-6f) return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 0);
        float r = (a.R * a.A + (b.R * b.A - a.R * a.A) * t) / alpha;
        float g = (a.G * a.A + (b.G * b.A - a.G * a.A) * t) / alpha;
        float bl = (a.B * a.A + (b.B * b.A - a.B * a.A) * t) / alpha;
        return new Color(r, g, bl, alpha);
    }

    /// <summary>
    /// Fills rgba (four floats a pixel) for the device pixels [x0, x1) of row y; <paramref name="inverse"/>
    /// takes device coordinates back to the user coordinates the gradient was given in.
    /// </summary>
    internal abstract void ShadeRow(int y, int x0, int x1, in Matrix3x2 inverse, float[] rgba);

    protected static void Put(float[] lut, float[] rgba, int o, float t)
    {
        int i = (int)(Math.Clamp(t, 0, 1) * (LutSize - 1) + 0.5f) * 4;
        rgba[o] = lut[i];
        rgba[o + 1] = lut[i + 1];
        rgba[o + 2] = lut[i + 2];
        rgba[o + 3] = lut[i + 3];
    }
}

public sealed class LinearGradient : GradientPaint
{
    private readonly Vector2 _start;
    private readonly Vector2 _delta;
    private readonly float _invLenSq;

    public LinearGradient(Vector2 start, Vector2 end, GradientStop[] stops) : base(stops)
    {
        _start = start;
        _delta = end - start;
        float l = _delta.LengthSquared();
        _invLenSq = l <= 1e-9f ? 0 : 1 / l;
    }

    internal override void ShadeRow(int y, int x0, int x1, in Matrix3x2 inverse, float[] rgba)
    {
        var p0 = Vector2.Transform(new Vector2(x0 + 0.5f, y + 0.5f), inverse);
        var step = new Vector2(inverse.M11, inverse.M12);
        float t = Vector2.Dot(p0 - _start, _delta) * _invLenSq;
        float dt = Vector2.Dot(step, _delta) * _invLenSq;
        var lut = Lut();
        for (int x = x0, o = 0; x < x1; x++, o += 4, t += dt) Put(lut, rgba, o, t);
    }
}

public sealed class RadialGradient : GradientPaint
{
    private readonly Vector2 _center;
    private readonly Vector2 _invRadius;

    public RadialGradient(Vector2 center, Vector2 radius, GradientStop[] stops) : base(stops)
    {
        _center = center;
        _invRadius = new Vector2(radius.X <= 0 ? 0 : 1 / radius.X, radius.Y <= 0 ? 0 : 1 / radius.Y);
    }

    internal override void ShadeRow(int y, int x0, int x1, in Matrix3x2 inverse, float[] rgba)
    {
        var p = (Vector2.Transform(new Vector2(x0 + 0.5f, y + 0.5f), inverse) - _center) * _invRadius;
        var step = new Vector2(inverse.M11, inverse.M12) * _invRadius;
        var lut = Lut();
        for (int x = x0, o = 0; x < x1; x++, o += 4, p += step) Put(lut, rgba, o, p.Length());
    }
}
