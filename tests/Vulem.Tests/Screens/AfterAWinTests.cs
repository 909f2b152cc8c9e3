using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Input;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Game.Story;
using Vulem.Game.Story.Dialog;
using Vulem.Platform.Dialogue;
using Vulem.Tests.Kitchen;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens;

/// <summary>
/// What follows a won stage comes one thing at a time: the story's conversation, then the rating
/// prompt when one is due, then the next stage's confirmation; no press meant for one reaches the next.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class AfterAWinTests
{
    private const string OneLine = """{ "nodes": [{ "side": "player", "name": "Sekar", "id": 42, "lines": ["Mbah!"], "end": true }] }""";

    private static readonly Vector2 OnTheScreen = new(640, 300);

    /// <summary>A won stage whose next stage opens with a one-line conversation; <paramref name="wins"/> wins before it.</summary>
    private static KitchenBench WinLeadingIntoAConversation(int stage, int wins)
    {
        var k = new KitchenBench(stage, maxCustomers: 0);
        var dialog = UIDialogManager.Instances!;
        dialog._dialogsAvailability[stage] = 1;
        string name = StoryConversations.NameFor(stage);
        dialog.Player = new DialoguePlayer(new ConversationLibrary(new MemoryResourceStore().Add(name, OneLine), [name]));
        GameDataManager.TotalWins = wins;
        k.EndRun(k.Stage._goals[0]);
        k.WaitForButtons();
        k.Host.Click(k.Layout().GameResult.Next.Node);
        return k;
    }

    public static TheoryData<string> WaysToEndTheConversation => ["the click after its last line", "the skip button", "the back key", "Enter"];

    [Theory]
    [MemberData(nameof(WaysToEndTheConversation))]
    public void The_conversation_plays_alone_then_the_rating_prompt_then_the_confirmation(string way)
    {
        using var k = WinLeadingIntoAConversation(stage: 5, wins: 4); // the fifth win asks for a rating
        var layout = k.Layout();
        int lives = layout.Lives.Manager.Lives;

        Assert.True(UIDialogManager.DialogActive);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, k.Host.Scene);
        Assert.False(layout.Review.Root.ActiveInHierarchy);
        Assert.False(layout.StageConfirm.Root.ActiveInHierarchy);
        Assert.False(layout.GameResult.Next.Node.ActiveInHierarchy);

        k.Host.StepSeconds(1); // the line is typed and its pause is over
        switch (way)
        {
            case "the click after its last line": k.Host.Click(OnTheScreen); break;
            case "the skip button": k.Host.Click(layout.Story.Dialog.Skip.Node); break;
            case "the back key": k.Host.PressBack(); break;
            default: k.Host.PressKey(Key.Enter); break;
        }
        Assert.False(UIDialogManager.DialogActive);
        // The rating prompt opens once the conversation's screen has faded, not under it.
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, k.Host.Scene);
        k.Host.StepSeconds(UIDialogManager.FadeSeconds + 0.05f);
        Assert.Equal(GAME_SCENE.REVIEW, k.Host.Scene);
        Assert.True(layout.Review.Root.ActiveInHierarchy);
        Assert.False(layout.StageConfirm.Root.ActiveInHierarchy);

        k.Host.StepSeconds(UIDialogManager.CloseDelay);
        Assert.False(layout.Story.Dialog.Root.ActiveInHierarchy);
        k.Host.Click(layout.Review.Later.Node);
        Assert.Equal(GAME_SCENE.STAGE_CONFIRM, k.Host.Scene);
        Assert.False(layout.Review.Root.ActiveInHierarchy);
        Assert.True(layout.StageConfirm.Root.ActiveInHierarchy);
        Assert.Equal("STAGE 6", layout.StageConfirm.Stage.Text);
        k.Host.StepSeconds(1.2f);
        Assert.Equal(GAME_SCENE.STAGE_CONFIRM, k.Host.Scene);
        Assert.Equal(lives, layout.Lives.Manager.Lives);
    }

    /// <summary>Seconds from the press that ends the conversation to the next press of a player reading along.</summary>
    public static TheoryData<float> ReflexGaps => [0.05f, 0.3f, 0.6f, 0.85f];

    [Theory]
    [MemberData(nameof(ReflexGaps))]
    public void The_click_after_the_last_line_never_reaches_the_start_button_it_reveals(float gap)
    {
        using var k = WinLeadingIntoAConversation(stage: 3, wins: 0);
        var layout = k.Layout();
        var start = layout.StageConfirm.Start.Node;
        int lives = layout.Lives.Manager.Lives;

        k.Host.StepSeconds(0.1f);
        k.Host.Click(OnTheScreen); // shows the typing line whole
        k.Host.Click(OnTheScreen); // ends the conversation
        Assert.False(UIDialogManager.DialogActive);
        // The player's rhythm: two clicks a line, the second of them where START is about to show.
        k.Host.StepSeconds(gap);
        k.Host.Tap(GameHost.CenterOf(start));
        k.Host.StepSeconds(1.2f);
        Assert.Equal(GAME_SCENE.STAGE_CONFIRM, k.Host.Scene);
        Assert.True(layout.StageConfirm.Root.ActiveInHierarchy);
        Assert.Equal(POPUP_DIALOG.NONE, k.Host.Popup);
        Assert.Equal(lives, layout.Lives.Manager.Lives);

        // Once the screen has settled, START is the player's.
        k.Host.Click(start);
        Assert.Equal(lives - 1, layout.Lives.Manager.Lives);
        Assert.True(k.Host.StepUntil(() => k.Host.Scene == GAME_SCENE.INGAME, 1.2f));
        Assert.Equal(4, k.Stage._curStage);
    }

    [Fact]
    public void Without_lives_the_clicks_through_the_last_line_do_not_open_the_out_of_lives_popup()
    {
        using var k = WinLeadingIntoAConversation(stage: 3, wins: 0);
        var layout = k.Layout();
        while (layout.Lives.Manager.ConsumeLife()) { }
        var start = GameHost.CenterOf(layout.StageConfirm.Start.Node);
        k.Host.StepSeconds(0.1f);
        for (int i = 0; i < 6; i++)
        {
            k.Host.Tap(start); // the whole line, the end, then the same clicks on where START shows
            k.Host.StepSeconds(0.12f);
        }
        Assert.False(UIDialogManager.DialogActive);
        Assert.Equal(GAME_SCENE.STAGE_CONFIRM, k.Host.Scene);
        Assert.Equal(POPUP_DIALOG.NONE, k.Host.Popup);

        k.Host.StepSeconds(UIDialogManager.SettleSeconds);
        k.Host.Tap(start); // a press of its own, on the confirmation the player sees
        Assert.Equal(POPUP_DIALOG.OUT_OFF_ENERGY, k.Host.Popup);
    }

    [Fact]
    public void The_enter_that_ends_the_conversation_does_not_start_the_stage_it_reveals()
    {
        using var k = WinLeadingIntoAConversation(stage: 3, wins: 0);
        int lives = k.Layout().Lives.Manager.Lives;
        k.Host.StepSeconds(0.1f);
        k.Host.PressKey(Key.Enter); // the whole line
        k.Host.PressKey(Key.Enter); // the end: the confirmation opens as the screen has faded
        k.Host.StepSeconds(UIDialogManager.FadeSeconds + 0.05f);
        Assert.Equal(GAME_SCENE.STAGE_CONFIRM, k.Host.Scene);
        k.Host.PressKey(Key.Enter); // the reader's next Enter, while the screen settles
        k.Host.StepSeconds(1.2f);
        Assert.Equal(GAME_SCENE.STAGE_CONFIRM, k.Host.Scene);
        Assert.Equal(lives, k.Layout().Lives.Manager.Lives);
    }
}
