namespace Vulem.Engine.Text;

/// <summary>The game's spacing of text, the same for measuring and drawing.</summary>
public static class TextSpacing
{
    /// <summary>Extra space between two characters of a line, in pixels.</summary>
    public static float Letter(float fontSize) => fontSize / 24f;

    /// <summary>The distance from one line's top to the next one's, when the renderer breaks a text into lines.</summary>
    public static float Line(float fontSize) => fontSize * 1.15f;
}
