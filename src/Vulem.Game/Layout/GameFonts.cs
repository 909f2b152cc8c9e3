using Vulem.Engine.Diagnostics;
using Vulem.Engine.Graphics;
using Vulem.Engine.Text;

namespace Vulem.Game.Layout;

/// <summary>
/// The game's two faces: the shipped font files, the characters every face is baked with, and the
/// size they are baked at. The window draws from the same files and figures that the headless game
/// measures with, so a label measured in a test is the label the player sees.
/// </summary>
public static class GameFonts
{
    /// <summary>The pixel height each face is baked at; other sizes scale from it.</summary>
    public const int AtlasSize = 96;

    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>The shipped fonts: <c>Assets/Fonts</c> next to the program.</summary>
    public static readonly string ShippedDirectory = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    /// <summary>Printable ASCII, Latin-1, and the few symbols the texts use (dashes, quotes, bullet, ellipsis, infinity, arrows, tick).</summary>
    public static IReadOnlyList<int> Codepoints { get; } = BuildCodepoints();

    private static readonly Lazy<ITextMeasurer> Shipped = new(() =>
        LoadFaces(null, "text is measured by an estimate, so labels may not fit as they do in the window",
            "bold text is measured in the regular face").Measurer);

    /// <summary>
    /// The headless game's measurer: the shipped fonts, read once per process; the estimate when
    /// they cannot be read.
    /// </summary>
    public static ITextMeasurer ShippedMeasurer => Shipped.Value;

    public static string ShippedPath(bool bold) => Path.Combine(ShippedDirectory, bold ? BoldFile : RegularFile);

    /// <summary>
    /// One face: the shipped file, else the file <paramref name="fallback"/> names (the system's font).
    /// Null when neither can be used. Falling back is logged in one line, which ends with
    /// <paramref name="otherwise"/> (what the caller does without the face) when nothing could be used.
    /// </summary>
    private static FontFile? LoadFace(bool bold, string otherwise, Func<bool, string?>? fallback) =>
        LoadFace(ShippedPath(bold), otherwise, fallback == null ? null : () => fallback(bold));

    internal static FontFile? LoadFace(string shipped, string otherwise, Func<string?>? fallback)
    {
        var file = FontFile.TryLoad(shipped, AtlasSize, Codepoints, out var problem);
        if (file != null) return file;
        string line = $"The game's font {shipped} cannot be used ({problem})";
        var other = fallback?.Invoke();
        if (other != null)
        {
            file = FontFile.TryLoad(other, AtlasSize, Codepoints, out var otherProblem);
            if (file != null)
            {
                Log.Warning($"{line}; using {other} instead.");
                return file;
            }
            line += $", nor can {other} ({otherProblem})";
        }
        Log.Warning($"{line}; {otherwise}.");
        return null;
    }

    /// <summary>
    /// Both faces, each the shipped file or else the one <paramref name="fallback"/> names; bold
    /// falls back to the regular face. <paramref name="withoutRegular"/> and <paramref name="withoutBold"/>
    /// end the log line of a face that cannot be had.
    /// </summary>
    public static FontFaces LoadFaces(Func<bool, string?>? fallback, string withoutRegular, string withoutBold)
    {
        var regular = LoadFace(bold: false, withoutRegular, fallback);
        if (regular == null) return new FontFaces(null, null);
        return new FontFaces(regular, LoadFace(bold: true, withoutBold, fallback) ?? regular);
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x221E, 0x2190, 0x2192, 0x2713 });
        return list.ToArray();
    }
}
