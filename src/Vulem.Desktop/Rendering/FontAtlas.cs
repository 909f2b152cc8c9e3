using Raylib_cs;
using Vulem.Engine.Text;
using Vulem.Game.Layout;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// One face's glyphs rasterised and packed into an atlas image, as Raylib's own font loading does
/// (then kept one byte a texel, see <see cref="CoverageTexture"/>),
/// but without a window: the glyphs are baked on a worker while the window opens, and only the
/// atlas's texture is made on the window's thread. Raylib's memory, freed by <see cref="Dispose"/>
/// unless <see cref="Upload"/> handed it to the font it made.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    // Raylib's padding around each glyph of a TrueType atlas.
    private const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private readonly int _count;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
    }

    /// <summary>The face's glyphs of the game's codepoints, baked at the atlas size; null when Raylib cannot read the file.</summary>
    public static FontAtlas? Bake(FontFile file)
    {
        var codepoints = GameFonts.Codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = file.Data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Data.Length, GameFonts.AtlasSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = CoverageTexture.FromGrayAlpha(Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, GameFonts.AtlasSize, GlyphPadding, 0));
        // Each glyph's own image is let go once it is in the atlas. (A font Raylib loads keeps a copy
        // of each, a megabyte a face, for drawing text into images on the CPU, which the game never does.)
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new FontAtlas(glyphs, recs, atlas, codepoints.Length);
    }

    /// <summary>
    /// The font with the atlas made a texture, in the open window (its thread); the font then owns the
    /// glyphs, freed by <c>UnloadFont</c>. Called once.
    /// </summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = GameFonts.AtlasSize,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Texture = CoverageTexture.Load(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }

    public void Dispose()
    {
        if (_atlas.Data != null) Raylib.UnloadImage(_atlas);
        _atlas = default;
        if (_glyphs != null) Raylib.UnloadFontData(_glyphs, _count);
        _glyphs = null;
        if (_recs != null) Raylib.MemFree(_recs);
        _recs = null;
    }
}
