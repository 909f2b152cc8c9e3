/*
 * Checks which things a stage introduces and how the card presents them. One theory asks
 * StageNewItems.At directly with the unlock tables; the other tests start a game through Stage,
 * with the cards switched on, and read the card's layout. While the card is open the stage clock
 * stands still, and closing it lets the stage run. What was shown is remembered in the profile,
 * and the card waits its turn behind the how-to-play card.
 */
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Screens.NewItems;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens.NewItems;

/// <summary>The card that shows what a stage brings to the stall, the first time it is played.</summary>
[Collection(GameCollection.Name)]
public sealed class NewItemsCardTests
{
    /// <summary>
    /// The how-to-play card is off unless asked for, as it would come first and hold this one back.
    /// Two games given the same profile path share what was already shown. The caller disposes the
    /// game.
    /// </summary>
    private static TestGame Stage(int stage, string language = "Indonesian", string? profile = null, bool firstPlayHelp = false)
    {
        var g = new TestGame(3, o => o with { StartStage = stage, FirstPlayHelp = firstPlayHelp, NewItemCards = true, Language = language }, profile);
        g.Host.StepFrame();
        return g;
    }

    private static NewItemsLayout Card(TestGame g) => g.Host.Game.Layout.NewItems.View;

    /// <summary>
    /// Rows the stage does not need are inactive, so they are left out; the rest keep the card's
    /// order.
    /// </summary>
    private static string[] Names(TestGame g) =>
        Card(g).Rows.Where(r => r.Root.ActiveSelf).Select(r => r.Name.Text).ToArray();

    /// <summary>
    /// Stages from 101 on belong to the second episode. An empty string means the stage brings
    /// nothing new.
    /// </summary>
    public static TheoryData<int, string> Stages => new()
    {
        { 1, "" },                       // the tutorial shows the bowl, the pot and the coconut milk
        { 2, "Box 1, Drink 1.0" },       // takeaway orders start, and the fritter
        { 3, "Topping 1.1" },            // banana
        { 4, "Drink 1.1" },              // klepon
        { 5, "" },
        { 6, "Topping 1.2" },            // sago pearls
        { 8, "Drink 1.2" },              // tempeh
        { 101, "Box 2, Topping 2.0" },   // the porridge's box and the broth (its second topping is not used)
        { 102, "Drink 2.0" },
        { 150, "" },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_stage_brings_the_things_that_open_at_it(int stage, string expected)
    {
        var items = StageNewItems.At(stage, UnlockTables.ToppingUnlock, UnlockTables.DrinkUnlock);
        // Episodes are stored from 0 and printed from 1, while the index stays as it is: a topping
        // with episode 0 and index 1 reads "Topping 1.1". A box is named by its episode alone.
        string Describe(NewItem i) => i.Kind == NewItemKind.Box ? $"Box {i.Episode + 1}" : $"{i.Kind} {i.Episode + 1}.{i.Index}";
        Assert.Equal(expected, string.Join(", ", items.Select(Describe)));
    }

    [Theory]
    [InlineData("the button")]
    [InlineData("the close button")]
    [InlineData("the back key")]
    public void Stage_2_shows_the_box_and_the_fritter_as_it_shows_with_the_clock_still_until_it_is_closed(string closeBy)
    {
        using var g = Stage(2);
        var card = Card(g);
        Assert.True(card.Popup.IsShown);  // the stage's first frame: nothing could be grabbed yet
        // The stage time counts down from _timeMax, so equality means none of it has been used.
        Assert.Equal(StageManager.Instance!._timeMax, StageManager.Instance._time);
        Assert.Equal(["Wadah Bungkus", "Bakwan"], Names(g));
        Assert.Equal("Seret langsung ke pelanggan yang memesannya.", card.Rows[1].How.Text);
        Assert.All(card.Rows.Take(2), r => Assert.NotNull(r.Picture.Sprite));

        float time = StageManager.Instance._time;
        g.Host.StepSeconds(5);
        Assert.Equal(time, StageManager.Instance._time);

        switch (closeBy)
        {
            case "the button": g.Host.Click(card.Ok.Node); break;
            case "the close button": g.Host.Click(card.Popup.Close!.Node); break;
            default: g.Host.PressBack(); g.Host.StepFrames(2); break;
        }
        Assert.False(card.Popup.IsShown);
        // Closing with the back key must not also pause the stage behind the card.
        Assert.Equal(GAME_SCENE.INGAME, g.Host.Scene);
        g.Host.StepSeconds(1);
        // One second of play must take at least 0.9 off the time, which leaves a little room for
        // the frames around the closing.
        Assert.True(StageManager.Instance._time < time - 0.9f);
    }

    [Fact]
    public void Each_thing_is_shown_once_per_profile()
    {
        // Declared first so that it outlives both games; the inner scope ends the first game
        // before the second opens the same profile.
        using var profile = new TempProfile();
        using (var first = Stage(2, profile: profile.Path))
        {
            Assert.True(first.Host.StepUntil(() => Card(first).Popup.IsShown, 5));
            first.Host.Click(Card(first).Ok.Node);
        }
        using var again = Stage(2, profile: profile.Path);
        // Waits longer than the 5 seconds the first game was allowed, so a late card is not taken
        // for a missing one.
        again.Host.StepSeconds(6);
        Assert.False(Card(again).Popup.IsShown);
        Assert.Equal(GAME_SCENE.INGAME, again.Host.Scene);
    }

    [Fact]
    public void The_second_episodes_first_stage_shows_the_broth_in_english_after_the_how_to_play_card()
    {
        using var g = Stage(101, language: "English", firstPlayHelp: true);
        var help = g.Host.Game.Layout.Credits;
        Assert.True(help.Popup.IsShown);
        g.Host.StepSeconds(3);
        Assert.False(Card(g).Popup.IsShown); // one card at a time
        g.Host.Click(help.Play.Node);

        // Two frames are the limit: the card must follow almost at once when the other one closes.
        Assert.True(g.Host.StepUntil(() => Card(g).Popup.IsShown, 2 * Vulem.Game.Hosting.GameHost.FrameTime));
        Assert.Equal(["Takeaway Box", "Chicken Broth"], Names(g));
        Assert.Equal("When it is ordered, drag it onto a filled bowl or box.", Card(g).Rows[1].How.Text);
        Assert.Equal("New at the Stall!", Card(g).Popup.Title.Text);
    }
}
