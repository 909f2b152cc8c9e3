/*
 * Plays the title screen through a test game: picks a language, presses PLAY and checks the scene,
 * music, keeper animation and popups that follow. Each test builds its own game, moves time on
 * with the host's Step calls and clicks nodes of the layout, so waits are measured in stepped
 * seconds. Those waits shape the tests: PLAY answers about two seconds after start-up or one after
 * a return, and the stage list follows roughly a second and a half after the press.
 */
using Vulem.Game.Frame;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens.Title;

/// <summary>The title: the shop-keeper's greeting, and a play button that leads once, and not too early.</summary>
[Collection(GameCollection.Name)]
public sealed class TitleScreenTests
{
    /// <summary>
    /// Holds only the scenes announced after the call, in order, so call it once the title is up
    /// and before the clicks that are to be counted.
    /// </summary>
    private static List<GAME_SCENE> Announced()
    {
        var scenes = new List<GAME_SCENE>();
        EventManager.onChangeGameSceneEvent += scenes.Add;
        return scenes;
    }

    [Theory]
    [InlineData("Indonesian")]
    [InlineData("English")]
    public void The_language_spoken_now_is_the_green_button_and_both_stand_clear_of_the_name(string start)
    {
        using var g = new TestGame(configure: o => o with { Language = start });
        g.Host.StepSeconds(0.5f);
        var title = g.Host.Game.Layout.Title;
        Vulem.Engine.UI.Button[] buttons = [title.Indonesian, title.English];
        string Look(Vulem.Engine.UI.Button b) => b.Node.GetComponent<Vulem.Engine.UI.Image>()!.Sprite!.Name;
        string[] LooksNow() => buttons.Select(Look).ToArray();
        string green = Vulem.Game.Art.ArtNames.Button(Vulem.Game.Art.ButtonColor.Green), blue = Vulem.Game.Art.ArtNames.Button(Vulem.Game.Art.ButtonColor.Blue);
        // Indexes the buttons array, where Indonesian is 0 and English 1; 1 - spoken is then the
        // other button. Starting in English, spoken is 1 and the blue one is looked for at 0.
        int spoken = start == "English" ? 1 : 0;
        Assert.StartsWith(green, LooksNow()[spoken]);
        Assert.StartsWith(blue, LooksNow()[1 - spoken]);

        // Chosen on the title, the other turns green.
        g.Host.Click(buttons[1 - spoken].Node);
        // LooksNow reads the sprites anew at each call, so this sees the colours as they are after
        // the click.
        Assert.StartsWith(green, LooksNow()[1 - spoken]);
        Assert.StartsWith(blue, LooksNow()[spoken]);

        // In either language the name's letters and the buttons do not meet.
        var name = title.Root.Find("Title")!.GetComponent<Vulem.Engine.UI.Label>()!;
        var letters = name.Node.World.TextMeasurer.Measure(name.Text, name.DrawnFontSize, name.Bold);
        // Positions are centres and Y grows downwards, so half the measured size is added for the
        // name's right and bottom edges and taken off for a button's left and top.
        float nameRight = name.Node.Position.X + letters.X / 2, nameBottom = name.Node.Position.Y + letters.Y / 2;
        foreach (var b in buttons)
        {
            var size = Vulem.Engine.UI.Layout.Boxes.SizeOf(b.Node);
            float left = b.Node.Position.X - size.X / 2, top = b.Node.Position.Y - size.Y / 2;
            // Clear on one axis is enough: a button may stand more than 8 units to the right of
            // the letters or more than 8 below them.
            Assert.True(left > nameRight + 8 || top > nameBottom + 8, $"{b.Node.Name} at {left},{top}; the name reaches {nameRight},{nameBottom}");
        }
    }

