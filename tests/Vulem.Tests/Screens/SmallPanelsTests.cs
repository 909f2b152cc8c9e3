/*
 * Runs a whole game in developer mode and checks small pieces of its menus: the wallet, the exit
 * question, scene buttons, a height-following node, the debug panel and the version label. Each
 * test changes the game through its static managers or through host input, steps frames where the
 * change needs them, and reads the labels and nodes of the layout. The managers are static state
 * shared by the process, so the class belongs to the game test collection, whose tests xUnit does
 * not run in parallel with each other.
 */
using System.Numerics;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Input;
using Vulem.Game.Art;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Screens.Debug;
using Vulem.Game.Screens.Widgets;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens;

/// <summary>The menus' small panels: the wallet, the leave-the-game question, the version and the developer's helpers.</summary>
[Collection(GameCollection.Name)]
public sealed class SmallPanelsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each test gets its own game, and Dispose ends
    /// it before the next one.
    /// </summary>
    private readonly TestGame _game = new(configure: o => o with { Cheats = true });

    /// <summary>
    /// Runs one frame before the test body, which then reads the static Instance properties without
    /// a null check.
    /// </summary>
    public SmallPanelsTests() => _game.Host.StepFrame();

    public void Dispose() => _game.Dispose();

    private Game.Layout.MenuPanelsLayout Panels => _game.Host.Game.Layout.MenuPanels;

    [Fact]
    public void The_wallet_shows_the_selected_episodes_coins_and_the_diamonds_rounded_like_every_amount()
    {
        // Only a decoy: if the wallet read the first episode instead of the selected one, it would
        // show 999.
        GameDataManager.CoinCollected[0] = 999;
        GameDataManager.SetCoin(1234.5f, 1);
        // Both amounts end in a half to pin the rounding: 1234.5 reads 1.235 and 22.5 reads 23,
        // where rounding to even would give 1.234 and 22. The dot groups thousands.
        GameDataManager.Diamond = 22.5f;
        GameController.EpisodeSelectId = 1;
        // Changed while the wallet was hidden: it reads the wallets afresh when it is shown.
        GameController.Instance!.ChangeScene(GAME_SCENE.SHOP);
        _game.Host.StepFrame();
        Assert.True(Panels.Wallet.Root.ActiveInHierarchy);
        Assert.Equal(("1.235", "23"), (Panels.Wallet.Coins!.Text, Panels.Wallet.Diamonds.Text));

        // Takes half a coin more than the 1234.5 in the purse. The label must read 0, not a
        // negative number, and must change without another frame.
        GameDataManager.UpdateGold(-1235f);
        Assert.Equal("0", Panels.Wallet.Coins.Text);
    }

    [Fact]
    public void The_back_key_on_the_title_asks_to_leave_and_staying_returns_with_the_clock_running()
    {
        _game.Host.PressBack();
        _game.Host.StepFrames(2);
        Assert.Equal(GAME_SCENE.EXIT_GAMESCENE, _game.Host.Scene);
        Assert.True(Panels.ExitGame.Root.ActiveInHierarchy);
        // Stops the clock by hand, so that the check for 1 below proves that the Stay button sets
        // the time scale itself.
        _game.Host.World.Time.TimeScale = 0;

        _game.Host.Click(Panels.ExitGame.Stay.Node);
        Assert.Equal(GAME_SCENE.TITLE_SCREEN, _game.Host.Scene);
        Assert.Equal(1, _game.Host.World.Time.TimeScale);
        Assert.False(Panels.ExitGame.Root.ActiveInHierarchy);
        Assert.False(_game.App.QuitRequested);

        // Asks a second time, because Stay closed the question. QuitRequested was still false
        // above, so only Leave can have set it.
        _game.Host.PressBack();
        _game.Host.StepFrames(2);
        _game.Host.Click(Panels.ExitGame.Leave.Node);
        Assert.True(_game.App.QuitRequested);
    }

    [Fact]
    public void A_scene_button_goes_to_a_screen_of_ours_and_an_unknown_name_is_a_log_line()
    {
        var node = _game.Host.World.CreateNode("GotoButton");
        // The name is lower case while the scene is ACHIEVEMENT, so the lookup must ignore case.
        var go = node.AddComponent(new GotoSceneButtonController { GotoSceneName = "achievement" });
        go.OnButtonPressed();
        Assert.Equal(GAME_SCENE.ACHIEVEMENT, _game.Host.Scene);

        using var log = TestLog.Capture();
        // Matches no scene of the game. The press must leave the current scene alone and put the
        // unknown name in a warning, which is how a mistyped button is found.
        go.GotoSceneName = "MainMenuScene";
        go.OnButtonPressed();
        Assert.Equal(GAME_SCENE.ACHIEVEMENT, _game.Host.Scene);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("MainMenuScene"));
    }

    [Fact]
    public void A_node_with_UpdatePivot_keeps_the_height_of_the_node_it_follows()
    {
        var world = _game.Host.World;
        var pivot = world.CreateNode("Pivot");
        var follower = world.CreateNode("Follower");
        // The two nodes differ in x as well as in height, so a component that copied the whole
        // position would fail: x stays 100 and only y becomes 340.
        follower.Position = new Vector2(100, 10);
        follower.AddComponent(new UpdatePivot { _pivot = pivot });
        // Moved after the component was added, so the height has to be read during the frame and
        // not once at the start.
        pivot.Position = new Vector2(500, 340);
        _game.Host.StepFrame();
        Assert.Equal(new Vector2(100, 340), follower.Position);
    }

    [Fact]
    public void The_debug_panel_shows_its_last_lines_in_a_developer_run_and_the_character_switches_its_look()
    {
        var debug = UIDebug.Instance!;
        for (int i = 1; i <= UIDebug.MaxLines + 2; i++) debug.AddText("line " + i);
        Assert.True(Panels.Debug.Root.ActiveInHierarchy);
        Assert.StartsWith("line 3\n", debug.Text);
        Assert.EndsWith("line " + (UIDebug.MaxLines + 2), debug.Text);
        // The argument has no effect on the result: the text is emptied and the panel hides
        // itself.
        debug.ClearText("ignored");
        Assert.Equal("", debug.Text);
        Assert.False(Panels.Debug.Root.ActiveInHierarchy);

        var cast = ContentManager.Instances!;
        cast.ChangeSprite(true);
        Assert.Equal(ArtNames.AvatarBought, cast._NPCSprites[1]!.Name);
        cast.ChangeSprite(false);
        Assert.Equal(ArtNames.AvatarNormal, cast._NPCSprites[1]!.Name);
    }

    [Fact]
    public void The_settings_show_the_games_version()
    {
        GameController.Instance!.ChangePopUpDialog(POPUP_DIALOG.MENU_SETTINGS);
        _game.Host.StepFrame();
        // Anchored at both ends: a v and three dot-separated numbers, with no suffix.
        Assert.Matches(@"^v\d+\.\d+\.\d+$", Panels.Settings.Version.Text);
    }
}
