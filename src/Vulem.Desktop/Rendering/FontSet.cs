using System.Numerics;
using Raylib_cs;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Graphics;
using Vulem.Engine.Text;
using Vulem.Game.Layout;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// The regular and bold faces of the game's text, loaded once, and the measurer the layout uses.
/// The faces come from the shipped font files (the system's font through fontconfig when those are
/// missing or broken); the window loads the very bytes our font reader checked, and measures with
/// that reader's figures, the same code the headless game measures with.
/// </summary>
public sealed class FontSet : ITextMeasurer, IDisposable
{
    private readonly bool _ownsFonts;
    private readonly ITextMeasurer _measurer;

    private FontSet(Font regular, Font bold, ITextMeasurer measurer, bool owns)
    {
        Regular = regular;
        Bold = bold;
        _measurer = measurer;
        _ownsFonts = owns;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>True when text is measured by our font reader (always, unless no font file could be used).</summary>
    public bool MeasuresWithFontFiles => _measurer is TrueTypeTextMeasurer;

    /// <summary>Reads the faces' files (no window needed): the shipped ones, else the system's through fontconfig.</summary>
    public static FontFaces ReadFaces() =>
        GameFonts.LoadFaces(SystemFont, "the built-in font is used", "bold text is drawn in the regular face");

    /// <summary>Reads the faces and loads them into the open window.</summary>
    public static FontSet Load() => Load(ReadFaces());

    /// <summary>Loads faces already read into the open window.</summary>
    public static FontSet Load(FontFaces faces)
    {
        using var baked = Bake(faces);
        return Load(faces, baked);
    }

    /// <summary>
    /// Bakes the faces' glyph atlases, the regular and the bold side by side. No window is needed: the
    /// desktop bakes them while its window opens, and <see cref="Load(FontFaces, BakedFaces)"/> only
    /// makes their textures.
    /// </summary>
    public static BakedFaces Bake(FontFaces faces)
    {
        var bold = faces.Bold is { } boldFile && boldFile != faces.Regular ? Task.Run(() => FontAtlas.Bake(boldFile)) : null;
        var regular = faces.Regular is { } regularFile ? FontAtlas.Bake(regularFile) : null;
        return new BakedFaces(regular, bold?.GetAwaiter().GetResult());
    }

    /// <summary>Loads faces read and baked ahead into the open window; what it does not take, <paramref name="baked"/> still frees.</summary>
    public static FontSet Load(FontFaces faces, BakedFaces baked)
    {
        var regularFile = faces.Regular;
        var regular = regularFile == null ? (Font?)null : Upload(regularFile, baked.Regular, "the built-in font is used");
        if (regularFile == null || regular == null)
        {
            var def = Raylib.GetFontDefault();
            return new FontSet(def, def, new RaylibTextMeasurer(def, def), owns: false);
        }
        var boldFile = faces.Bold ?? regularFile;
        var bold = boldFile == regularFile ? null : Upload(boldFile, baked.Bold, "bold text is drawn in the regular face");
        if (bold == null) boldFile = regularFile;

        ITextMeasurer measurer = new TrueTypeTextMeasurer(regularFile.Baked, boldFile.Baked);
        if (!SameFigures(regular.Value, regularFile) || (bold != null && !SameFigures(bold.Value, boldFile)))
            measurer = new RaylibTextMeasurer(regular.Value, bold ?? regular.Value);
        return new FontSet(regular.Value, bold ?? regular.Value, measurer, owns: true);
    }

    private static string? SystemFont(bool bold) => FontFinder.Find(bold ? "sans-serif:bold" : "sans-serif");

    /// <summary>Makes a checked font file's baked atlas a Raylib font; null (logged) when Raylib refused it.</summary>
    private static Font? Upload(FontFile file, FontAtlas? atlas, string otherwise)
    {
        var font = atlas?.Upload();
        if (font is not { } made || !Raylib.IsFontValid(made) || made.GlyphCount != GameFonts.Codepoints.Count || made.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            if (font is { } refused) Raylib.UnloadFont(refused);
            Log.Warning($"Raylib could not load the font {file.Path}; {otherwise}.");
            return null;
        }
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        return made;
    }

    /// <summary>
    /// Whether Raylib's glyphs advance as our reader says they do. They always should; if they do not,
    /// the window measures with Raylib so that its own drawing and line breaks still agree.
    /// </summary>
    private static unsafe bool SameFigures(Font font, FontFile file)
    {
        var baked = file.Baked.Glyphs;
        int differ = 0;
        for (int i = 0; i < baked.Count; i++)
        {
            var g = font.Glyphs[i];
            int pen = g.AdvanceX > 0 ? g.AdvanceX : (int)font.Recs[i].Width + g.OffsetX;
            if (g.Value != baked[i].Codepoint || pen != baked[i].PenAdvance) differ++;
        }
        if (differ > 0)
            Log.Warning($"Raylib advances {differ} glyphs of {file.Path} differently from our font reader; the window measures with Raylib, and text may fit differently than in the headless game.");
        return differ == 0;
    }

    public Font Face(bool bold) => bold ? Bold : Regular;

    public static float Spacing(float fontSize) => TextSpacing.Letter(fontSize);

    public Vector2 Measure(string text, float fontSize, bool bold) => _measurer.Measure(text, fontSize, bold);

    public void Dispose()
    {
        if (!_ownsFonts) return;
        Raylib.UnloadFont(Regular);
        if (Bold.Texture.Id != Regular.Texture.Id) Raylib.UnloadFont(Bold);
    }
}

