/*
 * Plays the kitchen by every route other than the plain drag: click to carry, keys, the glow on
 * possible targets and the drop that lands beside a vessel. A click with empty hands picks an item
 * up, and the next click delivers it, so the order of the clicks in each test is part of what it
 * checks. What is held sits in static fields such as FoodSlot._foodBeingDragged and
 * ToppingSlot._toppingBeingDragged, which the tests read to see whether the hand is full or empty.
 * Orders are fixed through KitchenBench.SetOrder, so that a serve has a known outcome.
 */
using System.Numerics;
using Vulem.Engine.Input;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Game.Kitchen.Desk;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Stove;
using Vulem.Tests.Support;

namespace Vulem.Tests.Kitchen;

/// <summary>The other ways of playing than dragging: click to carry, keys, the lights and the snap.</summary>
[Collection(GameCollection.Name)]
public sealed class HandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own
    /// running game, and Dispose ends it. One customer at most keeps a second order from
    /// interfering.
    /// </summary>
    private readonly KitchenBench _k = new(stage: 6, maxCustomers: 1);

    public void Dispose() => _k.Dispose();

    private GameHost Host => _k.Host;
    private ToppingSlot Milk => _k.Kitchen.ToppingStations[0]!;

    /// <summary>
    /// The returned list is live: it goes on filling while the test plays. The event is static, so
    /// the caller has to unsubscribe.
    /// </summary>
    private List<ACTION_TYPE> Milestones()
    {
        var seen = new List<ACTION_TYPE>();
        EventManager.onUpdateActionEvent += seen.Add;
        return seen;
    }

    [Fact]
    public void Click_to_carry_builds_and_serves_an_order_with_the_same_sounds_and_milestones_as_dragging()
    {
        var slot = _k.WaitForCustomer();
        KitchenBench.SetOrder(slot, FOOD_TYPE.MANGKOK, new[] { 0 });
        var seen = Milestones();
        // Clears the sounds of the wait, so those checked at the end come from the clicks below.
        _k.Game.Audio.ClearLog();
        var bowl = _k.Bowl;

        Host.Click(_k.Kitchen.Stove.Node);                 // a portion in the hand
        Assert.NotNull(FoodSlot._foodBeingDragged);
        Host.PointerMove(new Vector2(500, 300));            // it follows the pointer, the button up
        Assert.Equal(new Vector2(500, 300), FoodSlot._foodBeingDragged!.Node.Position);
        Host.Click(bowl.Node);                              // into the bowl
        Host.Click(Milk.Node);
        // The hand holds milk here, so this click delivers it. The same click with empty hands, a
        // few lines on, lifts the bowl.
        Host.Click(bowl.Node);
        Assert.True(bowl._isBaseFoodActive);
        Assert.Equal(FOOD_TYPE.SANTAN, bowl._topping[0]);

        Host.Click(bowl.Node);                              // the bowl itself in the hand, then to the customer
        Host.Click(_k.DropArea(slot));
        Assert.Equal(FOOD_TYPE.NONE, slot._food._base);
        Assert.True(slot._isCoinReady);
        // Gives the bubble time to shrink to nothing after the serve.
        Host.StepSeconds(0.3f);
        Assert.Equal(System.Numerics.Vector2.Zero, slot._food.Node.LocalScale); // the empty bubble has gone, the coins wait
        // A new delegate over the same list and method equals the subscribed one, so this removes
        // it.
        EventManager.onUpdateActionEvent -= seen.Add;
        // The milestones must match exactly, in order and with none extra, while the sounds need
        // only occur.
        Assert.Equal([ACTION_TYPE.BASE_FOOD_READY, ACTION_TYPE.TOPPING_READY, ACTION_TYPE.FOOD_SERVED], seen);
        foreach (var sound in new[] { "sfxIngameGrabFood", "sfxIngameDropFood", "sfxIngameGrabBowl", "sfxIngameCorrect" })
            Assert.Contains(sound, _k.Game.Audio.Played);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("right click")]
    [InlineData("a click on nothing")]
    public void What_is_carried_goes_back_on_escape_a_right_click_or_a_click_on_nothing_and_the_stage_goes_on(string how)
    {
        Host.Click(Milk.Node);
        Assert.NotNull(ToppingSlot._toppingBeingDragged);
        _k.Game.Audio.ClearLog();
        switch (how)
        {
            case "escape": Host.PressBack(); Host.StepFrames(2); break;
            case "right click": Host.RightClick(); break;
            // The point has to lie over nothing that can be clicked, or the click would be a
            // delivery and not a return.
            default: Host.Click(new Vector2(640, 300)); break;
        }
        Assert.Null(ToppingSlot._toppingBeingDragged);
        // The game's own field and the engine's pointer each track the carried item, so both must
        // be empty.
        Assert.Null(Host.World.Pointer.Carried);
        Assert.Contains("sfxIngameReturnItem", _k.Game.Audio.Played);
        Assert.Equal(GAME_SCENE.INGAME, Host.Scene);        // escape put it back instead of pausing
        Host.PressBack();
        Host.StepFrames(2);
        Assert.Equal(GAME_SCENE.PAUSE, Host.Scene);         // with empty hands it pauses as ever
    }

    [Fact]
    public void While_something_is_carried_only_the_targets_that_would_take_it_light_up()
    {
        var slot = _k.WaitForCustomer();
        KitchenBench.SetOrder(slot, FOOD_TYPE.MANGKOK, new[] { 0 });
        var hand = _k.Kitchen.Hand;
        var bowl = _k.Bowl;
        // Milk and a portion make the bowl match the order exactly, which the second half needs
        // for the customer's place to light.
        _k.AddTopping(bowl, 0);
        _k.FillFromStove(bowl);

        Host.Click(Milk.Node);                              // milk: every vessel but the one that has it
        Host.StepFrame();
        // Desk 0 holds the bowl that already has milk, so it stays dark, while the vessel on desk
        // 1 can still take some.
        Assert.False(hand._deskGlows[0].Node.ActiveInHierarchy);
        Assert.True(hand._deskGlows[1].Node.ActiveInHierarchy);
        Assert.False(hand._binGlow.Node.ActiveInHierarchy);
        Assert.All(hand._slotGlows, g => Assert.False(g.Node.ActiveInHierarchy));
        Assert.True(hand._carryGlow.Node.ActiveInHierarchy);
        // Puts the milk back. With it still in hand, the next click on the bowl would be a
        // delivery and would not lift the bowl.
        Host.RightClick();

        Host.Click(bowl.Node);                              // the finished bowl: its customer and the bin
        Host.StepFrame();
        Assert.True(hand._slotGlows[slot._slotId].Node.ActiveInHierarchy);
        Assert.True(hand._binGlow.Node.ActiveInHierarchy);
        Assert.All(hand._deskGlows, g => Assert.False(g.Node.ActiveInHierarchy));
        Host.RightClick();
        Host.StepFrame();
        Assert.DoesNotContain(hand._slotGlows.Concat(hand._deskGlows).Append(hand._binGlow).Append(hand._carryGlow), g => g.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_topping_let_go_just_beside_a_vessel_lands_in_it_and_one_let_go_far_from_any_goes_back()
    {
        var bowl = _k.Bowl;
        var beside = GameHost.CenterOf(bowl.Node) + new Vector2(0, -95);   // over nothing, just above the bowl
        // Proves the premise: no vessel lies under the point, so only the snap can explain the
        // topping landing in the bowl. Y grows downwards, so -95 is above the centre.
        Assert.Null(Host.World.Pointer.Raycast(beside)?.GetComponent<ServeItem>());
        Host.Drag(GameHost.CenterOf(Milk.Node), beside);
        Assert.Equal(FOOD_TYPE.SANTAN, bowl._topping[0]);

        // The first bowl now has its milk, so the far drop is checked on a vessel that is still
        // empty.
        var other = _k.Vessel(1);
        Host.Drag(GameHost.CenterOf(Milk.Node), new Vector2(640, 250));
        Assert.Equal(FOOD_TYPE.NONE, other._topping[0]);
        Assert.Null(ToppingSlot._toppingBeingDragged);
    }

    [Fact]
    public void Keys_cook_take_a_portion_serve_to_a_counter_slot_and_bin_a_vessel()
    {
        var slot = _k.WaitForCustomer();
        KitchenBench.SetOrder(slot, FOOD_TYPE.MANGKOK, Array.Empty<int>());
        var bowl = _k.Bowl;
        Host.PressKey(Key.Space);                           // a portion from the full pot into the hand
        Host.Click(bowl.Node);
        Assert.True(bowl._isBaseFoodActive);

        // Slot ids start at zero and the keys at 1, so slot 0 is served by Digit1 and slot 2 by
        // Digit3.
        Host.PressKey(Key.Digit1 + slot._slotId);           // the bowl filled last goes to that customer
        Assert.Equal(FOOD_TYPE.NONE, slot._food._base);

        // Container looks up the active vessel on its desk at each call. Keeping this one in a
        // variable lets the test tell it from its replacement.
        var box = _k.Container;
        _k.FillFromStove(box);
        Host.Click(box.Node);
        Host.PressKey(Key.B);                               // the carried vessel into the bin, a fresh one in its place
        Assert.False(box.Node.ActiveInHierarchy);
        Assert.NotSame(box, _k.Container);

        // Space takes a portion while the pot has any, so the pot is emptied first to reach the
        // cooking case.
        var stove = _k.Kitchen.Stove;
        while (stove._soupCount > 0) stove.UpdateFoodSlot();
        Host.PressKey(Key.Space);                           // an empty pot starts cooking
        Assert.Equal(COOK_TYPE.COOKING_START, stove._cookPhase);
    }
}
