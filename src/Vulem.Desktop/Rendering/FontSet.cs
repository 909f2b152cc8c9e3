using System.Numerics;
using Raylib_cs;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Graphics;

namespace Vulem.Desktop.Rendering;

/// <summary>The regular and bold faces of the game's text, loaded once, and the measurer the layout uses.</summary>
public sealed class FontSet : ITextMeasurer, IDisposable
{
    public const int AtlasSize = 96;
    private readonly bool _ownsFonts;

    private FontSet(Font regular, Font bold, bool owns)
    {
        Regular = regular;
        Bold = bold;
        _ownsFonts = owns;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    public static FontSet Load()
    {
        int[] codepoints = Codepoints();
        var regularPath = FontFinder.Find("sans-serif");
        var boldPath = FontFinder.Find("sans-serif:bold") ?? regularPath;
        if (regularPath == null)
        {
            Log.Info("No TrueType font found through fontconfig; using the built-in font.");
            var def = Raylib.GetFontDefault();
            return new FontSet(def, def, owns: false);
        }
        var regular = Raylib.LoadFontEx(regularPath, AtlasSize, codepoints, codepoints.Length);
        var bold = boldPath == regularPath ? regular : Raylib.LoadFontEx(boldPath!, AtlasSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(regular.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(bold.Texture, TextureFilter.Bilinear);
        return new FontSet(regular, bold, owns: true);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x221E, 0x00D7, 0x2190, 0x2192, 0x2713 });
        return list.ToArray();
    }

    public Font Face(bool bold) => bold ? Bold : Regular;

    public static float Spacing(float fontSize) => fontSize / 24f;

    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        if (text.Length == 0) return new Vector2(0, fontSize);
        var v = Raylib.MeasureTextEx(Face(bold), text, fontSize, Spacing(fontSize));
        return new Vector2(v.X, Math.Max(v.Y, fontSize));
    }

    public void Dispose()
    {
        if (!_ownsFonts) return;
        Raylib.UnloadFont(Regular);
        if (Bold.Texture.Id != Regular.Texture.Id) Raylib.UnloadFont(Bold);
    }
}
