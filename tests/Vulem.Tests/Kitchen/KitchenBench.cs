using Vulem.Engine.Core;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Desk;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Serving;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Layout.Kitchen;
using Vulem.Game.Screens.InGame;
using Vulem.Tests.Support;

namespace Vulem.Tests.Kitchen;

/// <summary>
/// The real game booted straight into a stage, with helpers to wait for a customer, give it a known
/// order and serve it through the pointer, as a player would.
/// </summary>
public sealed class KitchenBench : IDisposable
{
    public KitchenBench(int stage, int seed = 7, int maxCustomers = 99)
    {
        // The kitchen itself, without the how-to-play card that opens at an episode's first stage.
        Game = new TestGame(seed, o => o with { StartStage = stage, FirstPlayHelp = false });
        Host.StepFrame(); // the direct start runs in the first frame
        Customers._maxWave = maxCustomers;
    }

    /// <summary>The helpers over a game already running (in the menus, say); <see cref="Play"/> starts a stage.</summary>
    public KitchenBench(TestGame game) => Game = game;

    /// <summary>Starts a stage as the confirmation's start does, and lets at most <paramref name="maxCustomers"/> come.</summary>
    public void Play(int stage, int maxCustomers = 99)
    {
        GameController.EpisodeSelectId = StageNumber.FromNumber(stage).Episode;
        Stage._curStage = stage;
        EventManager.PlayStageMethod(stage);
        Host.StepFrame();
        Customers._maxWave = maxCustomers;
    }

    public TestGame Game { get; }
    public GameHost Host => Game.Host;
    public KitchenLayout Kitchen => Host.Game.Layout.Kitchen;
    public StageManager Stage => StageManager.Instance!;
    public CustomerManager Customers => CustomerManager.Instance!;
    public GameContentManager Content => GameContentManager.Instance!;

    public void Dispose() => Game.Dispose();

    public IEnumerable<CustomerClass> CustomersOnFloor() =>
        Customers._customerContainer.Children.Where(c => c.ActiveInHierarchy).Select(c => c.GetComponent<CustomerClass>()!);

    /// <summary>Steps until a customer stands at a counter slot and has shown its order; returns that slot.</summary>
    public CustomerSlot WaitForCustomer(float maxSeconds = 15)
    {
        CustomerSlot? found = null;
        Assert.True(Host.StepUntil(() =>
        {
            var c = CustomersOnFloor().FirstOrDefault(c => c._state == CUSTOMER_STATE.WAITING_ORDER);
            if (c == null) return false;
            found = Kitchen.Slots[c._slotId];
            return true;
        }, maxSeconds), "no customer reached the counter");
        return found!;
    }

    public CustomerClass CustomerAt(CustomerSlot slot) => CustomersOnFloor().Single(c => c._slotId == slot._slotId && c._state != CUSTOMER_STATE.EXIT_POSITION);

    /// <summary>Replaces the slot's order with a known one (the bubble rows stay as they were drawn).</summary>
    public static void SetOrder(CustomerSlot slot, FOOD_TYPE vessel, int[] toppings, params FOOD_TYPE[] drinks)
    {
        var o = slot._food;
        o._base = vessel;
        o._foodItem = vessel switch
        {
            FOOD_TYPE.MANGKOK => FOOD_TYPE.VULEM_MANGKOK,
            FOOD_TYPE.MANGKOK_PLASTIK => FOOD_TYPE.VULEM_BUNGKUS,
            _ => FOOD_TYPE.NONE,
        };
        o._toppings = new int[ItemManager.MAX_TOPPING];
        foreach (int k in toppings) o._toppings[k] = 1;
        o._drinkItem = drinks.Length > 0 ? drinks[0] : FOOD_TYPE.NONE;
        o._drinkItem2 = drinks.Length > 1 ? drinks[1] : FOOD_TYPE.NONE;
        o._drinkItem3 = drinks.Length > 2 ? drinks[2] : FOOD_TYPE.NONE;
    }

    public ServeItem Vessel(int deskPosition) =>
        Kitchen.Desk._serveDesks[deskPosition].Children.Select(c => c.GetComponent<ServeItem>()).First(v => v != null && v.Node.ActiveInHierarchy)!;

    public ServeItem Bowl => Vessel(0);
    public ServeItem Container => Vessel(2);

    public Node DropArea(CustomerSlot slot) => slot.Node.Find("DropArea")!;

    public void FillFromStove(ServeItem vessel) => Host.Drag(Kitchen.Stove.Node, vessel.Node);

    public void AddTopping(ServeItem vessel, int toppingIndex)
    {
        var source = Kitchen.ToppingStations[UIInGame.StationIndex(GameController.EpisodeSelectId, toppingIndex)]!;
        source.SetUnLock();
        Host.Drag(source.Node, vessel.Node);
    }

    public void Serve(ServeItem vessel, CustomerSlot slot) => Host.Drag(vessel.Node, DropArea(slot));

    public void ServeDrink(FOOD_TYPE drink, CustomerSlot slot)
    {
        var station = Kitchen.DrinkStations[UIInGame.StationIndex(GameController.EpisodeSelectId, drink - FOOD_TYPE.BAKWAN)]!;
        station.Node.Parent!.SetActive(true);
        Host.Drag(station.Node, DropArea(slot));
    }

    /// <summary>Publishes a tool's value as the shop would.</summary>
    public void SetTool(ToolSlot tool, float value) => Content._toolPrice[(int)tool] = value;

    /// <summary>Sets every price list entry (ingredients, drinks) and the tips for exact sums.</summary>
    public void SetPrices(float baseFood, float topping, float drink, float drinkTip = 0, float containerTip = 0, float bowlTip = 0)
    {
        for (int i = 0; i < Content._foodPrice.Count; i++) Content._foodPrice[i] = topping;
        for (int e = 0; e < 2; e++) Content._foodPrice[ItemRows.BaseFood(e)] = baseFood;
        for (int i = 0; i < Content._drinkPrice.Count; i++) Content._drinkPrice[i] = drink;
        SetTool(ToolSlot.DrinkTip, drinkTip);
        SetTool(ToolSlot.ContainerTip, containerTip);
        SetTool(ToolSlot.BowlTip, bowlTip);
    }
}
