/*
 * Drives the pause panel through a real kitchen run and checks both ways out, their questions and
 * the sound switches. Each way out is a row of selectors rather than fixed objects, so the same
 * test body can find its button, question and answers in whichever game it has just built. Every
 * test starts from the same paused run holding 42 coins, then clicks through the host and reads
 * the scene, time scale and wallet back. The wallet figure is what tells the two ways apart: coins
 * earned in the run reach it only if the way keeps them.
 */
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Layout;
using Vulem.Game.Localization;
using Vulem.Tests.Kitchen;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens;

/// <summary>The pause panel over the kitchen: its two ways out, each asked first, and its sound switches.</summary>
[Collection(GameCollection.Name)]
public sealed class PauseTests
{
    private static double Wallet() => GameDataManager.GetTotalGoldCollected(0);

    /// <summary>A way out of the pause: its button, its question's popup, yes and no, and what the wallet holds after yes.</summary>
    private sealed record WayOut(string Name, Func<GameLayout, Button> Button, Func<GameLayout, PopupView> Question,
        Func<GameLayout, Button> Yes, Func<GameLayout, Button> No, string[] Says, bool KeepsCoins);

    /// <summary>
    /// Says holds Indonesian fragments, so tests that use it must run in the first-launch language.
    /// They are matched without regard to case, and every fragment has to occur in the question's
    /// body.
    /// </summary>
    private static readonly WayOut[] Ways =
    [
        new("to the stage list", l => l.Pause.Home, l => l.MenuPanels.Confirm.Popup, l => l.MenuPanels.Confirm.Yes, l => l.MenuPanels.Confirm.No,
            ["koin", "hilang"], KeepsCoins: false),
        new("end the stage", l => l.Pause.Leave, l => l.LeaveStage.Popup, l => l.LeaveStage.Yes, l => l.LeaveStage.No,
            ["koin", "dompet"], KeepsCoins: true),
    ];

    /// <summary>
    /// Only the names are handed to xUnit, and each test finds its row again with Single. Two rows
    /// with the same name would therefore make that lookup throw.
    /// </summary>
    public static TheoryData<string> WayNames => new(Ways.Select(w => w.Name));

    /// <summary>
    /// Builds a stage with maxCustomers 0, so the 42 coins come from the event alone and not from a
    /// sale. The caller owns the returned bench and must dispose it.
    /// </summary>
    private static KitchenBench PausedWith42Coins()
    {
        var k = new KitchenBench(stage: 2, maxCustomers: 0);
        EventManager.AddCoinMethod(42);
        k.Host.Click(k.Host.Game.Layout.Hud.PauseButton.Node);
        Assert.Equal(GAME_SCENE.PAUSE, k.Host.Scene);
        return k;
    }

    [Theory]
    [MemberData(nameof(WayNames))]
    public void Each_way_out_asks_first_saying_what_becomes_of_the_coins_and_no_or_the_back_key_stays_paused(string name)
    {
        var way = Ways.Single(w => w.Name == name);
        using var k = PausedWith42Coins();
        var layout = k.Host.Game.Layout;
        var question = way.Question(layout);

        // Two rounds in one game: round 0 answers with the no button, round 1 with the back key.
        // Round 1 also shows that the question can be asked again after a refusal.
        for (int answer = 0; answer < 2; answer++)
        {
            k.Host.Click(way.Button(layout).Node);
            Assert.True(question.Root.ActiveInHierarchy);
            Assert.Equal(GAME_SCENE.PAUSE, k.Host.Scene);
            Assert.All(way.Says, word => Assert.Contains(word, question.Body!.Text, StringComparison.OrdinalIgnoreCase));
            if (answer == 0) k.Host.Click(way.No(layout).Node);
            else
            {
                k.Host.PressBack();
                // The back key is read at a fixed step, which a single frame may lack, so two
                // frames are stepped before looking.
                k.Host.StepFrames(2);
            }
            Assert.False(question.Root.ActiveInHierarchy);
            Assert.Equal(GAME_SCENE.PAUSE, k.Host.Scene);
            Assert.True(layout.Pause.Root.ActiveInHierarchy);
            // Closing the question must not restart the kitchen's clock, and the 42 coins of the
            // run must still be outside the wallet.
            Assert.Equal(0, k.Host.World.Time.TimeScale);
            Assert.Equal(0f, Wallet());
        }
    }

