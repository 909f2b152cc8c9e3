/*
 * Follows the dessert pot through its cycle: full, emptied portion by portion, tapped, coming to
 * the boil, cooking, bubbling up and full again. The tests restart the stage after setting the
 * cooking-time tool, empty the pot, tap it and then step the host's simulated time to chosen
 * moments. At each one they compare the phase with the ring, signs, portion marks and sounds. One
 * theory also checks that the seconds stated in the shop match the measured time.
 */
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Stove;
using Vulem.Game.Screens.Shop;
using Vulem.Tests.Support;

namespace Vulem.Tests.Kitchen;

[Collection(GameCollection.Name)]
public sealed class StoveTests : IDisposable
{
    /// <summary>
    /// No customers come, so nothing but the test touches the pot. xUnit makes a new instance, and
    /// so a new bench, for each case.
    /// </summary>
    private readonly KitchenBench _k = new(stage: 2, maxCustomers: 0);

    public void Dispose() => _k.Dispose();

    private FoodSlot Stove => _k.Kitchen.Stove;

    /// <summary>
    /// The tool is set before the stage starts again, so that the new run takes it into account;
    /// one frame is then stepped before the test looks at the pot.
    /// </summary>
    private void RestartWithCookingTime(float seconds)
    {
        _k.SetTool(ToolSlot.CookingTime, seconds);
        _k.Stage.StartStage();
        _k.Host.StepFrame();
    }

    /// <summary>
    /// Leaves the dessert in the bowl, which then refuses another portion, so tests that drag again
    /// afterwards use the container.
    /// </summary>
    private void EmptyThePot()
    {
        // One portion the way a player takes it, the rest as vessels report them.
        _k.FillFromStove(_k.Bowl);
        while (Stove._soupCount > 0) Stove.UpdateFoodSlot();
    }

