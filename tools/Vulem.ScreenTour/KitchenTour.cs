using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Game.Kitchen.Desk;
using Vulem.Game.Screens.InGame;

namespace Vulem.ScreenTour;

/// <summary>
/// The kitchen's small signs up close: toppings poured into bowls before the dessert, and the name
/// card of a source the pointer rests on, with the sources beside it (and a cooking pot's timer) left in view.
/// </summary>
internal static class KitchenTour
{
    public static void Visit(Action<int?, int> boot, Func<GameHost> host, Action<string> shot)
    {
        boot(6, 3);
        var h = host();
        var kitchen = h.Game.Layout.Kitchen;
        kitchen.Customers._maxWave = 0;
        // The card that brings the stage's new items comes first: read and closed as a player does.
        var newItems = h.Game.Layout.NewItems.View;
        if (h.StepUntil(() => newItems.Root.ActiveInHierarchy, 6)) h.Click(newItems.Ok.Node);
        h.StepSeconds(0.5f);
        ServeItem Vessel(int desk) => kitchen.Desk._serveDesks[desk].Children.Select(c => c.GetComponent<ServeItem>()).First(v => v != null)!;
        var milk = kitchen.ToppingStations[UIInGame.StationIndex(GameController.EpisodeSelectId, 0)]!;
        var banana = kitchen.ToppingStations[UIInGame.StationIndex(GameController.EpisodeSelectId, 1)]!;
        h.Drag(milk.Node, Vessel(0).Node);
        h.StepSeconds(0.3f);
        h.Drag(milk.Node, Vessel(2).Node);
        h.StepSeconds(0.3f);
        h.Drag(banana.Node, Vessel(1).Node);
        h.StepSeconds(1.5f);
        shot("17_toppings_before_dessert");

        h.PointerMove(GameHost.CenterOf(milk.Node));
        h.StepSeconds(0.7f);
        shot("18_name_tip_milk");
        h.PointerMove(GameHost.CenterOf(kitchen.Stove.Node));
        h.StepSeconds(0.7f);
        shot("18_name_tip_pot");

        // The same card over a cooking pot: the pot's timer stays in view.
        var pot = kitchen.Stove;
        while (pot._soupCount > 0) pot.UpdateFoodSlot();
        h.Click(pot.Node);
        h.StepSeconds(2f);
        shot("18_name_tip_pot_cooking");
    }
}
