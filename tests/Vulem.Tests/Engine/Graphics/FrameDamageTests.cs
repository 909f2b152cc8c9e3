using Vulem.Engine.Graphics;

namespace Vulem.Tests.Engine.Graphics;

public sealed class FrameDamageTests
{
    // Large enough that changes far apart are drawn as regions of their own, some of them overlapping.
    private const int W = 400, H = 300;
    private static readonly PixelRect Canvas = new(0, 0, W, H);

    /// <summary>A draw of the tests: paints its id over what lies under, or over nothing where it is opaque.</summary>
    private readonly record struct Box(int Id, PixelRect Bounds, PixelRect Opaque) : IRetainedDraw<Box>
    {
        public static Box See(int id, int x, int y, int w, int h) => new(id, new PixelRect(x, y, w, h), default);
        public static Box Solid(int id, int x, int y, int w, int h) => new(id, new PixelRect(x, y, w, h), new PixelRect(x, y, w, h));
    }

    /// <summary>
    /// The pixels a list of draws leaves on a cleared canvas. A see-through draw mixes its id into the
    /// pixel in a way that depends on the order of draws, so any draw left out, added or drawn out of
    /// order shows.
    /// </summary>
    private static ulong[] Full(ReadOnlySpan<Box> draws)
    {
        var px = new ulong[W * H];
        foreach (var d in draws) Paint(px, d, Canvas);
        return px;
    }

    private static void Paint(ulong[] px, in Box d, in PixelRect cut)
    {
        var r = d.Bounds.Intersect(cut).Intersect(Canvas);
        for (int y = r.Y; y < r.Bottom; y++)
            for (int x = r.X; x < r.Right; x++)
            {
                bool opaque = d.Opaque.Contains(new PixelRect(x, y, 1, 1));
                px[y * W + x] = opaque ? (ulong)d.Id : px[y * W + x] * 1_000_003UL + (ulong)d.Id;
            }
    }

    /// <summary>Draws again only the regions the damage finder gives, as the window's renderer does.</summary>
    private static void Redraw(ulong[] px, FrameDamage<Box> damage, ReadOnlySpan<Box> draws)
    {
        foreach (var region in damage.Regions)
        {
            int from = FrameDamage<Box>.CoveringDraw(draws, region);
            if (from < 0)
            {
                for (int y = region.Y; y < region.Bottom; y++)
                    for (int x = region.X; x < region.Right; x++)
                        px[y * W + x] = 0;
                from = 0;
            }
            for (int i = from; i < draws.Length; i++)
                if (draws[i].Bounds.Intersects(region)) Paint(px, draws[i], region);
        }
    }

    private static FrameDamage<Box> Compare(Box[] shown, Box[] next)
    {
        var damage = new FrameDamage<Box>(Canvas);
        damage.Compare(shown, next);
        return damage;
    }

    [Fact]
    public void The_same_frame_again_has_nothing_to_draw()
    {
        var frame = new[] { Box.Solid(1, 0, 0, W, H), Box.See(2, 10, 10, 20, 20), Box.See(3, 15, 12, 30, 5) };
        Assert.Empty(Compare(frame, frame.ToArray()).Regions);
    }

    [Fact]
    public void A_draw_that_moves_leaves_its_old_and_its_new_place_to_draw_and_nothing_else()
    {
        // On a screen-sized canvas, so that the two places are too far apart to be worth one box.
        var screen = new FrameDamage<Box>(new PixelRect(0, 0, 1280, 720));
        var shown = new[] { Box.Solid(1, 0, 0, 1280, 720), Box.See(2, 4, 4, 6, 6), Box.See(3, 700, 400, 10, 10) };
        var next = new[] { shown[0], Box.See(2, 400, 300, 6, 6), shown[2] };
        screen.Compare(shown, next);
        Assert.Equal(2, screen.Regions.Count);
        Assert.Contains(new PixelRect(4, 4, 6, 6), screen.Regions);
        Assert.Contains(new PixelRect(400, 300, 6, 6), screen.Regions);
    }

    [Fact]
    public void Changes_close_together_are_drawn_as_one_region_and_a_mostly_changed_frame_as_the_whole_canvas()
    {
        var near = Compare([Box.See(1, 10, 10, 5, 5), Box.See(2, 18, 10, 5, 5)], [Box.See(1, 11, 10, 5, 5), Box.See(2, 19, 10, 5, 5)]);
        Assert.Equal([new PixelRect(10, 10, 14, 5)], near.Regions);
        var most = Compare([Box.See(1, 0, 0, W, H - 10)], [Box.See(2, 0, 0, W, H - 10)]);
        Assert.Equal([Canvas], most.Regions);
    }

