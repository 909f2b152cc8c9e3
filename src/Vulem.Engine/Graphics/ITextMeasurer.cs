using System.Numerics;

namespace Vulem.Engine.Graphics;

/// <summary>Measures text for layout; the desktop gives the real font, headless an estimate.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize, bool bold);
}
