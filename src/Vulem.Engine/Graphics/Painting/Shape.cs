using System.Numerics;

namespace Vulem.Engine.Graphics.Painting;

/// <summary>How the inside of a path is decided where its outlines overlap.</summary>
public enum FillRule
{
    /// <summary>Inside wherever the outlines wind round a point at all; overlapping parts merge.</summary>
    NonZero,
    /// <summary>Inside where an odd number of outlines enclose a point; a shape inside another cuts a hole.</summary>
    EvenOdd,
}

/// <summary>The ends of an open stroke.</summary>
public enum LineCap { Round, Butt, Square }

internal enum PathVerb : byte { Move, Line, Quad, Cubic, Close }

/// <summary>
/// An outline made of straight lines and quadratic or cubic Béziers, in the canvas's user
/// coordinates (y down). Build one fluently, <c>new Shape().MoveTo(0, 0).LineTo(10, 0).Close()</c>,
/// or take a ready shape from the static helpers. A path holds any number of sub-paths; with
/// <see cref="FillRule.EvenOdd"/> an inner sub-path cuts a hole.
/// </summary>
public sealed class Shape
{
    // Circle arcs as cubics: the control distance for a quarter turn.
    private const float Kappa = 0.5522848f;

    internal readonly List<PathVerb> Verbs = new();
    internal readonly List<Vector2> Points = new();
    private Vector2 _start;
    private Vector2 _last;
    private bool _open;

    public bool IsEmpty => Verbs.Count == 0;

    public Shape MoveTo(float x, float y)
    {
        Verbs.Add(PathVerb.Move);
        Points.Add(new Vector2(x, y));
        _start = _last = new Vector2(x, y);
        _open = true;
        return this;
    }

    public Shape LineTo(float x, float y)
    {
        EnsureStarted();
        Verbs.Add(PathVerb.Line);
        Points.Add(_last = new Vector2(x, y));
        return this;
    }

    public Shape QuadTo(float cx, float cy, float x, float y)
    {
        EnsureStarted();
        Verbs.Add(PathVerb.Quad);
        Points.Add(new Vector2(cx, cy));
        Points.Add(_last = new Vector2(x, y));
        return this;
    }

