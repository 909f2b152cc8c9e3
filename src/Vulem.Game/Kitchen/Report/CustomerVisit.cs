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

    /// <summary>Still waiting for the order when the run was ended (the player finished a closed stall at once).</summary>
    NotServed,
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

    /// <summary>
    /// What the parts served to this customer were worth (the whole order's, once complete), and how
    /// much of it reached the stall's coins: with its own coin pile or, left on the counter, with the
    /// next pile tapped at the same slot. A tip comes on top.
    /// </summary>
    public float Worth, Coins, Tip;

    /// <summary>Coins earlier customers had left at the slot when this one's order showed: its pile pays them too.</summary>
    public float CarriedIn;

    /// <summary>The visit before this one at the slot whose coins still wait there (an index of the run), or -1.</summary>
    public int WaitingBefore;

    public bool Completed;
    public VisitOutcome Outcome;

    public readonly bool Ordered(int topping) => (Toppings & (1 << topping)) != 0;

    /// <summary>
    /// How the visit ended, told once the run is over: a customer still at the counter then was not
    /// served (or, served, left the coins on the counter). The visit itself stays open, so a run that
    /// goes on with extra time tells how it really ends.
    /// </summary>
    public readonly VisitOutcome AtTheEnd =>
        Outcome != VisitOutcome.Waiting ? Outcome : Completed ? VisitOutcome.LeftWithCoins : VisitOutcome.NotServed;
}
