using Vulem.Game.Data;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Stove;
using Vulem.Tests.Support;

namespace Vulem.Tests.Kitchen;

[Collection(GameCollection.Name)]
public sealed class StoveTests : IDisposable
{
    private readonly KitchenBench _k = new(stage: 2, maxCustomers: 0);

    public void Dispose() => _k.Dispose();

    private FoodSlot Stove => _k.Kitchen.Stove;

    private void RestartWithCookingTime(float seconds)
    {
        _k.SetTool(ToolSlot.CookingTime, seconds);
        _k.Stage.StartStage();
        _k.Host.StepFrame();
    }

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
    [InlineData(5f, 7f)]
    [InlineData(0f, 2f)]
    public void The_pot_refills_one_second_plus_the_cooking_time_plus_one_second_after_the_tap(float cookingTime, float refill)
    {
        RestartWithCookingTime(cookingTime);
        EmptyThePot();
        _k.Host.Click(Stove.Node);
        Assert.Equal(COOK_TYPE.COOKING_START, Stove._cookPhase);
        Assert.True(Stove._cookTimeImage.ActiveSelf);
        Assert.Contains("sfxIngameCookingLoop", _k.Game.Audio.Played);

        _k.Host.StepSeconds(refill - 0.1f);
        Assert.NotEqual(COOK_TYPE.COOKING_FINISH, Stove._cookPhase);
        _k.Host.StepSeconds(0.2f); // at most a frame late per phase change
        Assert.Equal(COOK_TYPE.COOKING_FINISH, Stove._cookPhase);
        Assert.Equal(Stove._soupMax, Stove._soupCount);
        Assert.False(_k.Game.Audio.IsPlaying("sfxIngameCookingLoop"));
        Assert.Contains("sfxIngameCookFinish", _k.Game.Audio.Played);
    }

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
        _k.Host.StepSeconds(1.5f);
        Assert.True(Stove._cookTimeImage.ActiveInHierarchy);
        Assert.DoesNotContain(Stove._portionMarks, m => m.Node.ActiveInHierarchy);
        Assert.False(Stove._isiUlang.ActiveInHierarchy);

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
        _k.Host.StepSeconds(2f);
        float cooked = Stove._cookTime;
        _k.Host.PressBack(); // pauses
        _k.Host.StepSeconds(10f);
        Assert.Equal(COOK_TYPE.COOKING, Stove._cookPhase);
        Assert.Equal(cooked, Stove._cookTime, 3);
    }
}