    [Fact]
    public void Changes_are_drawn_as_one_region_only_when_their_common_box_adds_few_pixels()
    {
        var screen = new FrameDamage<Box>(new PixelRect(0, 0, 1280, 720));
        // Two pictures side by side, a few pixels apart: one box costs less than two passes.
        screen.Compare([Box.See(1, 100, 100, 100, 100), Box.See(2, 204, 100, 100, 100)], [Box.See(3, 100, 100, 100, 100), Box.See(4, 204, 100, 100, 100)]);
        Assert.Equal([new PixelRect(100, 100, 204, 100)], screen.Regions);
        // A tall customer and a wide steam cloud that nearly touch corner to corner: their common box
        // would draw twice their pixels, so each is drawn on its own.
        PixelRect customer = new(0, 200, 70, 300), steam = new(75, 440, 120, 110);
        screen.Compare([Box.See(1, 0, 200, 70, 300), Box.See(2, 75, 440, 120, 110)], [Box.See(3, 0, 200, 70, 300), Box.See(4, 75, 440, 120, 110)]);
        Assert.Equal(2, screen.Regions.Count);
        Assert.Contains(customer, screen.Regions);
        Assert.Contains(steam, screen.Regions);
    }

    [Fact]
    public void Many_scattered_changes_come_to_a_bounded_number_of_regions_that_cover_them_all()
    {
        var shown = new List<Box>();
        var next = new List<Box>();
        for (int i = 0; i < 40; i++)
        {
            // Little boxes on a grid, each far from the others, every one of them changed.
            var at = Box.See(i, i % 8 * 12, i / 8 * 12, 2, 2);
            shown.Add(at);
            next.Add(at with { Id = 100 + i });
        }
        var regions = Compare(shown.ToArray(), next.ToArray()).Regions;
        Assert.InRange(regions.Count, 1, FrameDamage<Box>.MaxRegions);
        foreach (var d in shown) Assert.Contains(regions, r => r.Contains(d.Bounds));
    }

    [Theory]
    [InlineData(0, -1)] // nothing opaque: cleared, drawn from the first
    [InlineData(1, 0)]  // the backdrop covers the region
    [InlineData(2, 2)]  // a later opaque draw covers it, and what lies under is skipped
    public void Drawing_a_region_starts_at_the_last_draw_that_hides_all_of_it(int layout, int expected)
    {
        Box[] draws = layout switch
        {
            0 => [Box.See(1, 0, 0, W, H), Box.See(2, 10, 10, 20, 20)],
            1 => [Box.Solid(1, 0, 0, W, H), Box.See(2, 10, 10, 20, 20)],
            _ => [Box.Solid(1, 0, 0, W, H), Box.See(2, 10, 10, 20, 20), Box.Solid(3, 5, 5, 40, 40), Box.See(4, 12, 12, 3, 3)],
        };
        Assert.Equal(expected, FrameDamage<Box>.CoveringDraw(draws, new PixelRect(12, 12, 8, 8)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Redrawing_only_the_regions_always_gives_the_pixels_of_drawing_the_whole_frame(int seed)
    {
        var random = new Random(seed);
        var frame = new List<Box> { Box.Solid(0, 0, 0, W, H) };
        for (int i = 1; i < 25; i++) frame.Add(RandomBox(random, i));
        var damage = new FrameDamage<Box>(Canvas);
        var shown = frame.ToArray();
        var px = Full(shown);
        int nextId = 100;
        for (int step = 0; step < 300; step++)
        {
            // A few changes a frame, of every kind a scene makes: moves, new draws, draws gone, a
            // draw brought forward, the same draw twice, an opaque cover; some frames change nothing.
            int changes = random.Next(0, 4);
            for (int c = 0; c < changes; c++)
            {
                int i = random.Next(1, frame.Count);
                switch (random.Next(7))
                {
                    case 0: frame[i] = RandomBox(random, frame[i].Id); break;
                    case 1: frame.Insert(i, RandomBox(random, nextId++)); break;
                    case 2 when frame.Count > 3: frame.RemoveAt(i); break;
                    case 3 when i + 1 < frame.Count: (frame[i], frame[i + 1]) = (frame[i + 1], frame[i]); break;
                    case 4: frame.Insert(i, frame[i]); break;
                    case 5: frame[i] = frame[i] with { Id = nextId++ }; break;
                    case 6: frame.Insert(i, SolidBox(random, nextId++)); break;
                }
            }
            var next = frame.ToArray();
            damage.Compare(shown, next);
            Redraw(px, damage, next);
            Assert.Equal(Full(next), px);
            shown = next;
        }
    }

    private static Box RandomBox(Random r, int id)
    {
        int w = r.Next(1, 30), h = r.Next(1, 24);
        // Some reach past the canvas's edges.
        return Box.See(id, r.Next(-10, W), r.Next(-10, H), w, h);
    }

    private static Box SolidBox(Random r, int id)
    {
        var b = RandomBox(r, id);
        // Opaque in its middle only, see-through at its edges, like a picture with soft borders.
        var inner = b.Bounds.Width > 4 && b.Bounds.Height > 4 ? b.Bounds.Grow(-2) : default;
        return b with { Opaque = inner };
    }
}
