using System.Numerics;
using Vulem.Engine.Graphics;

namespace Vulem.Engine.UI;

/// <summary>A line or block of text drawn in the game's font. Labels take no pointer hits by default.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 24f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public TextVAlign VAlign { get; set; } = TextVAlign.Middle;
    public bool Wrap { get; set; }
    public bool Bold { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public float OutlineWidth { get; set; }

    protected override Vector2 NaturalSize => World.TextMeasurer.Measure(Text, FontSize, Bold);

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
            FontSize = FontSize,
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
