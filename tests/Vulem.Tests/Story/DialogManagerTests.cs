/*
 * Drives the conversation screen through a simulated game: a test assigns a conversation, lets
 * time pass, clicks, and reads the texts and panels from the layout. The first class swaps in a
 * DialoguePlayer over an in-memory fixture, so its timings follow from known line lengths. The
 * second reaches the same screen by winning a stage and pressing next on the result screen. The
 * dialog manager is reached through static members, and both classes belong to one collection, so
 * xUnit does not run them at the same time.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Input;
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Game.Story;
using Vulem.Game.Story.Dialog;
using Vulem.Platform.Dialogue;
using Vulem.Tests.Support;

namespace Vulem.Tests.Story;

/// <summary>The conversation screen as a player meets it: typing, clicks, sides, avatars, closing.</summary>
[Collection(GameCollection.Name)]
public sealed class DialogManagerTests : IDisposable
{
    // "Dua belas ch" and "Twelve chars" are 12 characters each.
    private const string Fixture = """
        { "nodes": [
          { "side": "player", "name": { "id": "Bu Ratna", "en": "Bu Ratna" }, "id": 41, "lines": [{ "id": "Dua belas ch", "en": "Twelve chars" }] },
          { "side": "other", "tag": "Naration", "lines": [{ "id": "Sore itu.", "en": "That evening." }] },
          { "side": "other", "name": "Pak Min", "id": 7, "message": "AvatarHappy", "lines": ["Terima kasih!"] },
          { "side": "other", "name": "Tamu", "id": 99, "message": "OpenTheDoors", "lines": ["Halo."] },
          { "side": "player", "name": "Adit", "id": 43, "lines": ["Dadah!"], "end": true }
        ] }
        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts with its own
    /// game, and Dispose ends it.
    /// </summary>
    private readonly TestGame _game = new();
    private readonly UIDialogManager _dialog;
    private readonly DialogLayout _view;

    public DialogManagerTests()
    {
        // A frame runs before Instances is read, since the line after takes the manager to be
        // there.
        _game.Host.StepFrame();
        _dialog = UIDialogManager.Instances!;
        _view = _game.Host.Game.Layout.Story.Dialog;
        // The same text goes in under two names: "Fixture" for tests that assign it directly, and
        // "StoryDialog_0004" for the name the manager builds itself when moving on to stage index
        // 4.
        var store = new MemoryResourceStore().Add("Fixture", Fixture).Add("StoryDialog_0004", Fixture);
        _dialog.Player = new DialoguePlayer(new ConversationLibrary(store, ["Fixture", "StoryDialog_0004"]));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Clicks a point on the screen instead of a named button, because a conversation moves on
    /// wherever it is clicked.
    /// </summary>
    private void ClickScreen() => _game.Host.Click(new Vector2(640, 300));

    /// <summary>
    /// Takes the other side whenever the player's panel is off, even if neither panel is shown, so
    /// it means something only while a conversation is up.
    /// </summary>
    private string ShownLine => (_view.Player.Panel.ActiveSelf ? _view.Player : _view.Other).Line.Text;

    [Fact]
    public void A_twelve_character_line_takes_1_2_seconds_then_a_click_moves_on_only_after_0_2_seconds_more()
    {
        _dialog.AssignDialog("Fixture");
        // Typing runs at 0.1 seconds a character: 1.15 seconds gives 11 characters, and the
        // further 0.07 makes 1.22, enough for all 12.
        _game.Host.StepSeconds(1.15f);
        Assert.Equal("Dua belas c", _view.Player.Line.Text); // 11 of 12 characters
        _game.Host.StepSeconds(0.07f);
        Assert.Equal("Dua belas ch", _view.Player.Line.Text);
        Assert.False(_view.Player.Next.Node.ActiveSelf);

        ClickScreen(); // within the pause: nothing happens
        Assert.Equal("Dua belas ch", ShownLine);
        Assert.True(_view.Player.Panel.ActiveSelf);

        // At least 1.42 seconds have now passed, beyond the 1.2 of typing plus the 0.2 of pause,
        // so the next button is in view.
        _game.Host.StepSeconds(0.2f);
        Assert.True(_view.Player.Next.Node.ActiveSelf);
        ClickScreen(); // one press and its release: one line on, not two
        Assert.True(_view.Other.Panel.ActiveSelf);
        Assert.False(_view.Player.Panel.ActiveSelf);
        // The new node starts with an empty line, so nothing of the previous text shows while its
        // typing begins.
        Assert.Equal("", ShownLine);
        _game.Host.StepSeconds(2);
        Assert.Equal("Sore itu.", ShownLine);
    }

    [Fact]
    public void A_click_while_a_line_types_shows_it_whole_and_the_next_click_moves_on()
    {
        _dialog.AssignDialog("Fixture");
        // About 3 of the 12 characters are out. The click that completes the line also skips the
        // 0.2 second pause, so the second click can follow with no time between.
        _game.Host.StepSeconds(0.3f);
        ClickScreen();
        Assert.Equal("Dua belas ch", _view.Player.Line.Text);
        Assert.True(_view.Player.Next.Node.ActiveSelf);
        ClickScreen();
        Assert.True(_view.Other.Panel.ActiveSelf);
    }

    [Fact]
    public void Each_node_shows_its_side_its_speaker_and_its_avatar_and_the_last_line_stays_until_a_click_closes()
    {
        using var log = TestLog.Capture();
        _dialog.AssignDialog("Fixture");
        ReadLine();
        var (player, other) = (_view.Player, _view.Other);
        Assert.Equal(("Bu Ratna", "Ratna"), (player.Name.Text, player.Avatar.Skin));
        Assert.True(player.Avatar.IsShown);
        Assert.False(other.Avatar.IsShown);

        Next(); // narration: no name, no avatar on either side
        Assert.False(other.NamePlate.ActiveSelf);
        Assert.False(player.Avatar.IsShown || other.Avatar.IsShown);
        Assert.Equal("Sore itu.", other.Line.Text);

        ClickScreen(); // a neighbour, with a known cue: his avatar cheers
        // Checked before ReadLine, so the cue has to act as the node appears and not once its line
        // is whole.
        Assert.Equal("happy", other.Avatar.View.GetCurrent(0)!.Animation.Name);
        ReadLine();
        Assert.Equal(("Pak Min", "Garvek"), (other.Name.Text, other.Avatar.Skin));
        Assert.True(other.Avatar.IsShown);
        // The narration hid both avatars, so Bu Ratna from the first node has to be remembered and
        // brought back here.
        Assert.True(player.Avatar.IsShown, "the family's last speaker listens on the other side");

        Next(); // avatar 99 shows nobody; a cue the game does not know is one warning and nothing else
        Assert.Equal("Tamu", other.Name.Text);
        Assert.False(other.Avatar.IsShown);
        Assert.Contains(log.Lines, l => l.Message.Contains("unknown cue 'OpenTheDoors'"));

        Next(); // the end node's line is read like any other
        Assert.Equal("Dadah!", player.Line.Text);
        // The "end" mark does not close the screen by itself; the conversation stays active until
        // the reader clicks.
        Assert.True(UIDialogManager.DialogActive);
        Next();
        // Closing has two stages. The click ends the conversation and frees the screen below for
        // input at once, while the root is checked after CloseDelay, when the fade is over.
        Assert.False(UIDialogManager.DialogActive);
        Assert.False(_view.Fade.BlocksRaycasts);
        _game.Host.StepSeconds(UIDialogManager.CloseDelay);
        Assert.False(_view.Root.ActiveSelf);
    }

    [Fact]
    public void A_name_no_conversation_has_fades_out_at_once_with_no_line_and_one_log_line()
    {
        using var log = TestLog.Capture();
        _dialog.AssignDialog("StoryDialog_0999");
        Assert.False(UIDialogManager.DialogActive);
        Assert.False(_view.Player.Panel.ActiveSelf || _view.Other.Panel.ActiveSelf);
        Assert.Contains("not found", Assert.Single(log.Lines).Message);
        // Even with no line to show, the root is switched off after the closing delay; the extra
        // 0.1 seconds keeps the check clear of the exact moment.
        _game.Host.StepSeconds(UIDialogManager.CloseDelay + 0.1f);
        Assert.False(_view.Root.ActiveSelf);
        Assert.Equal(GAME_SCENE.TITLE_SCREEN, _game.Host.Scene);
    }

    [Fact]
    public void Moving_on_to_a_stage_plays_its_conversation_only_when_the_table_marks_it()
    {
        Assert.False(_dialog.PlayOnMovingTo(4));
        Assert.False(UIDialogManager.DialogActive);

        // HasStoryAfter takes the stage just played and looks one entry ahead, so 3 reads entry 4.
        // PlayOnMovingTo takes the stage being entered and reads entry 4 itself. The number is
        // padded to four digits in the name, giving "StoryDialog_0004".
        _dialog._dialogsAvailability[4] = 1;
        Assert.True(_dialog.HasStoryAfter(3));
        Assert.True(_dialog.PlayOnMovingTo(4));
        Assert.Equal("StoryDialog_0004", _dialog._curAssignDialogId);
        Assert.True(UIDialogManager.DialogActive);
        Assert.False(_dialog.HasStoryAfter(199)); // entry 200 is past the table
    }

    [Fact]
    public void A_language_switch_shows_the_line_on_screen_in_the_new_language_at_once()
    {
        _dialog.AssignDialog("Fixture");
        _game.Host.StepSeconds(0.55f);
        Assert.Equal("Dua b", _view.Player.Line.Text);
        // At 0.55 seconds five characters are out. The switch keeps that count and swaps the text
        // under it, "Dua b" to "Twelv", and typing carries on from there.
        View_LocalizationSettings.Instance!.SetLanguage("English");
        Assert.Equal("Twelv", _view.Player.Line.Text);
        ReadLine();
        Assert.Equal("Twelve chars", _view.Player.Line.Text);
    }

    [Fact]
    public void The_back_key_and_the_skip_button_end_the_conversation_and_leave_the_screen_behind_as_it_was()
    {
        _dialog.AssignDialog("Fixture");
        ReadLine();
        _game.Host.PressBack();
        // Two frames leave room for the title to react as well, had the key also reached it.
        _game.Host.StepFrames(2);
        Assert.False(UIDialogManager.DialogActive);
        Assert.Equal(GAME_SCENE.TITLE_SCREEN, _game.Host.Scene); // the title would have asked to quit

        _dialog.AssignDialog("Fixture");
        _game.Host.Click(_view.Skip.Node);
        Assert.False(UIDialogManager.DialogActive);
    }

    [Fact]
    public void The_letter_B_starts_a_conversation_only_for_a_developer()
    {
        _game.Host.PressKey(Key.B);
        Assert.False(UIDialogManager.DialogActive);

        // A second game with cheats on. The manager is read from Instances again below, because
        // _dialog was taken from the first game.
        using var developer = new TestGame(configure: o => o with { Cheats = true });
        developer.Host.StepFrame();
        developer.Host.PressKey(Key.B);
        Assert.True(UIDialogManager.DialogActive);
        Assert.Equal(StoryConversations.NameFor(1), UIDialogManager.Instances!._curAssignDialogId);
    }

    /// <summary>
    /// Long enough for any line of the fixture: the longest, "Terima kasih!", has 13 characters and
    /// needs 1.3 seconds plus the 0.2 pause.
    /// </summary>
    private void ReadLine() => _game.Host.StepSeconds(2.5f);

    /// <summary>
    /// Call it once the current line is whole; while a line is still typing, the click would
    /// complete it instead of moving on.
    /// </summary>
    private void Next()
    {
        ClickScreen();
        ReadLine();
    }
}

/// <summary>The story as the road of the stages tells it: after a win, through the result screen.</summary>
[Collection(GameCollection.Name)]
public sealed class StoryAfterWinTests
{
    [Fact]
    public void Winning_stage_index_3_and_moving_on_plays_StoryDialog_0004_over_the_stage_list_and_then_opens_the_next_stages_confirmation()
    {
        // The bench counts stages from 1 and the table from 0: stage 4 is index 3, moving on leads
        // to index 4, and that is "STAGE 5" in the confirmation.
        using var k = new Vulem.Tests.Kitchen.KitchenBench(stage: 4, maxCustomers: 0);
        var dialog = UIDialogManager.Instances!;
        dialog._dialogsAvailability[4] = 1;
        var store = new MemoryResourceStore().Add("StoryDialog_0004", """{ "nodes": [{ "side": "player", "name": "Adit", "id": 43, "lines": ["Empat!"], "end": true }] }""");
        dialog.Player = new DialoguePlayer(new ConversationLibrary(store, ["StoryDialog_0004"]));

        Vulem.Tests.Screens.ResultBench.EndRun(k, k.Stage._goals[0]);
        Vulem.Tests.Screens.ResultBench.WaitForButtons(k);
        // The win alone must not start the conversation; pressing next on the result screen does.
        Assert.False(UIDialogManager.DialogActive);
        k.Host.Click(k.Host.Game.Layout.GameResult.Next.Node);

        Assert.Equal(GAME_SCENE.STAGE_SELECTION, k.Host.Scene);
        // The confirmation is held back while the conversation plays over the stage list.
        Assert.False(k.Host.Game.Layout.StageConfirm.Root.ActiveInHierarchy);
        Assert.True(UIDialogManager.DialogActive);
        Assert.Equal("StoryDialog_0004", dialog._curAssignDialogId);
        // "Empat!" takes 0.6 seconds to type and 0.2 to rest, so after one second a click closes
        // the conversation.
        k.Host.StepSeconds(1);
        Assert.Equal("Empat!", k.Host.Game.Layout.Story.Dialog.Player.Line.Text);

        k.Host.Click(new System.Numerics.Vector2(640, 300)); // the last line is read: this click ends it
        Assert.False(UIDialogManager.DialogActive);
        k.Host.StepSeconds(UIDialogManager.FadeSeconds + 0.05f); // the confirmation opens as the screen has faded
        Assert.Equal(GAME_SCENE.STAGE_CONFIRM, k.Host.Scene);
        Assert.Equal("STAGE 5", k.Host.Game.Layout.StageConfirm.Stage.Text);
    }

    [Fact]
    public void Moving_on_to_a_stage_without_a_conversation_plays_none()
    {
        using var k = new Vulem.Tests.Kitchen.KitchenBench(stage: 9, maxCustomers: 0);
        // Makes sure the game's own table leaves entry 9 unmarked, which the rest of the test
        // depends on. If that entry is ever marked, choose another stage.
        Assert.False(StoryConversations.IsMarked(StoryConversations.Availability(), 9));
        Vulem.Tests.Screens.ResultBench.EndRun(k, k.Stage._goals[0]);
        Vulem.Tests.Screens.ResultBench.WaitForButtons(k);
        k.Host.Click(k.Host.Game.Layout.GameResult.Next.Node);
        Assert.Equal(GAME_SCENE.STAGE_CONFIRM, k.Host.Scene);
        Assert.False(UIDialogManager.DialogActive);
    }
}
