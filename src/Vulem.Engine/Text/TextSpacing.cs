namespace Vulem.Engine.Text;

/// <summary>The game's spacing of text, the same for measuring and drawing.</summary>
public static class TextSpacing
{
    /// <summary>Extra space between two characters of a line, in pixels.</summary>
    public static float Letter(float fontSize) => fontSize / 24f;
}
