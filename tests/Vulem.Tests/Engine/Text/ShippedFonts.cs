/*
 * Loads the regular and bold faces on first use, with the atlas size and characters the game uses,
 * and shares each loaded file between tests through a Lazy. A face that cannot be read throws with
 * the loader's reason, and the Lazy throws it again on later access.
 */
using Vulem.Engine.Text;
using Vulem.Game.Layout;

namespace Vulem.Tests.Engine.Text;

/// <summary>The game's shipped faces, read once for the tests that need real font data.</summary>
internal static class ShippedFonts
{
    private static readonly Lazy<FontFile> RegularFile = new(() => Load(bold: false));
    private static readonly Lazy<FontFile> BoldFile = new(() => Load(bold: true));

    public static FontFile Regular => RegularFile.Value;
    public static FontFile Bold => BoldFile.Value;

    public static FontFile Face(bool bold) => bold ? Bold : Regular;

    /// <summary>
    /// Gives a new measurer on each call, over the same shared baked faces.
    /// </summary>
    public static TrueTypeTextMeasurer Measurer() => new(Regular.Baked, Bold.Baked);

    private static FontFile Load(bool bold) =>
        FontFile.TryLoad(GameFonts.ShippedPath(bold), GameFonts.AtlasSize, GameFonts.Codepoints, out var problem)
        ?? throw new InvalidOperationException($"The shipped font cannot be read: {problem}");
}
