using System.Numerics;
using Vulem.Game.Hosting;
using Vulem.Game.Kitchen.Orders;
using Vulem.Game.Layout;
using Vulem.Game.Layout.Kitchen;
using Vulem.Game.Localization;
using Vulem.Tests.Support;

namespace Vulem.Tests.Kitchen;

[Collection(GameCollection.Name)]
public sealed class NameTipTests
{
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
        k.Host.StepSeconds(0.3f);
        Assert.False(Tip(k).Shown);                         // not yet
        k.Host.StepSeconds(0.3f);
        Assert.Equal((true, "Santan"), Tip(k));

        k.Host.PointerMove(milk + new Vector2(200, -150));   // moving on hides it
        Assert.False(Tip(k).Shown);

        View_LocalizationSettings.Instance!.SetLanguage("English");
        var slot = k.WaitForCustomer();
        var o = slot._food;
        var row = o._primaryItemContainer.Children.Select(c => c.GetComponent<ItemRequest>()).FirstOrDefault(r => r != null);
        if (row == null || !row._itemImageList.Any(i => i.Node.ActiveInHierarchy))
        {
            o.ClearContainer();
            o.SetTutorialOrder();                           // a bowl with coconut milk, its mark shown
            row = o._primaryItemContainer.Children.Select(c => c.GetComponent<ItemRequest>()).First(r => r != null);
        }
        k.Host.StepSeconds(0.5f);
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
        var lastDrink = k.Kitchen.DrinkStations.Where(d => d != null && d.Node.ActiveInHierarchy).MaxBy(d => GameHost.CenterOf(d!.Node).X)!;
        foreach (var at in new[] { stove - new Vector2(70, 0), GameHost.CenterOf(lastDrink.Node) + new Vector2(20, 0) })
        {
            k.Host.PointerMove(at);
            k.Host.StepSeconds(0.6f);
            Assert.True(tip.ActiveInHierarchy, $"no tip at {at}");
            float half = KitchenGeometry.NameTipSize.X / 2;
            Assert.InRange(tip.Position.X - half, 0, GameLayout.Width);
            Assert.InRange(tip.Position.X + half, 0, GameLayout.Width);
            k.Host.PointerMove(new Vector2(640, 300)); // away, so the next rest starts afresh
            k.Host.StepFrame();
        }
    }
}
