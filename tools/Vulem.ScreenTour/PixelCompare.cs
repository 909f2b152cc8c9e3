using Raylib_cs;

/// <summary>Two frames compared colour by colour.</summary>
internal static unsafe class PixelCompare
{
    /// <summary>
    /// Outlined text drawn once and copied rounds its soft edges differently: its colour and its
    /// coverage are each rounded to a level when the picture is made, and again when it is blended
    /// onto the frame, which comes to two levels, and now and then (one colour value in a screen of
    /// 2.7 million) to three.
    /// </summary>
    public const int Rounding = 3;

    /// <summary>
    /// How many colour values differ by more than <see cref="Rounding"/>, and how many by less; both
    /// images are compared as RGB (a canvas texture's alpha is what blending left, not what shows).
    /// </summary>
    public static (int Differing, int Rounded) Count(Image shot, Image other)
    {
        var a = Raylib.ImageCopy(shot);
        var b = Raylib.ImageCopy(other);
        Raylib.ImageFormat(ref a, PixelFormat.UncompressedR8G8B8);
        Raylib.ImageFormat(ref b, PixelFormat.UncompressedR8G8B8);
        int n = a.Width * a.Height * 3, diff = 0, rounded = 0;
        var pa = (byte*)a.Data;
        var pb = (byte*)b.Data;
        for (int i = 0; i < n; i++)
        {
            int d = Math.Abs(pa[i] - pb[i]);
            if (d > Rounding) diff++;
            else if (d > 0) rounded++;
        }
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
        return (diff, rounded);
    }

    /// <summary>A canvas texture as an image the right way up.</summary>
    public static Image Of(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        return image;
    }
}
