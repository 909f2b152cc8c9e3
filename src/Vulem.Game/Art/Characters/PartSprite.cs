using System.Numerics;
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art.Characters;

/// <summary>
/// Makes the lazy sprite of one part. A part is painted in its own frame, the joint it turns about
/// at the origin and <paramref name="bounds"/> (pixels at scale 1) around it; the sprite's pivot is
/// that joint, so placing the part's node on the joint places the picture.
/// </summary>
internal static class PartSprite
{
    public static Sprite Make(string name, RectF bounds, float scale, Action<Canvas> paint)
    {
        int w = Math.Max(1, (int)MathF.Ceiling(bounds.Width * scale));
        int h = Math.Max(1, (int)MathF.Ceiling(bounds.Height * scale));
        var pivot = new Vector2(-bounds.X * scale / w, -bounds.Y * scale / h);
        return new Sprite(name, w, h, c =>
        {
            c.Scale(scale);
            c.Translate(-bounds.X, -bounds.Y);
            paint(c);
        }, pivot);
    }

    /// <summary>A box centred on x with the given half width, from top to bottom.</summary>
    public static RectF Around(float halfWidth, float top, float bottom) => new(-halfWidth, top, halfWidth * 2, bottom - top);
}
