/*
 * Runs the lives system inside the whole game, where the other lives tests use a bare manager. The
 * tests cover recovery while the game is closed, the on-screen texts and the reminder after a
 * purchase. Each uses a manual clock that moves only when the test advances it, while stepped
 * frames still run the countdown. Lives start at five and one returns every 30 minutes.
 */
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Lives;
using Vulem.Game.Localization;
using Vulem.Tests.Support;
using static Vulem.Game.Lives.LivesPreferencesRepository;

namespace Vulem.Tests.Lives;

[Collection(GameCollection.Name)]
public sealed class LivesInGameTests
{
    [Fact]
    public void Lives_spent_before_closing_the_game_come_back_by_the_time_it_is_opened_again()
    {
        using var profile = new TempProfile();
        var clock = new ManualClock(LivesBench.T0);
        using (var game = new TestGame(profile: profile.Path, clock: clock))
        {
            game.Host.StepFrame();
            // Three spent leaves two of five, with the countdown started by the first.
            for (int i = 0; i < 3; i++) Assert.True(LivesManager.Instance!.ConsumeLife());
            game.Host.StepFrames(10);
        }

        // 75 minutes hold two whole periods and 15 minutes more: two lives become four, and 15 of
        // the next 30 minutes remain.
        clock.Advance(TimeSpan.FromMinutes(75));
        using (var game = new TestGame(profile: profile.Path, clock: clock))
        {
            game.Host.StepFrame();
            var lives = LivesManager.Instance!;
            Assert.Equal((4, "15 mnt 00 dtk"), (lives.Lives, lives.RemainingTimeString));
            Assert.True(game.Host.Services.Profile!.Preferences.TryGetInt(LivesPrefix, out int stored));
            Assert.Equal(4, stored);
        }

        // Ten more minutes end no period, so the count stays at four and the wait drops from 15
        // minutes to 5.
        clock.Advance(TimeSpan.FromMinutes(10));
        using (var game = new TestGame(profile: profile.Path, clock: clock))
        {
            game.Host.StepFrame();
            Assert.Equal((4, "05 mnt 00 dtk"), (LivesManager.Instance!.Lives, LivesManager.Instance.RemainingTimeString));
        }
    }

    [Fact]
    public void The_lives_displays_follow_every_change_and_the_players_language()
    {
        using var game = new TestGame(clock: new ManualClock(LivesBench.T0));
        var root = game.Host.Game.Layout.Root;
        var count = root.CreateChild("LivesCount").AddComponent<Label>();
        var time = root.CreateChild("LivesTime").AddComponent<Label>();
        var popupTime = root.CreateChild("OutOfEnergyTime").AddComponent<Label>();
        root.Find("LivesCount")!.AddComponent(new LivesNumberTextDisplay { _textComponent = count });
        root.Find("LivesTime")!.AddComponent(new TimeToNextLifeTextDisplay { _textComponent = time, _textOutOfEnergy = popupTime });
        game.Host.StepFrame();
        Assert.Equal(("5", "Penuh"), (count.Text, time.Text));

        LivesManager.Instance!.ConsumeLife();
        Assert.Equal(("4", "30 mnt 00 dtk", "30 mnt 00 dtk"), (count.Text, time.Text, popupTime.Text));
        // The manual clock stands still here, so the two seconds come off through the frames
        // alone.
        game.Host.StepSeconds(2);
        Assert.Equal("29 mnt 58 dtk", time.Text);

        View_LocalizationSettings.Instance!.SetLanguage("English");
        // No frame runs between the language change and this check: the displays must rewrite
        // their text at once.
        Assert.Equal(("29 m 58 s", "29 m 58 s"), (time.Text, popupTime.Text));
        LivesManager.Instance.GiveOneLife();
        Assert.Equal(("5", "Full"), (count.Text, time.Text));
    }

    [Fact]
    public void A_life_bought_when_none_is_left_brings_the_full_lives_reminder_forward_to_when_the_last_one_is_back()
    {
        var clock = new ManualClock(LivesBench.T0);
        using var g = new TestGame(clock: clock);
        var host = g.Host;
        var layout = host.Game.Layout;
        MenuWalk.ToStageList(g);
        var lives = LivesManager.Instance!;
        for (int i = 0; i < 5; i++) Assert.True(lives.ConsumeLife());
        GameDataManager.UpdateDiamond(20, true);
        // This list is read again after the purchase and after delivery, so it has to be the
        // service's live list and not a snapshot.
        var pending = layout.Lives.Notifications.Pending;
        var start = clock.GetUtcNow().UtcDateTime;
        // Five missing lives at 30 minutes each make 150 minutes.
        Assert.Equal(start + TimeSpan.FromMinutes(150), Assert.Single(pending).DueUtc);

        host.Click(MenuWalk.Button(g, 0).Node);
        host.Click(layout.StageConfirm.Start.Node);
        // With no life left, the start button opens this popup instead of the stage.
        Assert.Equal(POPUP_DIALOG.OUT_OFF_ENERGY, host.Popup);
        host.Click(layout.OutOfEnergy.Buy.Node);
        Assert.Equal(1, lives.Lives);

        // One life bought: the other four come back in the two hours the first countdown has left.
        // (the frames of the clicks counted down a few hundredths of a second the stopped clock did not)
        Assert.Equal(TimeSpan.FromMinutes(120).TotalSeconds, (Assert.Single(pending).DueUtc - start).TotalSeconds, 0.5);
        clock.Advance(TimeSpan.FromMinutes(119));
        host.StepFrames(3);
        // Periods ended at 30, 60 and 90 minutes, which adds three to the one bought. The last
        // ends at 120, so no reminder shows yet.
        Assert.Equal(4, lives.Lives);
        Assert.Null(layout.Toasts.Current);

        clock.Advance(TimeSpan.FromMinutes(1));
        host.StepFrames(3);
        Assert.Equal(5, lives.Lives);
        // The full-lives reminder arrives as a toast because the game is open when it falls due.
        Assert.Equal(LivesTexts.Reminder, layout.Toasts.Current?.Text);
        Assert.Empty(pending); // nothing left to come at the old time
    }
}