    [Fact]
    public void A_stage_starts_with_a_full_pot_and_a_tap_does_nothing_until_it_is_empty()
    {
        RestartWithCookingTime(5);
        Assert.Equal(COOK_TYPE.COOKING_FINISH, Stove._cookPhase);
        Assert.Equal(Stove._soupMax, Stove._soupCount);
        _k.Host.Click(Stove.Node);
        Assert.Equal(COOK_TYPE.COOKING_FINISH, Stove._cookPhase);

        EmptyThePot();
        Assert.Equal(COOK_TYPE.IDLE, Stove._cookPhase);
        Assert.True(Stove._isiUlang.ActiveSelf);
        Assert.False(Stove._santan.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 5f)]      // the first episode's pot
    [InlineData(2, 4.6f)]    // one level of the fast stove
    [InlineData(2, 0f)]      // no cooking time: still a second to the boil and a second to bubble up
    [InlineData(101, 5f)]    // the second episode's porridge pot
    public void The_pot_comes_to_the_boil_cooks_and_bubbles_up_its_ring_full_when_ready_and_a_drag_before_it_is_refused_out_loud(int stage, float cookingTime)
    {
        var k = _k;
        // The bench starts on stage 2, so another stage is played just for the rows that ask for
        // it.
        if (stage != k.Stage._curStage) k.Play(stage, maxCustomers: 0);
        var stove = k.Kitchen.Stove;
        k.SetTool(ToolSlot.CookingTime, cookingTime);
        k.Stage.StartStage();
        k.Host.StepFrame();
        k.FillFromStove(k.Bowl);
        while (stove._soupCount > 0) stove.UpdateFoodSlot();
        // The bowl already took a portion while the pot was being emptied and would send the next
        // one back, so the drags to come go to the empty container.
        var bowl = k.Container;
        k.Game.Audio.ClearLog();

        k.Host.Click(stove.Node);
        double tapped = k.Host.Seconds;
        // Steps to a moment counted from the tap, not from the last stop, so frame rounding does
        // not add up over several steps.
        void StepTo(double sinceTap) => k.Host.StepSeconds((float)(tapped + sinceTap - k.Host.Seconds));
        // A cooking time of 5 gives 1 + 5 + 1 = 7 seconds, and a cooking time of 0 still gives 2.
        float ready = 1f + cookingTime + 1f;
        Assert.Equal(ready, stove.ReadyAfter, 4);
        Assert.Equal(COOK_TYPE.COOKING_START, stove._cookPhase);
        Assert.True(stove._cookTimeImage.ActiveSelf);
        Assert.Contains("sfxIngameCookingLoop", k.Game.Audio.Played);
        Assert.DoesNotContain("sfxIngameWrongItem", k.Game.Audio.Played); // the tap that starts it is no refused drag

        // A second to the boil, the cooking time, a second to bubble up; the ring fills over all of it.
        StepTo(0.5);
        Assert.Equal(COOK_TYPE.COOKING_START, stove._cookPhase);
        // Half a second into a 7-second cycle, the ring is at about 0.5 / 7 = 0.071. The bounds
        // allow 0.05 seconds either way for frame steps.
        Assert.InRange(stove._cookTimeGauge.FillAmount, 0.45f / ready, 0.55f / ready);
        // With a cooking time of zero there is no middle of the cooking phase to stop at, so that
        // row skips this check.
        if (cookingTime >= 1)
        {
            StepTo(1 + cookingTime / 2);
            Assert.Equal(COOK_TYPE.COOKING, stove._cookPhase);
        }

        // Half a second early: bubbling up, the ring nearly full, the drag gives nothing and says so.
        StepTo(ready - 0.5);
        Assert.Equal(COOK_TYPE.COOKING_PROGRESS, stove._cookPhase);
        // For the 7-second cycle this is 6.5 / 7, about 0.93: the ring covers the bubbling up as
        // well and is not yet full.
        Assert.InRange(stove._cookTimeGauge.FillAmount, (ready - 0.55f) / ready, (ready - 0.45f) / ready);
        k.FillFromStove(bowl);
        Assert.False(bowl._isBaseFoodActive);
        Assert.Contains("sfxIngameWrongItem", k.Game.Audio.Played);
        Assert.True(stove.IsRefusing);
        Assert.True(stove._cookTimeImage.ActiveInHierarchy);

        // Ready the frame the whole time is up, and the same drag then pours.
        Assert.True(k.Host.StepUntil(() => stove._cookPhase == COOK_TYPE.COOKING_FINISH, 1f));
        // The time is measured from the tap and may be off by one frame at most, since the phase
        // can change only when a frame is stepped.
        Assert.InRange(k.Host.Seconds - tapped, ready - GameHost.FrameTime, ready + GameHost.FrameTime);
        Assert.Equal(stove._soupMax, stove._soupCount);
        Assert.False(k.Game.Audio.IsPlaying("sfxIngameCookingLoop"));
        Assert.Contains("sfxIngameCookFinish", k.Game.Audio.Played);
        // Repeats the drag refused earlier, into the same container, so the pot's phase is what
        // makes the difference.
        k.FillFromStove(bowl);
        Assert.True(bowl._isBaseFoodActive);
        Assert.Equal(stove._soupMax - 1, stove._soupCount);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(10, 2)]
    [InlineData(4, 101)]
    public void The_shops_cooking_figures_are_the_time_from_the_tap_to_a_ready_pot(int level, int stage)
    {
        var k = _k;
        if (stage != k.Stage._curStage) k.Play(stage, maxCustomers: 0);
        var stove = k.Kitchen.Stove;
        int row = (int)ToolSlot.CookingTime;
        var tool = GameContentManager.Instance!._toolsDataItems[row];
        var offer = UpgradeOffer.ForTool(row, tool, level, new Wallet(0, 0));
        var (_, args) = UpgradeTexts.Change(offer, tool._type);
        // Reads the number back out of the text arguments with the culture used to show it;
        // another culture could take the decimal separator for something else.
        float Figure(string name) => float.Parse(args.Single(a => a.Name == name).Value, GameCulture.Shown);
        float stated = Figure("now");
        // Equal figures for now and next must go together with the Max state, in both directions:
        // a maxed tool shows no gain, and any other level shows one.
        Assert.Equal(stated == Figure("next"), offer.State == OfferState.Max);
        Assert.Contains(GameCulture.Plain(Figure("next")), UpgradeTexts.ToolDescription(tool, offer.NextValue));

        // The pot at this level, tapped empty, is ready the stated seconds later.
        k.SetTool(ToolSlot.CookingTime, offer.Value);
        k.Stage.StartStage();
        k.Host.StepFrame();
        while (stove._soupCount > 0) stove.UpdateFoodSlot();
        k.Host.Click(stove.Node);
        double tapped = k.Host.Seconds;
        // The limit is one second past the stated time, so a pot that is too slow fails here and
        // one that is too fast fails in the range check below.
        Assert.True(k.Host.StepUntil(() => stove._cookPhase == COOK_TYPE.COOKING_FINISH, stated + 1));
        Assert.InRange(k.Host.Seconds - tapped, stated - GameHost.FrameTime, stated + GameHost.FrameTime);
    }

