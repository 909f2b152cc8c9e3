namespace Vulem.Engine.UI.Layout;

/// <summary>A point of a box: its corners, the middles of its edges, or its centre.</summary>
public enum AnchorPoint
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class AnchorPoints
{
    /// <summary>Where the point lies in a box, as a fraction from the top left (0, 0) to the bottom right (1, 1).</summary>
    public static System.Numerics.Vector2 Fraction(this AnchorPoint p) => p switch
    {
        AnchorPoint.TopLeft => new(0, 0),
        AnchorPoint.Top => new(0.5f, 0),
        AnchorPoint.TopRight => new(1, 0),
        AnchorPoint.Left => new(0, 0.5f),
        AnchorPoint.Center => new(0.5f, 0.5f),
        AnchorPoint.Right => new(1, 0.5f),
        AnchorPoint.BottomLeft => new(0, 1),
        AnchorPoint.Bottom => new(0.5f, 1),
        _ => new(1, 1),
    };

    /// <summary>
    /// Which way an inward offset points from this anchor: from a right edge "in" is to the left,
    /// from a bottom edge "in" is up. On the centre line of an axis the offset keeps its own sign.
    /// </summary>
    public static System.Numerics.Vector2 Inward(this AnchorPoint p)
    {
        var f = p.Fraction();
        return new(f.X == 1 ? -1 : 1, f.Y == 1 ? -1 : 1);
    }
}
