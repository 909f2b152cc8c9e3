using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;

namespace Vulem.Engine.UI;

/// <summary>Clips drawing and pointer hits of its subtree to a box around its node.</summary>
public sealed class RectMask : Component
{
    public Vector2 Size { get; set; }
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public RectF CanvasRect
    {
        get
        {
            var p = Node.Position;
            var s = Size * Node.LossyScale;
            return new RectF(p.X - Pivot.X * s.X, p.Y - Pivot.Y * s.Y, s.X, s.Y);
        }
    }
}
