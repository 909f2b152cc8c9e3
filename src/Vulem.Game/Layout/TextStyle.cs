using Vulem.Engine.Graphics;

namespace Vulem.Game.Layout;

/// <summary>
/// How a kind of text looks: size, weight, colour and outline, and how far it may shrink to fit
/// its box. Screens take their styles from <see cref="UiTheme"/>, never their own numbers.
/// </summary>
public sealed record TextStyle(float Size, bool Bold, Color Color, Color Outline = default, float OutlineWidth = 0, float MinSize = 0)
{
    /// <summary>The same style in another colour (a dimmed caption, a red warning).</summary>
    public TextStyle In(Color color) => this with { Color = color };
}
