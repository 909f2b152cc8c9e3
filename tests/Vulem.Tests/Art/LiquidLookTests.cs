using Vulem.Engine.Graphics;
using Vulem.Game.Art;

namespace Vulem.Tests.Art;

/// <summary>A liquid topping poured into a vessel before the dessert is seen in it.</summary>
public sealed class LiquidLookTests : IClassFixture<PaintedCatalog>
{
    private readonly PaintedCatalog _art;

    public LiquidLookTests(PaintedCatalog art) => _art = art;

    /// <summary>How far, on average over the liquid's solid pixels, the liquid's colour is from the vessel's under it (0 to 255).</summary>
    private static double Contrast(Bitmap liquid, Bitmap vessel)
    {
        double sum = 0;
        int n = 0;
        for (int i = 0; i < liquid.Width * liquid.Height; i++)
        {
            if (liquid.Pixels[i * 4 + 3] < 200 || vessel.Pixels[i * 4 + 3] < 200) continue;
            for (int ch = 0; ch < 3; ch++) sum += Math.Abs(liquid.Pixels[i * 4 + ch] - vessel.Pixels[i * 4 + ch]);
            n++;
        }
        Assert.True(n > 200, "the liquid covers almost nothing of the vessel");
        return sum / (3.0 * n);
    }

    [Theory]
    [InlineData(0, false, ArtNames.VesselBowl)]
    [InlineData(0, true, ArtNames.VesselContainer)]
    [InlineData(1, false, ArtNames.VesselBowl2)]
    [InlineData(1, true, ArtNames.VesselBox2)]
    public void The_liquid_alone_in_a_vessel_stands_out_from_the_empty_vessel(int episode, bool box, string vessel)
    {
        double contrast = Contrast(_art.Pixels(ArtNames.Liquid(episode, box, withFood: false)), _art.Pixels(vessel));
        Assert.True(contrast >= 18, $"the liquid differs from the empty vessel by {contrast:0.0} on average");
    }
}
