using System.Numerics;
using Vulem.Game.Hosting;
using Vulem.Game.Kitchen;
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
}
