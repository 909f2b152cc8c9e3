using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// A glyph atlas kept as one byte a texel, the glyphs' coverage, instead of Raylib's two (a grey that
/// is always white, and the coverage as alpha): the texture is read as white with that coverage as
/// its alpha (the GL's swizzle), which samples exactly as the two-byte texture did, in half its
/// memory. Where the GL cannot swizzle (older than 3.3) the atlas is made two bytes again.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;
    private const int One = 1, Red = 0x1903;

    /// <summary>A grey-and-alpha atlas as its alpha alone, in Raylib's memory (the given image is freed).</summary>
    public static Image FromGrayAlpha(Image grayAlpha)
    {
        if (grayAlpha.Format != PixelFormat.UncompressedGrayAlpha) return grayAlpha;
        int n = grayAlpha.Width * grayAlpha.Height;
        var coverage = (byte*)Raylib.MemAlloc((uint)n);
        var from = (byte*)grayAlpha.Data;
        for (int i = 0; i < n; i++) coverage[i] = from[2 * i + 1];
        Raylib.UnloadImage(grayAlpha);
        return grayAlpha with { Data = coverage, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>
    /// The atlas's texture in the open window, read as white with its coverage as alpha; the image
    /// stays the caller's.
    /// </summary>
    public static Texture2D Load(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayscale) return Raylib.LoadTextureFromImage(atlas);
        if (!Gl.CanSwizzle)
        {
            var twoBytes = ToGrayAlpha(atlas);
            try
            {
                return Raylib.LoadTextureFromImage(twoBytes);
            }
            finally
            {
                Raylib.UnloadImage(twoBytes);
            }
        }
        var texture = Raylib.LoadTextureFromImage(atlas);
        if (texture.Id == 0) return texture;
        Gl.BindTexture(Texture2D, texture.Id);
        Gl.TexParameteri(Texture2D, SwizzleR, One);
        Gl.TexParameteri(Texture2D, SwizzleG, One);
        Gl.TexParameteri(Texture2D, SwizzleB, One);
        Gl.TexParameteri(Texture2D, SwizzleA, Red);
        Gl.BindTexture(Texture2D, 0);
        return texture;
    }

    private static Image ToGrayAlpha(Image coverage)
    {
        int n = coverage.Width * coverage.Height;
        var two = (byte*)Raylib.MemAlloc((uint)(2 * n));
        var from = (byte*)coverage.Data;
        for (int i = 0; i < n; i++)
        {
            two[2 * i] = 255;
            two[2 * i + 1] = from[i];
        }
        return coverage with { Data = two, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>The two GL 1.1 calls this needs, from the system's GL library (the one Raylib's window uses).</summary>
    private static class Gl
    {
        private static readonly delegate* unmanaged<int, uint, void> Bind;
        private static readonly delegate* unmanaged<int, int, int, void> Parameter;

        static Gl()
        {
            string? name = OperatingSystem.IsLinux() ? "libGL.so.1" : OperatingSystem.IsWindows() ? "opengl32.dll" : null;
            if (name == null || !NativeLibrary.TryLoad(name, out var gl)) return;
            if (NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind) && NativeLibrary.TryGetExport(gl, "glTexParameteri", out var parameter))
            {
                Bind = (delegate* unmanaged<int, uint, void>)bind;
                Parameter = (delegate* unmanaged<int, int, int, void>)parameter;
            }
        }

        /// <summary>Whether the window's GL swizzles textures (3.3 and later) and its calls were found.</summary>
        public static bool CanSwizzle =>
            Bind != null && Parameter != null && Rlgl.GetVersion() is GlVersion.OpenGl33 or GlVersion.OpenGl43;

        public static void BindTexture(int target, uint id) => Bind(target, id);

        public static void TexParameteri(int target, int name, int value) => Parameter(target, name, value);
    }
}
