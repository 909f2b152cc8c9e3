/*
 * Checks the screen between the stage list and the kitchen: its texts, the life a start costs, and
 * what happens without lives or diamonds. Confirming brings a game to that screen, after which the
 * tests click, press keys and step simulated time. A start takes the life at once but changes the
 * scene about a second later, so the tests check lives right after the input and the scene after a
 * wait of just over one second. Without a life, the start leads to the out-of-energy popup and
 * from there to a purchase or the diamond shop.
 */
using Vulem.Engine.Input;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Layout;
using Vulem.Game.Story.Dialog;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens;

/// <summary>The stage confirmation: what it shows, and a start that costs exactly one life.</summary>
[Collection(GameCollection.Name)]
public sealed class StageConfirmTests
{
    /// <summary>
    /// Opens the confirmation for a stage number counted from 1. The first frame has to run before
    /// the managers are used, and the stage and its episode are set before the scene changes, so
    /// that the screen opens with them. The last frame lets it settle.
    /// </summary>
    private static GameLayout Confirming(TestGame g, int stage)
    {
        g.Host.StepFrame();
        StageManager.Instance!._curStage = stage;
        GameController.EpisodeSelectId = StageNumber.FromNumber(stage).Episode;
        GameController.Instance!.ChangeScene(GAME_SCENE.STAGE_CONFIRM);
        g.Host.StepFrame();
        return g.Host.Game.Layout;
    }

    [Theory]
    [InlineData(7, 2)]
    [InlineData(101, 0)]
    public void It_shows_the_stage_within_its_episode_the_targets_the_reward_and_the_best_stars(int stage, int best)
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        // The save list counts from 0, so stage 7 is entry 6. The stars are stored before the
        // screen opens, which is when it must pick them up.
        GameDataManager.Instance!._stageSaveDataList[stage - 1]._starCount = best;
        var confirm = Confirming(g, stage).StageConfirm;
        var row = GameContentManager.Instance!.StageRow(StageNumber.FromNumber(stage));

