using System.Numerics;
using Raylib_cs;
using Vulem.Engine.Text;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// Measures with Raylib itself: only for a window without any usable font file (the built-in
/// font), or whose font Raylib advances differently from our reader.
/// </summary>
public sealed class RaylibTextMeasurer : RendererTextMeasurer
{
    private readonly Font _regular;
    private readonly Font _bold;

    public RaylibTextMeasurer(Font regular, Font bold)
    {
        _regular = regular;
        _bold = bold;
    }

    protected override Vector2 RendererMeasure(string text, float fontSize, float spacing, bool bold) =>
        Raylib.MeasureTextEx(bold ? _bold : _regular, text, fontSize, spacing);
}
