using System.Numerics;

namespace Vulem.Engine.Graphics;

/// <summary>A text measure without a font (a width per character): the world's default, and the fallback when no font file could be read.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, bool bold) =>
        new(text.Length * fontSize * (bold ? 0.58f : 0.54f), fontSize * 1.2f);
}