    /// <summary>
    /// Yes must also undo the pause: the time scale returns to 1, because a scale left at 0 would
    /// carry over to the stage list. The wallet started at 0, so it ends at 42 for the way that
    /// keeps the coins and at 0 for the other.
    /// </summary>
    [Theory]
    [MemberData(nameof(WayNames))]
    public void Yes_leaves_for_the_stage_list_losing_or_keeping_the_coins_as_it_said(string name)
    {
        var way = Ways.Single(w => w.Name == name);
        using var k = PausedWith42Coins();
        var layout = k.Host.Game.Layout;
        k.Host.Click(way.Button(layout).Node);
        k.Host.Click(way.Yes(layout).Node);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, k.Host.Scene);
        Assert.Equal(POPUP_DIALOG.NONE, k.Host.Popup);
        Assert.False(way.Question(layout).Root.ActiveInHierarchy);
        Assert.Equal(1, k.Host.World.Time.TimeScale);
        Assert.Equal(way.KeepsCoins ? 42f : 0f, Wallet());
    }

    [Theory]
    [InlineData("Indonesian")]
    [InlineData("English")]
    public void Both_questions_speak_the_players_language(string language)
    {
        using var k = PausedWith42Coins();
        // The switch happens while already paused, so the questions have to follow a language
        // chosen after the layout was built.
        View_LocalizationSettings.Instance!.SetLanguage(language);
        var layout = k.Host.Game.Layout;
        foreach (var way in Ways)
        {
            k.Host.Click(way.Button(layout).Node);
            var question = way.Question(layout);
            var texts = new[] { question.Title, question.Body! }.Select(l => l.Text).ToList();
            Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
            // A missing translation would show its key, such as "shop.short_coins", whose first
            // word contains a dot. Only the first word is checked, because a real sentence may
            // well end in one.
            Assert.All(texts, t => Assert.DoesNotContain(".", t.Split(' ')[0])); // a text, not a key
            Assert.Contains(language == "English" ? "coins" : "koin", question.Body!.Text, StringComparison.OrdinalIgnoreCase);
            // Refusing closes this question and stays paused, which leaves the panel free for the
            // next way's button.
            k.Host.Click(way.No(layout).Node);
        }
    }

    /// <summary>
    /// The switches are checked in three places: their own state, the audio volume, and the stored
    /// preferences.
    /// </summary>
    [Fact]
    public void The_pause_switches_are_the_settings_music_and_sound_heard_at_once_and_remembered()
    {
        using var k = PausedWith42Coins();
        var layout = k.Host.Game.Layout;
        var switches = layout.Pause.Switches;
        var prefs = k.Host.Services.Profile!.Preferences;
        Assert.True(switches.Music.Node.ActiveInHierarchy && switches.Sound.Node.ActiveInHierarchy);
        Assert.True(switches.Music.IsOn && switches.Sound.IsOn);

        k.Host.Click(switches.Music.Node);
        k.Host.Click(switches.Sound.Node);
        Assert.False(switches.Music.IsOn || switches.Sound.IsOn);
        Assert.Equal(0, k.Game.Audio.GetCategoryVolume(Vulem.Platform.Audio.SoundCategory.Music));
        // TryGetBool has to succeed as well as give false, so a preference that was never written
        // fails here instead of passing as off.
        Assert.True(prefs.TryGetBool(AudioManager.MusicOnKey, out bool music) && !music);
        Assert.True(prefs.TryGetBool(AudioManager.SfxOnKey, out bool sfx) && !sfx);
        Assert.Equal(GAME_SCENE.PAUSE, k.Host.Scene);

        // Set elsewhere (the settings), shown as they are when the pause opens again.
        k.Host.Click(layout.Pause.Resume.Node);
        // This call takes no value and flips the setting: music was switched off above, so it
        // comes back on, while sound stays off. Reopening the pause must show exactly that mix.
        AudioManager.Instance!.SetMusicOnOff();
        k.Host.Click(layout.Hud.PauseButton.Node);
        Assert.True(switches.Music.IsOn);
        Assert.False(switches.Sound.IsOn);
    }
}