    [Fact]
    public void Play_leads_to_the_stage_list_after_a_moment_with_the_menu_music_and_the_keeper_gives_a_thumbs_up()
    {
        using var g = new TestGame();
        var layout = g.Host.Game.Layout;
        g.Host.StepSeconds(2.1f);
        Assert.Equal("main_menu_idle", layout.Title.Keeper.GetCurrent(0)?.Name);

        g.Host.Click(layout.Title.Play.Node);
        Assert.Equal("main_menu_tap", layout.Title.Keeper.GetCurrent(0)?.Name);
        g.Host.StepFrame();
        Assert.Equal("Play", layout.Title.PlayAnimation.CurrentState);
        // Together with the next steps this brackets the change of scene: still the title after
        // about 1.3 seconds, the stage list by about 1.6.
        g.Host.StepSeconds(1.3f);
        Assert.Equal(GAME_SCENE.TITLE_SCREEN, g.Host.Scene);
        g.Host.StepSeconds(0.3f);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, g.Host.Scene);
        Assert.Equal("mskMenuLoop", g.Audio.CurrentMusic);
        Assert.True(layout.StageSelect.Root.ActiveInHierarchy);
        Assert.False(layout.Title.Root.ActiveInHierarchy);
    }

    [Fact]
    public void Two_taps_within_the_wait_start_one_sequence()
    {
        using var g = new TestGame();
        g.Host.StepSeconds(2.1f);
        var scenes = Announced();
        g.Audio.ClearLog();
        g.Host.Click(g.Host.Game.Layout.Title.Play.Node);
        // Half a second falls inside the wait before the scene changes, so the second tap lands
        // while the first sequence is still running. The 3 seconds after it would let a second
        // sequence finish and show up in the list.
        g.Host.StepSeconds(0.5f);
        g.Host.Click(g.Host.Game.Layout.Title.Play.Node);
        g.Host.StepSeconds(3);
        Assert.Equal([GAME_SCENE.STAGE_SELECTION], scenes);
        Assert.Equal(1, g.Audio.CountOf("sfxButtonOK"));
    }

    /// <summary>
    /// The two times lie on either side of the two-second limit. The 2 seconds stepped after the
    /// click outlast the change of scene, so a title still showing means the press was ignored.
    /// </summary>
    [Theory]
    [InlineData(1.8f, false)]
    [InlineData(2.1f, true)]
    public void The_play_button_waits_two_seconds_after_start_up(float after, bool leads)
    {
        using var g = new TestGame();
        g.Host.StepSeconds(after);
        g.Host.Click(g.Host.Game.Layout.Title.Play.Node);
        g.Host.StepSeconds(2);
        Assert.Equal(leads ? GAME_SCENE.STAGE_SELECTION : GAME_SCENE.TITLE_SCREEN, g.Host.Scene);
    }

    [Theory]
    [InlineData(0.7f, false)]
    [InlineData(1.1f, true)]
    public void Back_on_the_title_the_play_button_waits_a_second_and_the_keeper_greets_again(float after, bool leads)
    {
        using var g = new TestGame();
        MenuWalk.ToStageList(g);
        g.Host.Click(g.Host.Game.Layout.StageSelect.Home.Node);
        // Read before any time is stepped, so the greeting must start with the click on Home
        // itself, not a frame later.
        Assert.Equal("main_menu", g.Host.Game.Layout.Title.Keeper.GetCurrent(0)?.Name);
        g.Host.StepSeconds(after);
        g.Host.Click(g.Host.Game.Layout.Title.Play.Node);
        g.Host.StepSeconds(2);
        Assert.Equal(leads ? GAME_SCENE.STAGE_SELECTION : GAME_SCENE.TITLE_SCREEN, g.Host.Scene);
    }

    [Fact]
    public void Play_opens_the_daily_rewards_only_while_something_waits_and_the_list_button_opens_them_at_any_time()
    {
        var clock = new ManualClock(TestGame.Start);
        using var g = new TestGame(clock: clock);
        var layout = g.Host.Game.Layout;
        var rewards = layout.Services.DailyRewards;
        // Expects the title to be showing. The 2.1 seconds cover both the wait after start-up and
        // the shorter one after a return, and the two extra frames give the popup time to open
        // over the list.
        void Play()
        {
            g.Host.StepSeconds(2.1f);
            g.Host.Click(layout.Title.Play.Node);
            Assert.True(g.Host.StepUntil(() => g.Host.Scene == GAME_SCENE.STAGE_SELECTION, 3));
            g.Host.StepFrames(2);
        }

        Play();
        Assert.Equal(POPUP_DIALOG.DAILY_REWARDS, g.Host.Popup);
        g.Host.Click(rewards.Claim.Node);
        g.Host.Click(layout.Reward.Ok.Node);
        Assert.Equal(POPUP_DIALOG.DAILY_REWARDS, g.Host.Popup);
        g.Host.Click(rewards.TimedClaim.Node);
        g.Host.Click(layout.Reward.Ok.Node);
        // The calendar may or may not still be open after the last claim; either way the popup
        // must end as NONE.
        if (g.Host.Popup == POPUP_DIALOG.DAILY_REWARDS) g.Host.Click(rewards.Popup.Close!.Node);
        Assert.Equal(POPUP_DIALOG.NONE, g.Host.Popup);

        // Everything taken: PLAY leads to the list alone; the list's button still shows the calendar.
        g.Host.Click(layout.StageSelect.Home.Node);
        Play();
        Assert.Equal(POPUP_DIALOG.NONE, g.Host.Popup);
        Assert.False(layout.StageSelect.DailyRewardsBadge.ActiveSelf);
        g.Host.Click(layout.StageSelect.DailyRewards.Node);
        Assert.Equal(POPUP_DIALOG.DAILY_REWARDS, g.Host.Popup);
        Assert.True(rewards.NextIn.Node.ActiveInHierarchy);
        g.Host.Click(rewards.Popup.Close!.Node);

        // The next day's reward greets the player again.
        clock.Advance(TimeSpan.FromDays(1));
        g.Host.Click(layout.StageSelect.Home.Node);
        Play();
        Assert.Equal(POPUP_DIALOG.DAILY_REWARDS, g.Host.Popup);
        Assert.True(layout.StageSelect.DailyRewardsBadge.ActiveSelf);
    }
}
