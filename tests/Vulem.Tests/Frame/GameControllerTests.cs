/*
 * Checks scene changes, popups and the back key against a running TestGame, which is created for
 * each test and disposed after it. A test brings the controller into a starting state, presses
 * back through the host or calls the controller directly, then compares the current scene or
 * popup, the sounds played and the announced events. Setup causes sounds and announcements of its
 * own, so logs are cleared and handlers added only once the starting state is reached, unless the
 * setup is itself under test.
 */
using Vulem.Game.Frame;
using Vulem.Tests.Support;

namespace Vulem.Tests.Frame;

[Collection(GameCollection.Name)]
public sealed class GameControllerTests : IDisposable
{
    private readonly TestGame _game = new();
    /// <summary>
    /// Looked up on each use rather than stored, so it follows whichever controller the running
    /// game has set as its instance.
    /// </summary>
    private GameController Controller => GameController.Instance!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Columns are the starting scene, the sound expected and the scene reached. A null sound marks
    /// a scene where the key is ignored, so the scene stays and nothing is announced.
    /// </summary>
    public static TheoryData<GAME_SCENE, string?, GAME_SCENE> BackKeyTable => new()
    {
        { GAME_SCENE.TITLE_SCREEN, "sfxButtonBack", GAME_SCENE.EXIT_GAMESCENE },
        { GAME_SCENE.SHOP, "sfxButtonBack", GAME_SCENE.STAGE_SELECTION },
        { GAME_SCENE.STAGE_CONFIRM, "sfxButtonBack", GAME_SCENE.STAGE_SELECTION },
        { GAME_SCENE.STAGE_SELECTION, "sfxButtonBack", GAME_SCENE.TITLE_SCREEN },
        { GAME_SCENE.EPISODE_SELECTION, "sfxButtonBack", GAME_SCENE.TITLE_SCREEN },
        { GAME_SCENE.ACHIEVEMENT, "sfxButtonOK", GAME_SCENE.STAGE_SELECTION },
        { GAME_SCENE.RESULT, "sfxButtonOK", GAME_SCENE.STAGE_SELECTION },
        { GAME_SCENE.EXIT_GAMESCENE, "sfxButtonOK", GAME_SCENE.TITLE_SCREEN },
        { GAME_SCENE.EXIT_INGAMESCENE, "sfxButtonBack", GAME_SCENE.PAUSE },
        // The rating prompt closes onto the next stage's confirmation.
        { GAME_SCENE.REVIEW, "sfxButtonBack", GAME_SCENE.STAGE_CONFIRM },
        { GAME_SCENE.LANGUAGE_SELECTION, null, GAME_SCENE.LANGUAGE_SELECTION },
    };

    [Theory]
    [MemberData(nameof(BackKeyTable))]
    public void The_back_key_follows_the_table_of_scenes(GAME_SCENE from, string? sound, GAME_SCENE to)
    {
        Controller.ChangeScene(from);
        // Subscribed after the change to the starting scene, so the list holds only what the key
        // press causes.
        var announced = new List<GAME_SCENE>();
        EventManager.onChangeGameSceneEvent += announced.Add;
        _game.Audio.ClearLog();

        _game.Host.PressBack();
        // The back key is read at a fixed step, so frames have to run before the outcome can be
        // checked.
        _game.Host.StepFrames(2);

        Assert.Equal(to, GameController.CurScene);
        Assert.Equal(sound == null ? Array.Empty<string>() : new[] { sound }, _game.Audio.Played);
        Assert.Equal(sound == null ? Array.Empty<GAME_SCENE>() : new[] { to }, announced);
        // This creates a new delegate, but delegates with the same target and method compare
        // equal, so the one added earlier is removed.
        EventManager.onChangeGameSceneEvent -= announced.Add;
    }

