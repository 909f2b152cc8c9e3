using Vulem.Game.Bot;
using Vulem.Game.Cloud;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Stage;
using Vulem.Tests.Support;
using static Vulem.Tests.Cloud.SaveStrings;

namespace Vulem.Tests.Cloud;

/// <summary>A stage won through the confirmation and the kitchen: the slot holds the progress, exactly.</summary>
[Collection(GameCollection.Name)]
public sealed class WonStageCloudTests : IDisposable
{
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    [Fact]
    public void A_bot_run_through_the_menus_leaves_the_slot_holding_exactly_the_saved_progress()
    {
        string slot;
        int stars;
        using (var game = new CloudGame(_profile.Path, configure: o => o with { Bot = true, Seed = 3 }))
        {
            // What the headless program does with --bot: the auto-player for the options, from the title.
            game.Host.Bot = AutoPlayers.For(game.Host.Game.Layout, game.Host.Game.Options);
            Assert.True(game.Host.StepUntil(() => game.Progress._stageSaveDataList[0]._starCount >= 1, 600), "the bot won no stage");
            Assert.True(game.Cloud._isGameLoad, "the stage list never loaded the slot");
            stars = game.Progress._stageSaveDataList[0]._starCount;
            game.Host.StepSeconds(3);
        }
        slot = File.ReadAllText(Path.Combine(_profile.Path, "cloud", PlayCloudDataManager.m_saveFileName_savedataformat));
        Assert.NotNull(SaveString.Parse(slot, Shape(), out var rejection));
        Assert.True(rejection.Length == 0, rejection);
        Assert.Equal(stars.ToString(), Field(slot, 6).Split(',')[0]);

        // Started again without the cloud: the string the saved progress makes is the slot's, to the letter.
        using var again = new CloudGame(_profile.Path, Vulem.Platform.PlayServices.CloudFaults.SignIn);
        again.Cloud.CreateSaveDataString();
        Assert.Equal(again.Cloud._stringSaveData, slot);
    }

    [Fact]
    public void After_a_won_stage_the_slot_holds_a_string_of_the_exact_format_with_its_stars()
    {
        using var game = new CloudGame(_profile.Path).SignedIn();
        var controller = GameController.Instance!;
        controller.ChangeScene(GAME_SCENE.STAGE_SELECTION); // the cloud load of this run
        game.Host.StepSeconds(1);
        StageManager.Instance!._curStage = 2;
        controller.ChangeScene(GAME_SCENE.STAGE_CONFIRM);
        game.Host.StepFrame();
        game.Host.Click(game.Host.Game.Layout.StageConfirm.Start.Node);
        Assert.True(game.Host.StepUntil(() => game.Host.Scene == GAME_SCENE.INGAME, 3));

        game.Host.Bot = new KitchenBot(game.Host.Game.Layout, 3);
        Assert.True(game.Host.StepUntil(() => game.Host.Scene == GAME_SCENE.RESULT, 400));
        game.Host.Bot = null;
        game.Host.StepSeconds(4); // the count-up, the record and the save

        var record = game.Progress._stageSaveDataList[1];
        Assert.True(record._starCount >= 1, "the bot did not win stage 2");
        var slot = game.SlotText!;
        Assert.NotNull(SaveString.Parse(slot, Shape(), out var rejection));
        Assert.True(rejection.Length == 0, rejection);
        Assert.Equal(record._starCount.ToString(), Field(slot, 6).Split(',')[1]);
        Assert.True(game.Progress._stageSaveDataList[2]._isUnlocked);
        // Exactly what the progress makes now: nothing the run changed is missing from the slot.
        game.Cloud.CreateSaveDataString();
        Assert.Equal(game.Cloud._stringSaveData, slot);
        Assert.Equal(((int)Math.Round(GameDataManager.GetTotalGoldCollected(0), MidpointRounding.AwayFromZero)).ToString("0000000000"), Field(slot, 1).Split('+')[0]);
    }
}
