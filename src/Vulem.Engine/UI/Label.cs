using System.Numerics;
using Vulem.Engine.Graphics;

namespace Vulem.Engine.UI;

/// <summary>
/// A line or block of text drawn in the game's font, inside its box. A label with a
/// <see cref="MinFontSize"/> shrinks its text until it fits the box, down to that size. Labels
/// take no pointer hits by default.
/// </summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 24f;

    /// <summary>The smallest size the text may shrink to so as to fit its box; 0 never shrinks.</summary>
    public float MinFontSize { get; set; }
    public TextAlign Align { get; set; } = TextAlign.Center;
    public TextVAlign VAlign { get; set; } = TextVAlign.Middle;
    public bool Wrap { get; set; }
    public bool Bold { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public float OutlineWidth { get; set; }

    // What the last measurement was made for, so steady labels measure nothing per frame.
    private (string Text, float Size, float Min, bool Bold, bool Wrap, Vector2 Box, ITextMeasurer? By) _fitKey;
    private float _fitSize;
    private (string Text, float Size, bool Bold, ITextMeasurer? By) _naturalKey;
    private Vector2 _natural;

    protected override Vector2 NaturalSize
    {
        get
        {
            var m = World.TextMeasurer;
            var key = (Text, FontSize, Bold, (ITextMeasurer?)m);
            if (key != _naturalKey)
            {
                _natural = TextFit.BlockSize(m, Text, FontSize, Bold, float.MaxValue);
                _naturalKey = key;
            }
            return _natural;
        }
    }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or less when it has to shrink to fit.</summary>
    public float DrawnFontSize
    {
        get
        {
            if (MinFontSize <= 0 || MinFontSize >= FontSize || Text.Length == 0) return FontSize;
            var m = World.TextMeasurer;
            var box = Size;
            var key = (Text, FontSize, MinFontSize, Bold, Wrap, box, (ITextMeasurer?)m);
            if (key != _fitKey)
            {
                _fitSize = TextFit.LargestFitting(m, Text, FontSize, MinFontSize, Bold, box, Wrap);
                _fitKey = key;
            }
            return _fitSize;
        }
    }

    /// <summary>Whether the text, at the size it is drawn, lies inside the box.</summary>
    public bool Fits => Text.Length == 0 || TextFit.FitsAt(World.TextMeasurer, Text, DrawnFontSize, Bold, Size, Wrap);

    internal override void Draw(IRenderer renderer, in Matrix3x2 transform, Color tint)
    {
        if (Text.Length == 0) return;
        var c = Color * tint;
        if (c.A <= 0.001f) return;
        var draw = new TextDraw
        {
            Text = Text,
            Transform = transform,
            Size = Size,
            Pivot = Pivot,
            FontSize = DrawnFontSize,
            Color = c,
            Align = Align,
            VAlign = VAlign,
            Wrap = Wrap,
            OutlineColor = OutlineColor * new Color(1, 1, 1, tint.A),
            OutlineWidth = OutlineWidth,
            Bold = Bold,
        };
        renderer.DrawText(draw);
    }
}
