using Vulem.Game.Kitchen.Desk;
using Vulem.Game.Kitchen.Items;

namespace Vulem.Game.Kitchen.Report;

/// <summary>How a customer's visit ended.</summary>
public enum VisitOutcome : byte
{
    /// <summary>Still at the counter (the run has not finished).</summary>
    Waiting,

    /// <summary>Served in full and the coins were taken.</summary>
    Paid,

    /// <summary>Ran out of patience before the order was complete.</summary>
    LeftAngry,

    /// <summary>Served in full, but left before the coins were taken.</summary>
    LeftWithCoins,
}

/// <summary>One customer of a run, as the result's "how it went" view tells it.</summary>
public struct CustomerVisit
{
    public int Slot;

    /// <summary>The vessel ordered (a bowl or a takeaway box), or NONE for drinks only.</summary>
    public FOOD_TYPE Vessel;

    /// <summary>The toppings ordered: bit k is topping k.</summary>
    public int Toppings;

    public FOOD_TYPE Drink1, Drink2, Drink3;

    /// <summary>Parts of the order (the vessel counts as one, each drink as one) and how many were served.</summary>
    public int PartsOrdered, PartsServed;

    /// <summary>Things dropped on the customer that it had not ordered.</summary>
    public int WrongDrops;

    /// <summary>Patience left, 0 to 1, when the order was complete (0 for a customer who left angry).</summary>
    public float PatienceLeft;

    /// <summary>Coins taken from this customer, and the tip among them.</summary>
    public float Coins, Tip;

    /// <summary>What the completed order was worth (the coins shown on the counter).</summary>
    public float Owed;

    public bool Completed;
    public VisitOutcome Outcome;

    public readonly bool Ordered(int topping) => (Toppings & (1 << topping)) != 0;
}
