using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;

namespace Vulem.Engine.UI;

/// <summary>
/// Something drawn at its node: a box of <see cref="Size"/> around the node's position, placed by
/// <see cref="Pivot"/> (0..1 from the top left), tinted by <see cref="Color"/>. A graphic that is a
/// raycast target takes pointer hits inside its box.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    private Vector2 _size;

    /// <summary>The box; a zero size means the natural size (the sprite's, or the measured text).</summary>
    public Vector2 Size
    {
        get => _size == Vector2.Zero ? NaturalSize : _size;
        set => _size = value;
    }

    protected virtual Vector2 NaturalSize => Vector2.Zero;

    /// <summary>Box in the node's local coordinates.</summary>
    public RectF LocalRect
    {
        get
        {
            var s = Size;
            return new RectF(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        var local = Node.WorldToLocal(canvasPoint);
        return LocalRect.Contains(local);
    }

    /// <summary>The axis-aligned canvas box of the graphic.</summary>
    public RectF CanvasBounds
    {
        get
        {
            var m = Node.WorldMatrix;
            var r = LocalRect;
            Span<Vector2> corners = stackalloc Vector2[4]
            {
                Vector2.Transform(new Vector2(r.X, r.Y), m),
                Vector2.Transform(new Vector2(r.Right, r.Y), m),
                Vector2.Transform(new Vector2(r.X, r.Bottom), m),
                Vector2.Transform(new Vector2(r.Right, r.Bottom), m),
            };
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var c in corners)
            {
                minX = Math.Min(minX, c.X); minY = Math.Min(minY, c.Y);
                maxX = Math.Max(maxX, c.X); maxY = Math.Max(maxY, c.Y);
            }
            return new RectF(minX, minY, maxX - minX, maxY - minY);
        }
    }

    internal abstract void Draw(IRenderer renderer, in Matrix3x2 transform, Color tint);
}