    public Shape CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        EnsureStarted();
        Verbs.Add(PathVerb.Cubic);
        Points.Add(new Vector2(c1x, c1y));
        Points.Add(new Vector2(c2x, c2y));
        Points.Add(_last = new Vector2(x, y));
        return this;
    }

    /// <summary>Ends the sub-path with a line back to its start.</summary>
    public Shape Close()
    {
        if (!_open) return this;
        Verbs.Add(PathVerb.Close);
        _last = _start;
        _open = false;
        return this;
    }

    /// <summary>
    /// Adds a circular arc around (cx, cy) from one angle to another (degrees, clockwise on screen,
    /// 0 = right), joined by a line to where the path stands (or starting the path).
    /// </summary>
    public Shape ArcTo(float cx, float cy, float radius, float fromDegrees, float toDegrees) =>
        EllipseArcTo(cx, cy, radius, radius, fromDegrees, toDegrees);

    public Shape EllipseArcTo(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees)
    {
        float a0 = fromDegrees * MathF.PI / 180f, a1 = toDegrees * MathF.PI / 180f;
        var p0 = new Vector2(cx + rx * MathF.Cos(a0), cy + ry * MathF.Sin(a0));
        if (_open) LineTo(p0.X, p0.Y); else MoveTo(p0.X, p0.Y);
        int n = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(a1 - a0) / (MathF.PI / 2) - 1e-4f));
        float step = (a1 - a0) / n;
        float k = 4f / 3f * MathF.Tan(step / 4f);
        for (int i = 0; i < n; i++)
        {
            float s = a0 + step * i, e = s + step;
            float cs = MathF.Cos(s), ss = MathF.Sin(s), ce = MathF.Cos(e), se = MathF.Sin(e);
            CubicTo(cx + rx * (cs - k * ss), cy + ry * (ss + k * cs),
                    cx + rx * (ce + k * se), cy + ry * (se - k * ce),
                    cx + rx * ce, cy + ry * se);
        }
        return this;
    }

    /// <summary>Appends every sub-path of another path.</summary>
    public Shape Add(Shape other)
    {
        Verbs.AddRange(other.Verbs);
        Points.AddRange(other.Points);
        _open = false;
        return this;
    }

    /// <summary>A copy with every point moved through a matrix (handy for repeating a motif).</summary>
    public Shape Transformed(Matrix3x2 m)
    {
        var p = new Shape();
        p.Verbs.AddRange(Verbs);
        foreach (var pt in Points) p.Points.Add(Vector2.Transform(pt, m));
        return p;
    }

    private void EnsureStarted()
    {
        if (!_open) MoveTo(_last.X, _last.Y);
    }

    // ---- ready shapes -------------------------------------------------------------------

    public static Shape Rect(float x, float y, float w, float h) =>
        new Shape().MoveTo(x, y).LineTo(x + w, y).LineTo(x + w, y + h).LineTo(x, y + h).Close();

    public static Shape RoundRect(float x, float y, float w, float h, float r) => RoundRect(x, y, w, h, r, r, r, r);

    /// <summary>A rectangle with its own radius per corner: top left, top right, bottom right, bottom left.</summary>
    public static Shape RoundRect(float x, float y, float w, float h, float tl, float tr, float br, float bl)
    {
        float max = MathF.Min(w, h) / 2;
        tl = Math.Clamp(tl, 0, max); tr = Math.Clamp(tr, 0, max);
        br = Math.Clamp(br, 0, max); bl = Math.Clamp(bl, 0, max);
        float k = 1 - Kappa;
        var p = new Shape().MoveTo(x + tl, y).LineTo(x + w - tr, y);
        if (tr > 0) p.CubicTo(x + w - tr * k, y, x + w, y + tr * k, x + w, y + tr);
        p.LineTo(x + w, y + h - br);
        if (br > 0) p.CubicTo(x + w, y + h - br * k, x + w - br * k, y + h, x + w - br, y + h);
        p.LineTo(x + bl, y + h);
        if (bl > 0) p.CubicTo(x + bl * k, y + h, x, y + h - bl * k, x, y + h - bl);
        p.LineTo(x, y + tl);
        if (tl > 0) p.CubicTo(x, y + tl * k, x + tl * k, y, x + tl, y);
        return p.Close();
    }

    public static Shape Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        float kx = rx * Kappa, ky = ry * Kappa;
        return new Shape().MoveTo(cx + rx, cy)
            .CubicTo(cx + rx, cy + ky, cx + kx, cy + ry, cx, cy + ry)
            .CubicTo(cx - kx, cy + ry, cx - rx, cy + ky, cx - rx, cy)
            .CubicTo(cx - rx, cy - ky, cx - kx, cy - ry, cx, cy - ry)
            .CubicTo(cx + kx, cy - ry, cx + rx, cy - ky, cx + rx, cy)
            .Close();
    }

    /// <summary>A closed polygon through x, y pairs.</summary>
    public static Shape Polygon(params float[] xy)
    {
        if (xy.Length < 4 || xy.Length % 2 != 0) throw new ArgumentException("A polygon needs x, y pairs.", nameof(xy));
        var p = new Shape().MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        return p.Close();
    }

    /// <summary>An open polyline through x, y pairs (for strokes).</summary>
    public static Shape Polyline(params float[] xy)
    {
        if (xy.Length < 4 || xy.Length % 2 != 0) throw new ArgumentException("A polyline needs x, y pairs.", nameof(xy));
        var p = new Shape().MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        return p;
    }

    public static Shape Line(float x0, float y0, float x1, float y1) => new Shape().MoveTo(x0, y0).LineTo(x1, y1);

    /// <summary>A star of <paramref name="points"/> tips; the first tip points up, turned by <paramref name="rotationDegrees"/>.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float rotationDegrees = 0)
    {
        var p = new Shape();
        float a0 = (rotationDegrees - 90) * MathF.PI / 180f;
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = a0 + i * MathF.PI / points;
            float x = cx + r * MathF.Cos(a), y = cy + r * MathF.Sin(a);
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        return p.Close();
    }

    /// <summary>A star whose tips and dents are rounded, the friendly star of game interfaces.</summary>
    public static Shape SoftStar(float cx, float cy, float outer, float inner, int points, float rotationDegrees = 0)
    {
        var p = new Shape();
        float a0 = (rotationDegrees - 90) * MathF.PI / 180f;
        int n = points * 2;
        Vector2 Pt(int i)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = a0 + i * MathF.PI / points;
            return new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        // Each corner becomes a quadratic through the midpoints of its two edges.
        var m0 = (Pt(0) + Pt(1)) / 2;
        p.MoveTo(m0.X, m0.Y);
        for (int i = 1; i <= n; i++)
        {
            var c = Pt(i % n);
            var m = (c + Pt((i + 1) % n)) / 2;
            p.QuadTo(c.X, c.Y, m.X, m.Y);
        }
        return p.Close();
    }
}
