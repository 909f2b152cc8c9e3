namespace Vulem.Engine.Graphics;

/// <summary>Turns the draw list of a frame into pixels. The headless host has none.</summary>
public interface IRenderer
{
    void DrawSprite(in SpriteDraw draw);
    void DrawText(in TextDraw draw);
    /// <summary>Limits later draws to a canvas rectangle (nested clips intersect).</summary>
    void PushClip(RectF canvasRect);
    void PopClip();
    /// <summary>
    /// A picture the tree holds but this frame does not show (transparent, hidden behind another, or
    /// named as one its image shows next): a renderer that paints pictures may paint it ahead now.
    /// </summary>
    void Expect(Sprite sprite) { }
    /// <summary>The frame's last draw was handed over (a renderer that keeps state between draws restores it).</summary>
    void EndFrame() { }
}
