/*
 * Flattener walks a Shape's verbs and points, moves each point through the matrix and writes the
 * resulting line ends into a Polylines, which it clears first. Polylines keeps three lists in
 * step: a contour's index finds its first point and its closed flag, and its points run up to the
 * next contour's start. Rasterizer and Stroker then read contours through Starts and End.
 */
using System.Numerics;

namespace Vulem.Engine.Graphics.Painting;

/// <summary>Flattened contours in device pixels: one point list with the start of each contour.</summary>
internal sealed class Polylines
{
    public readonly List<Vector2> Points = new();
    public readonly List<int> Starts = new();
    /// <summary>
    /// Parallel to Starts. Rasterizer joins last point to first regardless; Stroker reads this flag
    /// to choose between caps and a joined loop.
    /// </summary>
    public readonly List<bool> Closed = new();

    public int Count => Starts.Count;

    public void Clear()
    {
        Points.Clear();
        Starts.Clear();
        Closed.Clear();
    }

    public void BeginContour()
    {
        Starts.Add(Points.Count);
        Closed.Add(false);
    }

    public void Add(Vector2 p) => Points.Add(p);

    /// <summary>
    /// Marks the latest contour, so BeginContour must have run first; on an empty list the index
    /// throws.
    /// </summary>
    public void CloseContour() => Closed[^1] = true;

    /// <summary>
    /// Exclusive end: with Starts 0 and 4 and seven points, contour 0 ends at 4 and contour 1 at 7.
    /// </summary>
    public int End(int contour) => contour + 1 < Starts.Count ? Starts[contour + 1] : Points.Count;

    /// <summary>
    /// With no points it returns false and leaves the minimums above the maximums, so check the
    /// result before using the box.
    /// </summary>
    public bool Bounds(out float minX, out float minY, out float maxX, out float maxY)
    {
        minX = minY = float.MaxValue;
        maxX = maxY = float.MinValue;
        foreach (var p in Points)
        {
            if (p.X < minX) minX = p.X;
            if (p.Y < minY) minY = p.Y;
            if (p.X > maxX) maxX = p.X;
            if (p.Y > maxY) maxY = p.Y;
        }
        return Points.Count > 0;
    }
}

/// <summary>Turns a path's curves into short lines in device space, fine enough to look smooth.</summary>
internal static class Flattener
{
    // Distance a chord may stray from its curve, in pixels.
    private const float Tolerance = 0.12f;

    public static void Flatten(Shape path, in Matrix3x2 m, Polylines output)
    {
        output.Clear();
        var pts = path.Points;
        int pi = 0;
        Vector2 cur = default, start = default;
        bool open = false;
        foreach (var verb in path.Verbs)
        {
            switch (verb)
            {
                case PathVerb.Move:
                    cur = start = Vector2.Transform(pts[pi++], m);
                    output.BeginContour();
                    output.Add(cur);
                    open = true;
                    break;
                case PathVerb.Line:
                    cur = Vector2.Transform(pts[pi++], m);
                    output.Add(cur);
                    break;
                case PathVerb.Quad:
                {
                    var c = Vector2.Transform(pts[pi++], m);
                    var e = Vector2.Transform(pts[pi++], m);
                    float dd = (cur - 2 * c + e).Length();
                    // Splitting into n equal steps leaves a chord error of at most dd / (4n²),
                    // solved here for n: dd = 40 gives √83.3, so 10 lines.
                    int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(dd / (4 * Tolerance))), 1, 200);
                    // Starts at 1 because cur is already in the output.
                    for (int i = 1; i <= n; i++)
                    {
                        float t = i / (float)n, u = 1 - t;
                        output.Add(u * u * cur + 2 * u * t * c + t * t * e);
                    }
                    cur = e;
                    break;
                }
                case PathVerb.Cubic:
                {
                    var c1 = Vector2.Transform(pts[pi++], m);
                    var c2 = Vector2.Transform(pts[pi++], m);
                    var e = Vector2.Transform(pts[pi++], m);
                    float dd = MathF.Max((cur - 2 * c1 + c2).Length(), (c1 - 2 * c2 + e).Length());
                    // A cubic's bound is 3dd / (4n²), using the larger second difference: dd = 40
                    // gives √250, so 16 lines.
                    int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(3 * dd / (4 * Tolerance))), 1, 300);
                    for (int i = 1; i <= n; i++)
                    {
                        float t = i / (float)n, u = 1 - t;
                        output.Add(u * u * u * cur + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * e);
                    }
                    cur = e;
                    break;
                }
                case PathVerb.Close:
                    // The start point is not repeated; the flag alone closes the contour, and a
                    // second Close is ignored.
                    if (open)
                    {
                        output.CloseContour();
                        cur = start;
                        open = false;
                    }
                    break;
            }
        }
    }
}
