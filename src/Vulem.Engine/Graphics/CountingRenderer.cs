namespace Vulem.Engine.Graphics;

/// <summary>A renderer that draws nothing and counts what it was handed: the draw path, headless.</summary>
public sealed class CountingRenderer : IRenderer
{
    public int Sprites { get; private set; }
    public int Texts { get; private set; }
    public int Clips { get; private set; }

    public void DrawSprite(in SpriteDraw draw) => Sprites++;
    public void DrawText(in TextDraw draw) => Texts++;
    public void PushClip(RectF canvasRect) => Clips++;
    public void PopClip() { }
}