        // Stage 101 is the first of the second episode and must read STAGE 1.
        Assert.Equal("STAGE " + StageNumber.FromNumber(stage).InEpisode, confirm.Stage.Text);
        // The large target is the goal for three stars; the three goals follow in rising order of
        // stars.
        Assert.Equal(GameCulture.N0(row._star3), confirm.Target.Text);
        Assert.Equal(new[] { row._star1, row._star2, row._star3 }.Select(v => GameCulture.N0(v)), confirm.Targets.Select(l => l.Text));
        Assert.Equal(GameCulture.N0(row._gold_reward), confirm.Reward.Text);
        // For a best of 2 the expected pattern is lit, lit, dark; for 0 all three are dark.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < best), confirm.BestStars.Select(s => s.ActiveInHierarchy));
    }

    [Theory]
    [InlineData("Indonesian", "Mulai memakai 1 nyawa · nyawamu: 5", "Mulai memakai 1 nyawa · nyawamu: 4", "Nyawa tak terbatas: mulai tanpa memakai nyawa")]
    [InlineData("English", "Starting uses 1 life · lives left: 5", "Starting uses 1 life · lives left: 4", "Unlimited lives: starting uses none")]
    public void It_says_that_starting_uses_a_life_and_how_many_are_left(string language, string full, string afterOne, string infinite)
    {
        using var g = new TestGame(configure: o => o with { Language = language });
        var layout = Confirming(g, 2);
        var manager = layout.Lives.Manager;
        var cost = layout.StageConfirm.StartCost;
        Assert.Equal(5, manager.Lives);
        Assert.True(cost.Node.ActiveInHierarchy);
        Assert.Equal(full, cost.Text);

        // No frame is stepped after these calls, so the text must follow the change in lives
        // directly.
        manager.ConsumeLife();
        Assert.Equal(afterOne, cost.Text);
        manager.GiveInifinite(30);
        Assert.Equal(infinite, cost.Text);
    }

    [Fact]
    public void Two_taps_within_a_second_cost_one_life_and_start_the_stage_a_second_later()
    {
        using var g = new TestGame();
        var layout = Confirming(g, 2);
        int lives = layout.Lives.Manager.Lives;
        g.Host.Click(layout.StageConfirm.Start.Node);
        // The second tap falls inside the delay of the first. The waits add up to 0.4 + 0.7 = 1.1
        // seconds after the first tap but only 0.7 after the second, so the stage begins in time
        // only if the second tap neither restarts the delay nor takes another life.
        g.Host.StepSeconds(0.4f);
        g.Host.Click(layout.StageConfirm.Start.Node);
        Assert.Equal(lives - 1, layout.Lives.Manager.Lives);
        Assert.Equal(GAME_SCENE.STAGE_CONFIRM, g.Host.Scene);

        g.Host.StepSeconds(0.7f);
        Assert.Equal(GAME_SCENE.INGAME, g.Host.Scene);
        Assert.Equal(2, StageManager.Instance!._curStage);
        // Checked again in the kitchen, since a life could also be taken when the delayed start
        // fires.
        Assert.Equal(lives - 1, layout.Lives.Manager.Lives);
    }

    [Fact]
    public void Enter_starts_the_confirmed_stage_but_not_while_a_popup_is_over_it()
    {
        using var g = new TestGame();
        var layout = Confirming(g, 3);
        int lives = layout.Lives.Manager.Lives;
        // With any popup open the key belongs to the popup. An unchanged number of lives shows
        // that no start was accepted.
        GameController.Instance!.ChangePopUpDialog(POPUP_DIALOG.CREDITS);
        g.Host.PressKey(Key.Enter);
        Assert.Equal(lives, layout.Lives.Manager.Lives);

        GameController.Instance!.ChangePopUpDialog(POPUP_DIALOG.HIDE);
        // Lets the popup go before the same key is pressed again; now it must be taken as a start.
        g.Host.StepFrame();
        g.Host.PressKey(Key.Enter);
        Assert.Equal(lives - 1, layout.Lives.Manager.Lives);
        g.Host.StepSeconds(1.05f);
        Assert.Equal(GAME_SCENE.INGAME, g.Host.Scene);
        Assert.Equal(3, StageManager.Instance!._curStage);
    }

    [Fact]
    public void The_Enter_presses_that_read_a_conversation_before_the_confirmation_do_not_start_the_stage()
    {
        using var k = new Vulem.Tests.Kitchen.KitchenBench(stage: 3, maxCustomers: 0); // winning it leads to a conversation
        // Ends the run with exactly the first goal, which is enough to win and to make the Next
        // button lead on.
        k.EndRun(k.Stage._goals[0]);
        k.WaitForButtons();
        k.Host.Click(k.Layout().GameResult.Next.Node);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, k.Host.Scene);
        Assert.True(UIDialogManager.DialogActive);
        int lives = k.Layout().Lives.Manager.Lives;

        // The limit of 200 presses keeps a conversation that never ends from hanging the run; the
        // check after the loop then reports it.
        for (int press = 0; press < 200 && UIDialogManager.DialogActive; press++)
        {
            k.Host.PressKey(Key.Enter);
            k.Host.StepSeconds(0.3f);
        }
        Assert.False(UIDialogManager.DialogActive);
        // Longer than the delay of a start. If the last Enter of the conversation had also pressed
        // Start, the scene would be INGAME by now and a life would be gone.
        k.Host.StepSeconds(1.1f);
        Assert.Equal(GAME_SCENE.STAGE_CONFIRM, k.Host.Scene);
        Assert.Equal(lives, k.Layout().Lives.Manager.Lives);

        // A fresh press does start the stage, and it is stage 4, the one after the stage just won.
        k.Host.PressKey(Key.Enter);
        k.Host.StepSeconds(1.1f);
        Assert.Equal(GAME_SCENE.INGAME, k.Host.Scene);
        Assert.Equal(4, StageManager.Instance!._curStage);
    }

    [Fact]
    public void Without_a_life_start_opens_the_out_of_energy_popup_where_5_diamonds_buy_one_and_the_next_start_works()
    {
        using var g = new TestGame();
        var layout = Confirming(g, 2);
        var lives = layout.Lives.Manager;
        // ConsumeLife returns false once no life is left, which ends the loop.
        while (lives.ConsumeLife()) { }
        GameDataManager.UpdateDiamond(5, false);
        // Cleared so that the list below holds only the sound of the refused start.
        g.Audio.ClearLog();

        g.Host.Click(layout.StageConfirm.Start.Node);
        Assert.Equal(POPUP_DIALOG.OUT_OFF_ENERGY, g.Host.Popup);
        Assert.Equal(["sfxButtonBack"], g.Audio.Played);
        // Waits past the start delay to show that the refused start was not merely postponed.
        g.Host.StepSeconds(1.1f);
        Assert.Equal(GAME_SCENE.STAGE_CONFIRM, g.Host.Scene);

        // The life costs 5 diamonds: 5 - 5 = 0 remain, and lives go from 0 to 1.
        g.Host.Click(layout.OutOfEnergy.Buy.Node);
        Assert.Equal(0f, GameDataManager.GetTotalDiamondCollected());
        Assert.Equal(1, lives.Lives);
        Assert.Equal(POPUP_DIALOG.POPUP_REWARDS, g.Host.Popup);
        Assert.True(layout.Reward.Root.ActiveInHierarchy);
        // The currency pictures are indexed by the enum's value, so the order of that array must
        // match CURRENCIES_TYPE.
        Assert.Same(layout.Reward.Currencies[(int)CURRENCIES_TYPE.HEARTH], layout.Reward.Picture.Sprite);
        Assert.Equal("+1", layout.Reward.Amount.Text);
        // No language is configured here, so the title is expected in Indonesian.
        Assert.Equal("BERHASIL DIBELI!", layout.Reward.Popup.Title.Text); // bought, not given
        // The new balance must already be in the save data, without a later save step.
        Assert.True(GameDataManager.Instance!.SaveFile!.TryGetDouble("TotalDiamondCollect", out double saved) && saved == 0);

        // The reward popup has to be closed first, then Start spends the bought life: 1 - 1 = 0.
        g.Host.Click(layout.Reward.Ok.Node);
        g.Host.Click(layout.StageConfirm.Start.Node);
        g.Host.StepSeconds(1.05f);
        Assert.Equal(GAME_SCENE.INGAME, g.Host.Scene);
        Assert.Equal(0, lives.Lives);
    }

    [Fact]
    public void With_fewer_than_5_diamonds_buying_a_life_opens_the_currency_shop_and_spends_nothing()
    {
        using var g = new TestGame();
        var layout = Confirming(g, 2);
        while (layout.Lives.Manager.ConsumeLife()) { }
        // One diamond below the price of 5, the nearest balance that must be refused.
        GameDataManager.UpdateDiamond(4, false);
        g.Host.Click(layout.StageConfirm.Start.Node);
        g.Host.Click(layout.OutOfEnergy.Buy.Node);
        Assert.Equal(POPUP_DIALOG.SHOP_IAP, g.Host.Popup);
        Assert.Equal(4f, GameDataManager.GetTotalDiamondCollected());
        Assert.Equal(0, layout.Lives.Manager.Lives);
    }

    [Fact]
    public void Short_of_diamonds_the_card_says_it_leads_to_the_shop_and_after_a_purchase_it_comes_back_able_to_buy()
    {
        using var g = new TestGame(configure: o => o with { Language = "English" });
        var layout = Confirming(g, 2);
        var card = layout.OutOfEnergy;
        // Only the lives are used up; no diamonds are given, so the balance is 0 and the card
        // opens in its short state.
        while (layout.Lives.Manager.ConsumeLife()) { }
        g.Host.Click(layout.StageConfirm.Start.Node);
        Assert.Equal(POPUP_DIALOG.OUT_OFF_ENERGY, g.Host.Popup);
        Assert.True(card.Short.Node.ActiveInHierarchy);
        Assert.Equal("Not enough diamonds: this button opens the Diamond Shop.", card.Short.Text);
        Assert.Equal(UiTheme.ShortPrice, card.Cost.Color);

        // Closed without buying: the card again, still short.
        g.Host.Click(card.Buy.Node);
        Assert.Equal(POPUP_DIALOG.SHOP_IAP, g.Host.Popup);
        // Leaving the shop must return to the card and not to the bare confirmation, because the
        // card is what opened the shop.
        g.Host.PressBack();
        g.Host.StepFrames(2);
        Assert.Equal(POPUP_DIALOG.OUT_OFF_ENERGY, g.Host.Popup);
        Assert.True(card.Short.Node.ActiveInHierarchy);

        // Diamonds bought: after the purchase's notice the card shows the new balance, and buys.
        g.Host.Click(card.Buy.Node);
        // The purchase takes the balance from 0 to 50. The card must read it anew on return: the
        // warning hides and the price loses its warning colour.
        DiamondShopSteps.BuyHandfulOfDiamonds(g.Host);
        Assert.Equal((GAME_SCENE.STAGE_CONFIRM, POPUP_DIALOG.OUT_OFF_ENERGY), (g.Host.Scene, g.Host.Popup));
        Assert.Equal("50", card.Diamonds.Text);
        Assert.False(card.Short.Node.ActiveInHierarchy);
        Assert.Equal(UiTheme.ButtonCaption.Color, card.Cost.Color);

        // The same button now buys instead of opening the shop: 50 - 5 = 45 diamonds and one life.
        g.Host.Click(card.Buy.Node);
        Assert.Equal(1, layout.Lives.Manager.Lives);
        Assert.Equal(45f, GameDataManager.GetTotalDiamondCollected());
    }
}
