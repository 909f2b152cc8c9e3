using Vulem.Engine.Graphics;
using Vulem.Engine.Text;

namespace Vulem.Game.Layout;

/// <summary>
/// The game's regular and bold font files as read and checked (bold is the regular file when the
/// bold one could not be had); both null when no font file could be used.
/// </summary>
public sealed record FontFaces(FontFile? Regular, FontFile? Bold)
{
    /// <summary>Measures with the files' figures, or by estimate without any file.</summary>
    public ITextMeasurer Measurer =>
        Regular == null ? new EstimatedTextMeasurer() : new TrueTypeTextMeasurer(Regular.Baked, (Bold ?? Regular).Baked);
}