    [Fact]
    public void Hiding_a_popup_stores_and_announces_none_and_keeps_the_closed_one_as_previous()
    {
        var announced = new List<POPUP_DIALOG>();
        EventManager.onChangePopUpDialogEvent += announced.Add;
        Controller.ChangePopUpDialog(POPUP_DIALOG.CREDITS);
        // HIDE is a request and not a state: it is stored and announced as NONE, while CREDITS
        // moves to the previous popup.
        Controller.ChangePopUpDialog(POPUP_DIALOG.HIDE);

        Assert.Equal(POPUP_DIALOG.NONE, Controller._curPopupDialog);
        Assert.Equal(POPUP_DIALOG.NONE, GameController.CurPopupDialog);
        Assert.Equal(POPUP_DIALOG.CREDITS, Controller._prevPopupDialog);
        Assert.Equal(new[] { POPUP_DIALOG.CREDITS, POPUP_DIALOG.NONE }, announced);
    }

    [Fact]
    public void With_a_popup_open_the_back_key_only_closes_it_silently_even_in_the_kitchen()
    {
        bool paused = false;
        // Replaces the pause with a recorder, so the flag would show a key press that got past the
        // popup to the kitchen.
        GameController.PauseOperation = () => paused = true;
        Controller.ChangeScene(GAME_SCENE.INGAME);
        Controller.ChangePopUpDialog(POPUP_DIALOG.EXIT_INGAMESCENE);
        _game.Audio.ClearLog();

        _game.Host.PressBack();
        _game.Host.StepFrames(2);

        Assert.Equal(POPUP_DIALOG.NONE, GameController.CurPopupDialog);
        Assert.Equal(GAME_SCENE.INGAME, GameController.CurScene);
        Assert.Empty(_game.Audio.Played);
        Assert.False(paused);
    }

    [Fact]
    public void The_back_key_in_the_kitchen_plays_back_then_hands_over_to_the_pause()
    {
        var order = new List<string>();
        GameController.PauseOperation = () => order.Add("pause");
        Controller.ChangeScene(GAME_SCENE.INGAME);
        _game.Audio.ClearLog();
        _game.Host.PressBack();
        _game.Host.StepFrames(2);
        Assert.Equal(new[] { "sfxButtonBack" }, _game.Audio.Played);
        // A single entry shows that one press hands over once, even though two frames run.
        Assert.Equal(new[] { "pause" }, order);
    }

    [Fact]
    public void Asking_for_the_current_scene_announces_it_again_and_makes_it_the_previous_one()
    {
        // Made before the handler is added, so the one announcement counted comes from the
        // repeated request. Returning early for an unchanged scene would leave the count at zero.
        Controller.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        int announcements = 0;
        EventManager.ChangeGameScene handler = _ => announcements++;
        EventManager.onChangeGameSceneEvent += handler;
        Controller.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        EventManager.onChangeGameSceneEvent -= handler;
        Assert.Equal(1, announcements);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, Controller._prevScene);
    }

    [Fact]
    public void The_back_key_forwarder_does_nothing_without_a_shown_registered_button()
    {
        var node = _game.Host.World.CreateNode("forwarded");
        node.AddComponent<Vulem.Engine.UI.Image>();
        var button = node.AddComponent<Vulem.Engine.UI.Button>();
        int clicks = 0;
        button.AddListener(() => clicks++);

        // Must return quietly with no button registered; an exception here would fail the test.
        AndroidBackButtonHandler.OnBackButtonPressed(); // nothing registered
        AndroidBackButtonHandler.RegisterActionButton(button);
        // The press while hidden clicks nothing and the press after showing clicks once. The
        // button is not registered again in between, so hiding it must not drop the registration.
        node.SetActive(false);
        _game.Host.PressBack();
        node.SetActive(true);
        _game.Host.PressBack();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_quitting_component_ends_the_program_on_the_back_key()
    {
        _game.Host.World.CreateNode("exitPanel").AddComponent<BackButtonQuit>();
        // A step without a key press comes first, to show that the component does not ask to quit
        // by merely being there.
        _game.Host.StepFrame();
        Assert.False(_game.App.QuitRequested);
        _game.Host.PressBack();
        Assert.True(_game.App.QuitRequested);
    }
}
