using Vulem.Engine.Graphics;
using Vulem.Engine.UI;

namespace Vulem.Game.Layout;

/// <summary>Pictures of items shown on a plate or in a frame: as large as a square box allows, keeping their shape.</summary>
public static class PictureFit
{
    /// <summary>Shows <paramref name="sprite"/> fitted into a <paramref name="box"/>-sized square; no sprite hides the picture.</summary>
    public static void ShowFitted(this Image picture, Sprite? sprite, float box)
    {
        picture.Sprite = sprite;
        picture.Node.SetActive(sprite != null);
        if (sprite == null) return;
        float scale = MathF.Min(box / sprite.Width, box / sprite.Height);
        picture.Size = sprite.Size * scale;
    }
}