    [Fact]
    public void A_drag_from_an_empty_pot_is_refused_with_the_refill_sign_and_takes_nothing()
    {
        RestartWithCookingTime(5);
        EmptyThePot();
        _k.Game.Audio.ClearLog();
        _k.FillFromStove(_k.Container);
        Assert.False(_k.Container._isBaseFoodActive);
        Assert.Contains("sfxIngameWrongItem", _k.Game.Audio.Played);
        Assert.True(Stove._isiUlang.ActiveInHierarchy);
        Assert.Equal(COOK_TYPE.IDLE, Stove._cookPhase);
    }

    /// <summary>
    /// A mark counts when it is both visible and carries the lit sprite, since a mark can stay on
    /// screen for a portion already taken.
    /// </summary>
    private int PortionsShown() => Stove._portionMarks.Count(m => m.Node.ActiveInHierarchy && m.Sprite == Stove._portionLeft);

    [Fact]
    public void Empty_cooking_and_ready_each_look_their_own_way()
    {
        RestartWithCookingTime(2);
        Assert.Equal(Stove._soupMax, PortionsShown());              // ready: every portion lit, no timer
        Assert.False(Stove._cookTimeImage.ActiveSelf);
        _k.FillFromStove(_k.Bowl);
        Assert.Equal(Stove._soupMax - 1, PortionsShown());          // one taken

        EmptyThePot();                                               // empty: the refill sign, no portion lit
        Assert.Equal(0, PortionsShown());
        Assert.True(Stove._isiUlang.ActiveInHierarchy);

        _k.Host.Click(Stove.Node);                                   // cooking: the timer, no portion marks
        // A cooking time of 2 makes the cycle 1 + 2 + 1 = 4 seconds, so 1.5 seconds in is within
        // the cooking phase.
        _k.Host.StepSeconds(1.5f);
        Assert.True(Stove._cookTimeImage.ActiveInHierarchy);
        Assert.DoesNotContain(Stove._portionMarks, m => m.Node.ActiveInHierarchy);
        Assert.False(Stove._isiUlang.ActiveInHierarchy);

        // 1.5 + 2.7 = 4.2 seconds after the tap, just past the 4-second cycle.
        _k.Host.StepSeconds(2.7f);                                   // ready again: the timer goes at once
        Assert.Equal(COOK_TYPE.COOKING_FINISH, Stove._cookPhase);
        Assert.False(Stove._cookTimeImage.ActiveInHierarchy);
        Assert.Equal(Stove._soupMax, PortionsShown());
        Assert.Contains("sfxCookTimerEnd", _k.Game.Audio.Played);
    }

    [Fact]
    public void A_vessel_with_toppings_but_no_dessert_says_it_needs_the_dessert()
    {
        var bowl = _k.Bowl;
        // The hint depends on both contents: off for an empty vessel, on with a topping but no
        // dessert, and off again once the dessert is in.
        Assert.False(bowl._needsBaseHint!.ActiveInHierarchy);
        _k.AddTopping(bowl, 0);
        Assert.True(bowl._needsBaseHint.ActiveInHierarchy);
        _k.FillFromStove(bowl);
        Assert.False(bowl._needsBaseHint.ActiveInHierarchy);
    }

    [Fact]
    public void No_phase_advances_during_the_pause()
    {
        RestartWithCookingTime(5);
        EmptyThePot();
        _k.Host.Click(Stove.Node);
        // One second goes to the boil and about one to the 5 seconds of cooking, so the pause
        // falls in the middle of a phase.
        _k.Host.StepSeconds(2f);
        float cooked = Stove._cookTime;
        _k.Host.PressBack(); // pauses
        // Ten seconds is longer than the roughly 5 seconds still needed, so a pot that ignored the
        // pause would have finished by now.
        _k.Host.StepSeconds(10f);
        Assert.Equal(COOK_TYPE.COOKING, Stove._cookPhase);
        Assert.Equal(cooked, Stove._cookTime, 3);
    }
}
