/*
 * Checks the card that names whatever the pointer rests on: when it appears, what it says and
 * where it sits. Each test finds the NameTip node under the kitchen panel, moves the pointer,
 * steps the game past the half second of rest and then reads the card's text or bounds. Between
 * two items the pointer is moved away, because the rest has to start anew for the next one. Most
 * layout checks run with no customers, so only the fixed kitchen sources are in play.
 */
using System.Numerics;
using Vulem.Game.Hosting;
using Vulem.Game.Kitchen.Orders;
using Vulem.Game.Layout;
using Vulem.Game.Layout.Kitchen;
using Vulem.Game.Localization;
using Vulem.Tests.Support;

namespace Vulem.Tests.Kitchen;

/// <summary>
/// Tests in one xUnit collection run one after another, which matters here because the game keeps
/// its managers and the pointed-at language in static instances.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class NameTipTests
{
    /// <summary>
    /// Visibility is taken over the whole hierarchy, so a card under a hidden parent counts as not
    /// shown. The text is read even then, which is why callers look at Shown too.
    /// </summary>
    private static (bool Shown, string Text) Tip(KitchenBench k)
    {
        var tip = k.Kitchen.Panel.Find("NameTip")!;
        return (tip.ActiveInHierarchy, tip.GetComponentInChildren<Vulem.Engine.UI.Label>()!.Text);
    }

    [Fact]
    public void A_pointer_resting_half_a_second_on_a_source_or_an_order_mark_names_it_in_the_current_language()
    {
        using var k = new KitchenBench(stage: 12, maxCustomers: 1);
        var milk = GameHost.CenterOf(k.Kitchen.ToppingStations[0]!.Node);
        k.Host.PointerMove(milk);
        // Two steps of 0.3 s straddle the half second: after the first the card must be absent,
        // after the second, at 0.6 s, present.
        k.Host.StepSeconds(0.3f);
        Assert.False(Tip(k).Shown);                         // not yet
        k.Host.StepSeconds(0.3f);
        Assert.Equal((true, "Santan"), Tip(k));

        k.Host.PointerMove(milk + new Vector2(200, -150));   // moving on hides it
        // No frame is stepped in between, so the move itself has to hide the card.
        Assert.False(Tip(k).Shown);

        View_LocalizationSettings.Instance!.SetLanguage("English");
        var slot = k.WaitForCustomer();
        var o = slot._food;
        var row = o._primaryItemContainer.Children.Select(c => c.GetComponent<ItemRequest>()).FirstOrDefault(r => r != null);
        // The order is drawn at random and may have no food row or no topping mark. A known order
        // then replaces it, so that there is a mark to point at.
        if (row == null || !row._itemImageList.Any(i => i.Node.ActiveInHierarchy))
        {
            o.ClearContainer();
            o.SetTutorialOrder();                           // a bowl with coconut milk, its mark shown
            row = o._primaryItemContainer.Children.Select(c => c.GetComponent<ItemRequest>()).First(r => r != null);
        }
        k.Host.StepSeconds(0.5f);
        // The place of a mark in the list is also its topping index, which finds the expected
        // English name in the data table below.
        int shown = Array.FindIndex(row!._itemImageList, i => i.Node.ActiveInHierarchy);
        k.Host.PointerMove(GameHost.CenterOf(row._itemImageList[shown].Node));
        k.Host.StepSeconds(0.6f);
        string expected = k.Content._foodDataItems[Vulem.Game.Data.ItemRows.Topping(0, shown)]._nameEN;
        Assert.Equal((true, expected), Tip(k));
    }

    [Fact]
    public void A_tip_named_at_the_edge_of_the_canvas_is_seen_whole()
    {
        using var k = new KitchenBench(stage: 100, maxCustomers: 0);
        var tip = k.Kitchen.Panel.Find("NameTip")!;
        var stove = GameHost.CenterOf(k.Kitchen.Stove.Node);
        // Stations may be null or switched off at this stage, so the rightmost one is sought among
        // those in view.
        var lastDrink = k.Kitchen.DrinkStations.Where(d => d != null && d.Node.ActiveInHierarchy).MaxBy(d => GameHost.CenterOf(d!.Node).X)!;
        // Both points are shifted from the item's centre towards the nearer side of the canvas,
        // where a card centred on the pointer would be most likely to run over.
        foreach (var at in new[] { stove - new Vector2(70, 0), GameHost.CenterOf(lastDrink.Node) + new Vector2(20, 0) })
        {
            k.Host.PointerMove(at);
            k.Host.StepSeconds(0.6f);
            Assert.True(tip.ActiveInHierarchy, $"no tip at {at}");
            var card = tip.GetComponent<Vulem.Engine.UI.Image>()!.CanvasBounds;
            // Both side edges are tested against the canvas width, so a card pushed back from one
            // side may not leave by the other.
            Assert.InRange(card.X, 0, GameLayout.Width);
            Assert.InRange(card.Right, 0, GameLayout.Width);
            Assert.True(tip.GetComponentInChildren<Vulem.Engine.UI.Label>()!.Fits);
            k.Host.PointerMove(new Vector2(640, 300)); // away, so the next rest starts afresh
            k.Host.StepFrame();
        }
    }

    [Fact]
    public void A_tip_sits_above_what_it_names_and_hides_no_source_beside_it_and_a_press_puts_it_away()
    {
        using var k = new KitchenBench(stage: 100, maxCustomers: 0);
        var tip = k.Kitchen.Panel.Find("NameTip")!;
        // Gathers what can be pointed at: the topping and drink pictures and the pot's hit area,
        // without the empty or hidden ones.
        var sources = k.Kitchen.ToppingStations.Select(t => t?._image).Concat(k.Kitchen.DrinkStations.Select(d => d?._image))
            .Append(k.Kitchen.Stove._hitImage)
            .Where(g => g != null && g.Node.ActiveInHierarchy).Cast<Vulem.Engine.UI.Graphic>().ToList();
        // Keeps the loop from passing on a nearly empty list.
        Assert.True(sources.Count > 8, "too few sources to look at");
        foreach (var source in sources)
        {
            // Rest low on the item, as a player reaching for it does.
            var b = source.CanvasBounds;
            // For a source with its top at 400 and a height of 100, the pointer rests at 480, so
            // the card has to clear the whole item and not just the pointer.
            k.Host.PointerMove(new Vector2(b.Center.X, b.Y + b.Height * 0.8f));
            k.Host.StepSeconds(0.6f);
            Assert.True(tip.ActiveInHierarchy, $"no tip over {source.Node.Name}");
            var card = tip.GetComponent<Vulem.Engine.UI.Image>()!.CanvasBounds;
            Assert.True(tip.GetComponentInChildren<Vulem.Engine.UI.Label>()!.Fits, $"the name over {source.Node.Name} overflows its card");
            // Y grows downwards, so the card's bottom edge must lie at or above the source's top
            // edge.
            Assert.True(card.Bottom <= b.Y, $"the tip over {source.Node.Name} is not above it");
            foreach (var other in sources)
            {
                // Touching edges are allowed: the overlap then has no width or no height, and its
                // area is 0.
                var o = other.CanvasBounds.Intersect(card);
                Assert.True(o.Width * o.Height == 0, $"the tip over {source.Node.Name} at {b} hides {other.Node.Name} at {other.CanvasBounds} (card {card})");
            }
            k.Host.PointerMove(new Vector2(640, 300)); // away, so the next rest starts afresh
            k.Host.StepFrame();
        }

        // A press on the named source puts the card away before the drag begins.
        var milk = GameHost.CenterOf(sources[0].Node);
        k.Host.PointerMove(milk);
        k.Host.StepSeconds(0.6f);
        Assert.True(tip.ActiveInHierarchy);
        // The button stays down while the card is checked, so it is the press and not the release
        // that hides it. PointerUp then ends the press.
        k.Host.PointerDown(milk);
        k.Host.StepFrame();
        Assert.False(tip.ActiveInHierarchy);
        k.Host.PointerUp(milk);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(150)]
    public void The_card_naming_a_cooking_pot_leaves_its_timer_in_view(int stage)
    {
        using var k = new KitchenBench(stage, maxCustomers: 0);
        // Space cooks when the pot is empty and would otherwise take a portion into the hand, so
        // the portions are used up first.
        var stove = k.Kitchen.Stove;
        while (stove._soupCount > 0) stove.UpdateFoodSlot();
        var pot = GameHost.CenterOf(stove.Node);
        k.Host.PointerMove(pot);
        k.Host.PressKey(Vulem.Engine.Input.Key.Space);    // cooks with the pointer resting on the pot
        // Long enough for the card to appear, yet the pot must still be cooking, which the check
        // on the timer confirms.
        k.Host.StepSeconds(1.5f);
        var tip = k.Kitchen.Panel.Find("NameTip")!;
        Assert.True(tip.ActiveInHierarchy);
        Assert.True(stove._cookTimeImage.ActiveInHierarchy);
        var card = tip.GetComponent<Vulem.Engine.UI.Image>()!.CanvasBounds;
        var parts = new List<Vulem.Engine.UI.Image>();
        stove._cookTimeImage.GetComponentsInChildren(parts);
        // Without any timer pictures the loop below would check nothing and pass.
        Assert.NotEmpty(parts);
        foreach (var part in parts)
        {
            var o = part.CanvasBounds.Intersect(card);
            Assert.True(o.Width * o.Height == 0, $"the card {card} hides the pot's {part.Node.Name} at {part.CanvasBounds}");
        }
    }
}
