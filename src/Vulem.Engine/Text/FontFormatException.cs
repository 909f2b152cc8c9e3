namespace Vulem.Engine.Text;

/// <summary>A font file that is truncated or malformed, or uses a form this reader does not take.</summary>
public sealed class FontFormatException : Exception
{
    public FontFormatException(string message) : base(message) { }
}
