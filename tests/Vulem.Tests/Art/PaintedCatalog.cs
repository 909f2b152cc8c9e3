using Vulem.Engine.Graphics;
using Vulem.Game.Art;

namespace Vulem.Tests.Art;

/// <summary>One catalogue painted once for all the art tests that look at pixels.</summary>
public sealed class PaintedCatalog
{
    public PaintedCatalog()
    {
        Catalog = new ArtCatalog();
        Parallel.ForEach(Catalog.All, s => s.GetBitmap());
    }

    public ArtCatalog Catalog { get; }

    public Bitmap Pixels(string name) => Catalog.Get(name).GetBitmap();

    /// <summary>Which pixels are mostly solid: the silhouette of a picture.</summary>
    public static bool[] Silhouette(Bitmap b)
    {
        var mask = new bool[b.Width * b.Height];
        for (int i = 0; i < mask.Length; i++) mask[i] = b.Pixels[i * 4 + 3] > 127;
        return mask;
    }

    public static double IntersectionOverUnion(Bitmap a, Bitmap b)
    {
        var ma = Silhouette(a);
        var mb = Silhouette(b);
        int inter = 0, union = 0;
        for (int i = 0; i < ma.Length; i++)
        {
            if (ma[i] && mb[i]) inter++;
            if (ma[i] || mb[i]) union++;
        }
        return union == 0 ? 1 : inter / (double)union;
    }
}
