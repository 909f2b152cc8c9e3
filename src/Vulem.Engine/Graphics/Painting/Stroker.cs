using System.Numerics;

namespace Vulem.Engine.Graphics.Painting;

/// <summary>
/// Turns flattened lines into the outline of a stroke with round joins, so that filling the result
/// with the non-zero rule paints the stroke. The inner side of a turn runs through the corner point,
/// which keeps the winding right without computing where the offset lines cross.
/// </summary>
internal static class Stroker
{
    public static void Stroke(Polylines input, float halfWidth, LineCap cap, Polylines output)
    {
        output.Clear();
        var pts = new List<Vector2>();
        for (int c = 0; c < input.Count; c++)
        {
            pts.Clear();
            int s = input.Starts[c], e = input.End(c);
            for (int i = s; i < e; i++)
            {
                var p = input.Points[i];
                if (pts.Count == 0 || Vector2.DistanceSquared(pts[^1], p) > 1e-6f) pts.Add(p);
            }
            bool closed = input.Closed[c];
            if (closed && pts.Count > 1 && Vector2.DistanceSquared(pts[0], pts[^1]) <= 1e-6f) pts.RemoveAt(pts.Count - 1);
            if (pts.Count == 1)
            {
                if (cap != LineCap.Butt) Dot(pts[0], halfWidth, cap, output);
                continue;
            }
            if (pts.Count < 2) continue;
            if (closed && pts.Count >= 3)
            {
                output.BeginContour();
                Side(pts, halfWidth, true, output);
                output.CloseContour();
                pts.Reverse();
                output.BeginContour();
                Side(pts, halfWidth, true, output);
                output.CloseContour();
            }
            else
            {
                output.BeginContour();
                Side(pts, halfWidth, false, output);
                Cap(pts[^1], pts[^1] - pts[^2], halfWidth, cap, output);
                pts.Reverse();
                Side(pts, halfWidth, false, output);
                Cap(pts[^1], pts[^1] - pts[^2], halfWidth, cap, output);
                output.CloseContour();
            }
        }
    }

    private static Vector2 Normal(Vector2 d)
    {
        d = Vector2.Normalize(d);
        return new Vector2(-d.Y, d.X);
    }

    /// <summary>Walks the side of the line its normal points to, with the joins of that side.</summary>
    private static void Side(List<Vector2> pts, float hw, bool closed, Polylines output)
    {
        int n = pts.Count;
        int segs = closed ? n : n - 1;
        if (!closed) output.Add(pts[0] + Normal(pts[1] - pts[0]) * hw);
        for (int i = 0; i < segs; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % n];
            var nrm = Normal(b - a);
            bool hasNext = closed || i + 1 < segs;
            if (!hasNext)
            {
                output.Add(b + nrm * hw);
                break;
            }
            var c = pts[(i + 2) % n];
            var nNext = Normal(c - b);
            Join(b, nrm, nNext, b - a, c - b, hw, output);
        }
    }

    private static void Join(Vector2 v, Vector2 n0, Vector2 n1, Vector2 d0, Vector2 d1, float hw, Polylines output)
    {
        float cross = d0.X * d1.Y - d0.Y * d1.X;
        float dot = Vector2.Dot(d0, d1);
        float turn = MathF.Atan2(cross, dot);
        if (MathF.Abs(turn) < 1e-3f)
        {
            output.Add(v + n0 * hw);
            return;
        }
        // This side is the inner one when the line turns toward it.
        bool inner = turn > 0;
        if (inner)
        {
            output.Add(v + n0 * hw);
            output.Add(v);
            output.Add(v + n1 * hw);
            return;
        }
        Arc(v, n0 * hw, turn, hw, output);
    }

    /// <summary>Points from v + r0 turned step by step through the angle, ends included.</summary>
    private static void Arc(Vector2 v, Vector2 r0, float angle, float hw, Polylines output)
    {
        int steps = ArcSteps(hw, MathF.Abs(angle));
        for (int k = 0; k <= steps; k++)
        {
            float a = angle * k / steps;
            float cs = MathF.Cos(a), sn = MathF.Sin(a);
            output.Add(v + new Vector2(r0.X * cs - r0.Y * sn, r0.X * sn + r0.Y * cs));
        }
    }

    private static int ArcSteps(float radius, float angle)
    {
        // Enough chords that none strays more than a fifth of a pixel from the circle.
        float maxStep = radius <= 0.3f ? MathF.PI / 2 : 2 * MathF.Acos(MathF.Max(-1, 1 - 0.2f / radius));
        return Math.Clamp((int)MathF.Ceiling(angle / maxStep), 1, 64);
    }

    private static void Cap(Vector2 end, Vector2 dir, float hw, LineCap cap, Polylines output)
    {
        var nrm = Normal(dir);
        var d = Vector2.Normalize(dir);
        switch (cap)
        {
            case LineCap.Round:
                // From the left offset round the tip to the right offset: a half turn clockwise in
                // these coordinates passes through the forward direction.
                Arc(end, nrm * hw, -MathF.PI, hw, output);
                break;
            case LineCap.Square:
                output.Add(end + nrm * hw + d * hw);
                output.Add(end - nrm * hw + d * hw);
                break;
            case LineCap.Butt:
                break;
        }
    }

    private static void Dot(Vector2 p, float hw, LineCap cap, Polylines output)
    {
        output.BeginContour();
        if (cap == LineCap.Square)
        {
            output.Add(p + new Vector2(-hw, -hw));
            output.Add(p + new Vector2(hw, -hw));
            output.Add(p + new Vector2(hw, hw));
            output.Add(p + new Vector2(-hw, hw));
        }
        else
        {
            Arc(p, new Vector2(hw, 0), 2 * MathF.PI, hw, output);
        }
        output.CloseContour();
    }
}
