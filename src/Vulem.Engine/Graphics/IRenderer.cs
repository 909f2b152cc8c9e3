using System.Numerics;

namespace Vulem.Engine.Graphics;

public enum FillMethod { None, Horizontal, Vertical, Radial }

public enum TextAlign { Left, Center, Right }

public enum TextVAlign { Top, Middle, Bottom }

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

/// <summary>One text draw inside a box.</summary>
public struct TextDraw
{
    public string Text;
    public Matrix3x2 Transform;
    public Vector2 Size;
    public Vector2 Pivot;
    public float FontSize;
    public Color Color;
    public TextAlign Align;
    public TextVAlign VAlign;
    public bool Wrap;
    public Color OutlineColor;
    public float OutlineWidth;
    public bool Bold;
}

/// <summary>Turns the draw list of a frame into pixels. The headless host has none.</summary>
public interface IRenderer
{
    void DrawSprite(in SpriteDraw draw);
    void DrawText(in TextDraw draw);
    /// <summary>Limits later draws to a canvas rectangle (nested clips intersect).</summary>
    void PushClip(RectF canvasRect);
    void PopClip();
    /// <summary>The frame's last draw was handed over (a renderer that keeps state between draws restores it).</summary>
    void EndFrame() { }
}

/// <summary>Measures text for layout; the desktop gives the real font, headless an estimate.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize, bool bold);
}

public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, bool bold) =>
        new(text.Length * fontSize * (bold ? 0.58f : 0.54f), fontSize * 1.2f);
}

public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public RectF Intersect(RectF o)
    {
        float x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        float r = Math.Min(Right, o.Right), b = Math.Min(Bottom, o.Bottom);
        return new RectF(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }
}
