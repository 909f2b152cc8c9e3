using System.Numerics;
using Vulem.Engine.Graphics;
using Vulem.Game.Art;
using Vulem.Game.Layout.Kitchen;

namespace Vulem.Tests.Art;

/// <summary>
/// The kitchen draws only the top of its street pictures: below <see cref="KitchenGeometry.StreetShownHeight"/>
/// the counter and the desk hide them whole. If either picture changes shape, that line must move.
/// </summary>
public sealed class StreetCoverTests
{
    [Theory]
    [InlineData(ArtNames.StallCounter, ArtNames.StallDesk)]
    [InlineData(ArtNames.StallCounter2, ArtNames.StallDesk2)]
    public void The_counter_and_the_desk_cover_the_street_below_the_line_it_is_cut_at(string counter, string desk)
    {
        var art = new ArtCatalog();
        var covered = new bool[(int)KitchenGeometry.CanvasHeight, (int)KitchenGeometry.CanvasWidth];
        Cover(covered, art.Get(counter).GetBitmap(), KitchenGeometry.Counter);
        Cover(covered, art.Get(desk).GetBitmap(), KitchenGeometry.Desk);
        int lowestOpenRow = -1;
        for (int y = 0; y < covered.GetLength(0); y++)
            for (int x = 0; x < covered.GetLength(1); x++)
                if (!covered[y, x]) { lowestOpenRow = y; break; }
        Assert.True(lowestOpenRow + 1 <= KitchenGeometry.StreetShownHeight, $"the street shows at row {lowestOpenRow}");
        // And not much more is drawn than shows: the cut sits at the first row that is hidden whole.
        Assert.True(KitchenGeometry.StreetShownHeight - (lowestOpenRow + 1) < 4, $"the street could be cut at row {lowestOpenRow + 1}");
    }

    /// <summary>Marks the canvas pixels that a picture centred at <paramref name="centre"/> paints solid.</summary>
    private static void Cover(bool[,] covered, Bitmap b, Vector2 centre)
    {
        int left = (int)MathF.Round(centre.X - b.Width / 2f), top = (int)MathF.Round(centre.Y - b.Height / 2f);
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
            {
                int cy = top + y, cx = left + x;
                if (cy < 0 || cx < 0 || cy >= covered.GetLength(0) || cx >= covered.GetLength(1)) continue;
                if (b.Pixels[(y * b.Width + x) * 4 + 3] == 255) covered[cy, cx] = true;
            }
    }
}
