/*
 * Fills pages with boxes and checks what the packer promises: boxes lie inside the page and apart
 * from each other, the used area adds up, and a refusal changes nothing. The first test uses
 * seeded random sizes, the second exact sizes on a small page.
 */
using Vulem.Engine.Graphics;

namespace Vulem.Tests.Engine.Graphics;

public sealed class SkylinePackerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Boxes_of_mixed_sizes_never_overlap_stay_inside_and_fill_most_of_the_page(int seed)
    {
        var random = new Random(seed);
        var packer = new SkylinePacker(1024, 512);
        var placed = new List<PixelRect>();
        // A character's parts and the desk's things come in any order: small and tall, wide and flat.
        for (int i = 0; i < 400; i++)
        {
            // Upper bounds are exclusive. The boxes average about 78 by 93, so 400 of them hold
            // over five times the page's area and refusals are certain.
            int w = random.Next(8, 150), h = random.Next(8, 180);
            if (!packer.TryPlace(w, h, out int x, out int y)) continue;
            var box = new PixelRect(x, y, w, h);
            Assert.True(new PixelRect(0, 0, 1024, 512).Contains(box), $"{box} reaches out of the page");
            Assert.DoesNotContain(placed, other => other.Intersects(box));
            placed.Add(box);
        }
        Assert.Equal(placed.Sum(b => b.Area), packer.Used);
        Assert.InRange(packer.Used / (double)(1024 * 512), 0.7, 1.0);
    }

    [Fact]
    public void A_box_too_large_for_what_is_left_is_refused_and_takes_nothing()
    {
        var packer = new SkylinePacker(100, 100);
        Assert.False(packer.TryPlace(101, 10, out _, out _));
        Assert.True(packer.TryPlace(100, 60, out _, out _));
        // The first box leaves a strip 40 high, so 41 is one pixel too many.
        Assert.False(packer.TryPlace(10, 41, out _, out _));
        Assert.Equal(6000, packer.Used);
        // What is left still takes a box that fits it exactly.
        Assert.True(packer.TryPlace(100, 40, out int x, out int y));
        Assert.Equal((0, 60), (x, y));
        Assert.Equal(0, packer.Free);
    }
}
