/*
 * Checks the game's art catalogue: its names, the pictures it must hold, and whether what is
 * painted is visible, of the right size and easy to tell apart. xUnit makes one PaintedCatalog for
 * the class and hands it to a new test instance per case, so sprites painted for one test are
 * there for the next. Tests that need an untouched catalogue build their own. The pixel tests read
 * GetBitmap().Pixels as four bytes per pixel with alpha last. The silhouette tests compare two
 * pictures by intersection over union, where 0 means no common area and 1 the same shape.
 */
using System.Reflection;
using Vulem.Game.Art;

namespace Vulem.Tests.Art;

public sealed class ArtCatalogTests : IClassFixture<PaintedCatalog>
{
    private readonly PaintedCatalog _art;

    public ArtCatalogTests(PaintedCatalog art) => _art = art;

    [Fact]
    public void BuildingTheCataloguePaintsNothing()
    {
        // The shared catalogue won't do here: a test that ran earlier may already have painted its
        // sprites.
        var fresh = new ArtCatalog();
        // Assert.All passes on an empty collection, so an empty catalogue has to fail here.
        Assert.NotEmpty(fresh.All);
        Assert.All(fresh.All, s => Assert.False(s.IsPainted, s.Name));
    }

    [Fact]
    public void EverySpritePaintsAtItsSizeWithEnoughPixelsAndMoreThanOneColour()
    {
        foreach (var sprite in _art.Catalog.All)
        {
            var b = sprite.GetBitmap();
            Assert.Equal((sprite.Width, sprite.Height), (b.Width, b.Height));
            int solid = 0;
            var colours = new HashSet<int>();
            for (int i = 0; i < b.Pixels.Length; i += 4)
            {
                // A pixel counts as visible only with alpha above 40, so a faint shadow or soft
                // edge doesn't help a sprite pass.
                if (b.Pixels[i + 3] > 40) solid++;
                // All four bytes form the key, so a difference in alpha alone is another colour.
                // Collecting stops at 16, enough for the check for 8 and cheap on big pictures.
                if (colours.Count < 16) colours.Add(BitConverter.ToInt32(b.Pixels[i..]));
            }
            // The floor is 2% of the area but at least 30 pixels: 100 x 100 needs 200, while 20 x
            // 20 would need only 8 and is held to 30.
            Assert.True(solid >= Math.Max(30, b.Width * b.Height / 50), $"{sprite.Name} has only {solid} visible pixels");
            Assert.True(colours.Count >= 8, $"{sprite.Name} is nearly one flat colour");
        }
    }

