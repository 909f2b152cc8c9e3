using System.Numerics;

namespace Vulem.Engine.Graphics;

/// <summary>One sprite draw: a picture placed by a canvas transform, its box given by size and pivot.</summary>
public struct SpriteDraw
{
    /// <summary>The picture, or null for a plain rectangle of the colour.</summary>
    public Sprite? Sprite;
    public Matrix3x2 Transform;
    public Vector2 Size;
    public Vector2 Pivot;
    public Color Color;
    public FillMethod Fill;
    public float FillAmount;
    /// <summary>For horizontal fills: fill from the right; for vertical fills: from the top.</summary>
    public bool FillFromEnd;
}