    [Fact]
    public void NamesAreUniqueLowerCaseWithForwardSlashes()
    {
        var names = _art.Catalog.All.Select(s => s.Name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(names, n => Assert.Matches("^[a-z]+/[a-z0-9_]+(@[12])?$", n));
    }

    [Fact]
    public void AnUnknownNameIsAClearError()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => _art.Catalog.Get("food/pizza"));
        Assert.Contains("food/pizza", e.Message);
        Assert.False(_art.Catalog.TryGet("food/pizza", out _));
        Assert.True(_art.Catalog.TryGet(ArtNames.VesselBowl, out var bowl));
        Assert.Same(bowl, _art.Catalog.Get(ArtNames.VesselBowl));
    }

    [Fact]
    public void EveryNamedConstantIsInTheCatalogue()
    {
        // IsLiteral keeps const fields only, so the static lists are passed over and a newly added
        // string constant is checked without editing this test.
        var constants = typeof(ArtNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!);
        Assert.All(constants, n => Assert.True(_art.Catalog.TryGet(n, out _), n));
    }

    public static TheoryData<int> Episodes => [0, 1];

    [Theory]
    [MemberData(nameof(Episodes))]
    public void EveryToppingAndDrinkOfAnEpisodeHasAllItsPictures(int episode)
    {
        // A null entry is a position without a topping and has no pictures to look for.
        var toppings = (episode == 0 ? ArtNames.ToppingsEpisode1 : ArtNames.ToppingsEpisode2).Where(t => t != null).Select(t => t!);
        foreach (var t in toppings)
        {
            for (int look = 0; look < ArtNames.LookCount; look++)
            {
                Assert.True(_art.Catalog.TryGet(ArtNames.Source(t, look), out _), ArtNames.Source(t, look));
                Assert.True(_art.Catalog.TryGet(ArtNames.Item(t, look), out _), ArtNames.Item(t, look));
            }
            Assert.True(_art.Catalog.TryGet(ArtNames.Mark(t), out _), ArtNames.Mark(t));
        }
        foreach (bool box in new[] { false, true })
        foreach (bool withFood in new[] { false, true })
            Assert.True(_art.Catalog.TryGet(ArtNames.Liquid(episode, box, withFood), out _), ArtNames.Liquid(episode, box, withFood));
        var drinks = episode == 0 ? ArtNames.DrinksEpisode1 : ArtNames.DrinksEpisode2;
        // The loop below would pass on a short or empty list, so the count is pinned first.
        Assert.Equal(10, drinks.Count);
        foreach (var d in drinks)
            for (int look = 0; look < ArtNames.LookCount; look++)
                Assert.True(_art.Catalog.TryGet(ArtNames.Drink(d, look), out _), ArtNames.Drink(d, look));
    }

    [Theory]
    [InlineData(ArtNames.BgStreetDay, ArtNames.BgStreetDusk)]
    [InlineData(ArtNames.BgStreetDay2, ArtNames.BgStreetDusk2)]
    public void DayAndDuskPicturesLineUp(string day, string dusk)
    {
        var a = _art.Catalog.Get(day);
        var b = _art.Catalog.Get(dusk);
        Assert.Equal(a.Size, b.Size);
        // Fully opaque, so the fade between them never shows what lies behind.
        Assert.All(new[] { a, b }, s => Assert.DoesNotContain(s.GetBitmap().Pixels.ToArray().Where((_, i) => i % 4 == 3), v => v != 255));
    }

    [Fact]
    public void EachUpgradeLookDiffersFromTheLookBeforeIt()
    {
        var looked = _art.Catalog.All.Where(s => s.Name.EndsWith("@1", StringComparison.Ordinal) || s.Name.EndsWith("@2", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(looked);
        foreach (var s in looked)
        {
            // The last character is the look's digit: "drink/kopi@2" gives look 2 and, without its
            // last two characters, the basis "drink/kopi".
            int look = s.Name[^1] - '0';
            string basis = s.Name[..^2];
            // Look 1 is compared with the plain picture and look 2 with look 1, so two upgrades
            // that look alike fail even if both differ from the plain one.
            var previous = _art.Pixels(look == 1 ? basis : basis + "@1");
            var current = s.GetBitmap();
            // The loop uses one index for both pictures, which meets the same pixel only when the
            // sizes are equal.
            Assert.Equal((previous.Width, previous.Height), (current.Width, current.Height));
            // A pixel has changed when its four channel differences add up to more than 60: 20 in
            // each of three channels is not enough, 21 is. At least 1% of the pixels must change,
            // 200 of a 200 x 100 picture.
            int changed = 0;
            for (int i = 0; i < current.Pixels.Length; i += 4)
                if (Math.Abs(current.Pixels[i] - previous.Pixels[i]) + Math.Abs(current.Pixels[i + 1] - previous.Pixels[i + 1])
                    + Math.Abs(current.Pixels[i + 2] - previous.Pixels[i + 2]) + Math.Abs(current.Pixels[i + 3] - previous.Pixels[i + 3]) > 60) changed++;
            Assert.True(changed >= current.Width * current.Height / 100, $"{s.Name} hardly differs from the look before it ({changed} pixels)");
        }
    }

    /// <summary>
    /// The upper limit of overlap for each kind of picture; marks may share far more of their shape
    /// than toppings.
    /// </summary>
    public static TheoryData<string, double> SilhouetteSets => new()
    {
        { "topping", 0.2 },
        { "mark", 0.7 },
    };

    [Theory]
    [MemberData(nameof(SilhouetteSets))]
    public void TheToppingsOfAnEpisodeDifferInShape(string kind, double bound)
    {
        foreach (var list in new[] { ArtNames.ToppingsEpisode1, ArtNames.ToppingsEpisode2 })
        {
            // "santan" and "kaldu" are left out of the topping pictures only; their marks are
            // still compared.
            var names = list.Where(t => t != null && !(kind == "topping" && (t == "santan" || t == "kaldu")))
                .Select(t => kind == "topping" ? ArtNames.Topping(t!) : ArtNames.Mark(t!)).ToList();
            // Starting j after i takes each pair once and never compares a picture with itself,
            // which would overlap fully.
            for (int i = 0; i < names.Count; i++)
            for (int j = i + 1; j < names.Count; j++)
            {
                double iou = PaintedCatalog.IntersectionOverUnion(_art.Pixels(names[i]), _art.Pixels(names[j]));
                Assert.True(iou < bound, $"{names[i]} and {names[j]} overlap {iou:F2} of their silhouettes");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheDrinkMarksOfAnEpisodeDifferInShape(int episode)
    {
        var names = Enumerable.Range(0, ItemManagerDrinks).Select(d => ArtNames.DrinkMark(ArtNames.DrinkName(episode, d))).ToList();
        for (int i = 0; i < names.Count; i++)
        for (int j = i + 1; j < names.Count; j++)
        {
            double iou = PaintedCatalog.IntersectionOverUnion(_art.Pixels(names[i]), _art.Pixels(names[j]));
            Assert.True(iou < 0.7, $"{names[i]} and {names[j]} overlap {iou:F2} of their silhouettes");
        }
    }

    /// <summary>
    /// Bounds the drink indexes, 0 to 9, and matches the list length asserted for both episodes
    /// above.
    /// </summary>
    private const int ItemManagerDrinks = 10;

    [Theory]
    [InlineData(ArtNames.VesselBowl, ArtNames.VesselContainer)]
    [InlineData(ArtNames.VesselBowl2, ArtNames.VesselBox2)]
    [InlineData(ArtNames.OrderBowl, ArtNames.OrderContainer)]
    [InlineData(ArtNames.OrderBowl2, ArtNames.OrderBox2)]
    public void ABowlAndATakeawayBoxHaveDifferentSilhouettes(string bowl, string box) =>
        Assert.InRange(PaintedCatalog.IntersectionOverUnion(_art.Pixels(bowl), _art.Pixels(box)), 0, 0.78);

    [Fact]
    public void TheLiquidToppingLooksDifferentWithAndWithoutFoodAndPerVessel()
    {
        foreach (int episode in new[] { 0, 1 })
        {
            // The pairs are (box, withFood), in the order Liquid takes them.
            var names = new[] { (false, true), (false, false), (true, true), (true, false) }
                .Select(p => ArtNames.Liquid(episode, p.Item1, p.Item2)).ToList();
            for (int i = 0; i < names.Count; i++)
            for (int j = i + 1; j < names.Count; j++)
                Assert.True(PaintedCatalog.IntersectionOverUnion(_art.Pixels(names[i]), _art.Pixels(names[j])) < 0.9, $"{names[i]} vs {names[j]}");
        }
    }

    [Fact]
    public void PanelsAndButtonsOfAnySizeAreMadeOnceAndKept()
    {
        var catalog = new ArtCatalog();
        var panel = catalog.Panel(333, 211);
        Assert.Equal((333, 211), (panel.Width, panel.Height));
        Assert.Same(panel, catalog.Panel(333, 211));
        // One pixel more in width is another panel, so the kept panels must be told apart by exact
        // size.
        Assert.NotSame(panel, catalog.Panel(334, 211));
        var button = catalog.Button(ButtonColor.Green, 180, 64);
        Assert.Equal((180, 64), (button.GetBitmap().Width, button.GetBitmap().Height));
        Assert.Throws<ArgumentOutOfRangeException>(() => catalog.Panel(0, 10));
    }

    [Fact]
    public void TheLookNameStopsAtTheLastLook()
    {
        Assert.Equal("drink/kopi", ArtNames.Drink("kopi", 0));
        Assert.Equal("drink/kopi@2", ArtNames.Drink("kopi", 2));
        // A look past the last one gives the last look's name instead of one the catalogue lacks.
        Assert.Equal("drink/kopi@2", ArtNames.Drink("kopi", 9));
        // An empty position gives null and the one after it keeps its own index, so callers must
        // handle null.
        Assert.Null(ArtNames.ToppingName(1, 1));
        Assert.Equal("kecap", ArtNames.ToppingName(1, 2));
    }
}
