/*
 * Plays stage 1's tutorial on a KitchenBench with simulated drags and clicks. The steps run by
 * number: 0 fills a bowl from the pot, 1 adds coconut milk, 2 serves the bowl, 3 taps the coins. A
 * step ends when its own milestone arrives through EventManager; a cover then blocks the pointer
 * until the next step is set up, so tests wait, usually with UntilStep, before the next gesture.
 * UITutorial.Instance and GameController._isTutorialMode are static, so they are read afresh after
 * a stage is started or left. Other tests cover skipping, leaving, replaying and straying from the
 * shown path.
 */
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Desk;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Story.Tutorial;
using Vulem.Tests.Kitchen;
using Vulem.Tests.Support;

namespace Vulem.Tests.Story;

/// <summary>Stage 1's tutorial, followed through the pointer as a new player would.</summary>
[Collection(GameCollection.Name)]
public sealed class TutorialTests
{
    /// <summary>
    /// Looks the instance up at each use, so a test gets the tutorial of the bench it has just
    /// built and not one kept from an earlier test.
    /// </summary>
    private static UITutorial Tutorial => UITutorial.Instance!;

    /// <summary>
    /// The tutorial steers the player by switching which sources the pointer can hit. The node must
    /// carry an Image itself; without one this throws.
    /// </summary>
    private static bool TakesHits(Node source) => source.GetComponent<Image>()!.RaycastTarget;

    /// <summary>Steps until the tutorial's next step is set up (its hand shown) and the cover between steps is gone.</summary>
    private static void UntilStep(KitchenBench k, int step)
    {
        // The step number alone is not enough: it can already match while the cover still takes
        // the pointer, and a gesture made then would be lost. It also stays the same when a step
        // is shown again.
        Assert.True(k.Host.StepUntil(() => Tutorial._tutorialId == step && Tutorial._tutorialWait && Tutorial._mt.ActiveSelf && !Tutorial._tutorialBlocker.Node.ActiveSelf, 10),
            $"step {step} did not start");
        k.Host.StepFrame();
    }

    private static Node Santan(KitchenBench k) => Tutorial._kuahKaldu;

    [Fact]
    public void Following_the_hand_serves_the_tutorial_customer_with_no_other_customer_and_the_clock_standing_still_then_the_stage_runs_on()
    {
        using var k = new KitchenBench(stage: 1, seed: 3);
        // Kept for two comparisons: the clock must show exactly this value until the tutorial
        // ends, and a smaller one afterwards, since it counts down.
        float time = k.Stage._time;
        Assert.True(GameController._isTutorialMode);
        Assert.False(Tutorial._styrofoam.ActiveSelf);

        UntilStep(k, 0);
        // Only the pot takes hits; the hand carries a spoonful from it.
        Assert.True(TakesHits(Tutorial._foodContainer));
        Assert.False(TakesHits(Santan(k)) || TakesHits(Tutorial._trashBin));
        Assert.Same(Tutorial._sendokBubur, Tutorial._tutorialHand._dragSprite);
        // Single fails both when nobody came and when a second customer did.
        var customer = k.CustomersOnFloor().Single();
        Assert.Equal(0, customer._slotId);
        k.Host.StepSeconds(6); // the customer waits at the counter; its patience does not fall
        // Read after six seconds of waiting and compared again in the serve step, so any fall
        // during the two drags in between would show.
        float patience = customer._cooldown;
        k.FillFromStove(k.Bowl);

        UntilStep(k, 1);
        Assert.True(TakesHits(Santan(k)));
        Assert.False(TakesHits(Tutorial._foodContainer), "the pot switched itself back on after its drag");
        k.Host.Drag(Santan(k), k.Bowl.Node);

        UntilStep(k, 2);
        Assert.Equal(patience, customer._cooldown);
        // With both sources switched off, nothing more can be poured while the bowl waits to be
        // served.
        Assert.False(TakesHits(Santan(k)) || TakesHits(Tutorial._foodContainer));
        Assert.Same(Tutorial._foodImage, Tutorial._tutorialHand._dragSprite);
        k.Host.Drag(k.Bowl.Node, k.DropArea(k.Kitchen.Slots[0]));

        UntilStep(k, 3);
        Assert.Equal(TUTORIAL_GESTURE.TAP, Tutorial._gestures);
        // The last step is a tap, so the hand carries no picture.
        Assert.Null(Tutorial._tutorialHand._dragSprite);
        // The coins appear some time after the step begins, so the click has to wait for them.
        Assert.True(k.Host.StepUntil(() => k.Kitchen.Slots[0]._coinCollect.ActiveInHierarchy, 5));
        Assert.Single(k.CustomersOnFloor());
        Assert.Equal(time, k.Stage._time);
        k.Host.Click(k.Kitchen.Slots[0]._coinCollect);

        Assert.True(k.Host.StepUntil(() => !Tutorial.IsRunning, 3));
        Assert.False(GameController._isTutorialMode);
        // The end of the tutorial must give back what the steps had switched off, or the sources
        // and the bin would stay dead for the rest of the stage.
        Assert.True(TakesHits(Tutorial._trashBin) && TakesHits(Santan(k)) && TakesHits(Tutorial._foodContainer));
        Assert.True(k.Host.StepUntil(() => k.Stage._coinCollected > 0, 3), "the coins reach the counter");
        // The stage runs on as any other: the clock moves and new customers come.
        k.Host.StepSeconds(8);
        Assert.True(k.Stage._time < time);
        Assert.NotEmpty(k.CustomersOnFloor());
    }

    [Fact]
    public void The_next_step_answers_the_pointer_the_moment_its_hint_shows()
    {
        using var k = new KitchenBench(stage: 1, seed: 3);
        UntilStep(k, 0);
        k.FillFromStove(k.Bowl);
        UntilStep(k, 1);
        k.Host.Drag(Santan(k), k.Bowl.Node);

        // The serve's hint and hand appear: a drag of the bowl right then is the serve.
        Assert.True(k.Host.StepUntil(() => Tutorial._tutorialId == 2 && Tutorial._mt.ActiveSelf, 3), "the serve step never showed");
        k.Host.Drag(k.Bowl.Node, k.DropArea(k.Kitchen.Slots[0]));
        Assert.True(k.Host.StepUntil(() => Tutorial._tutorialId == 3, 3), "the drag right after the hint was refused");
    }

    [Fact]
    public void The_first_hint_and_its_skip_button_wait_until_the_stage_banner_has_gone()
    {
        using var k = new KitchenBench(stage: 1, seed: 3);
        var banner = k.Host.Game.Layout.Hud.Intro.Node;
        k.Host.StepSeconds(0.5f);
        // The banner is hidden by scaling it to zero, not by switching its node off, so its scale
        // is what tells whether it shows.
        Assert.True(banner.LocalScale.X > 0.5f, "the stage's banner shows");
        Assert.False(Tutorial.View.Hint.ActiveSelf || Tutorial.View.Skip.Node.ActiveSelf);

        Assert.True(k.Host.StepUntil(() => Tutorial.View.Hint.ActiveSelf, 3));
        Assert.Equal(0f, banner.LocalScale.X);
        Assert.True(Tutorial.View.Skip.Node.ActiveSelf);
        Assert.Equal("Pelanggan pertama datang! Ikuti tangan ini.", Tutorial.View.HintText.Text);
    }

    [Fact]
    public void A_milestone_that_is_not_the_current_steps_changes_nothing_and_one_outside_stage_1_nothing_either()
    {
        using var k = new KitchenBench(stage: 1, seed: 3);
        UntilStep(k, 0);
        // Step 0 ends on BASE_FOOD_READY alone. These milestones belong to later steps or to none,
        // and must leave the number, the awaited action and the cover as they are.
        foreach (var other in new[] { ACTION_TYPE.TOPPING_READY, ACTION_TYPE.FOOD_SERVED, ACTION_TYPE.COIN_COLLECT, ACTION_TYPE.TAP_KOMPOR })
            EventManager.UpdateActionMethod(other);
        // Longer than the one-second pause between steps, so a milestone accepted by mistake would
        // have moved the number by now.
        k.Host.StepSeconds(1.5f);
        Assert.Equal(0, Tutorial._tutorialId);
        Assert.Equal(ACTION_TYPE.BASE_FOOD_READY, Tutorial._stopAction);
        Assert.False(Tutorial._tutorialBlocker.Node.ActiveSelf);

        // Its own milestone (the bowl filled) ends the step: the cover takes every click for a second, then the next step.
        k.FillFromStove(k.Bowl);
        Assert.True(Tutorial._tutorialBlocker.Node.ActiveInHierarchy);
        Assert.Same(Tutorial._tutorialBlocker.Node, k.Host.World.Pointer.Raycast(Vulem.Game.Hosting.GameHost.CenterOf(Santan(k))));
        EventManager.UpdateActionMethod(ACTION_TYPE.BASE_FOOD_READY); // again, during the pause: no double step
        // Just past the one-second pause. Had the repeated milestone counted, the number would not
        // be 1 here.
        k.Host.StepSeconds(1.05f);
        Assert.Equal(1, Tutorial._tutorialId);
        Assert.False(Tutorial._tutorialBlocker.Node.ActiveSelf);

        using var later = new KitchenBench(stage: 2, seed: 3);
        Assert.False(GameController._isTutorialMode);
        // Outside the tutorial the same milestone must not start one.
        EventManager.UpdateActionMethod(ACTION_TYPE.BASE_FOOD_READY);
        Assert.False(Tutorial.IsRunning);
    }

    [Fact]
    public void Skip_ends_the_tutorial_at_once_and_the_stage_runs_normally()
    {
        using var k = new KitchenBench(stage: 1, seed: 3);
        Assert.True(k.Host.StepUntil(() => Tutorial.View.Skip.Node.ActiveInHierarchy, 3)); // once the stage's banner has gone
        float time = k.Stage._time;
        k.Host.Click(Tutorial.View.Skip.Node);
        Assert.False(Tutorial.IsRunning);
        Assert.False(GameController._isTutorialMode);
        Assert.False(Tutorial._mt.ActiveSelf);
        // The same eight seconds as after a completed tutorial: the clock must have moved and
        // customers must have come, which shows that skipping released the stage.
        k.Host.StepSeconds(8);
        Assert.True(k.Stage._time < time);
        Assert.NotEmpty(k.CustomersOnFloor());
        Assert.True(TakesHits(Tutorial._trashBin));
    }

    [Fact]
    public void Leaving_stage_1_mid_tutorial_and_starting_another_stage_leaves_nothing_of_it_behind()
    {
        using var k = new KitchenBench(stage: 1, seed: 3);
        k.Host.StepSeconds(1); // the tutorial customer is not called yet
        GameController.Instance!.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        // The flag is static, so if leaving did not clear it, the next stage would start in
        // tutorial mode.
        Assert.False(GameController._isTutorialMode);
        // Long enough for the scheduled call of the tutorial customer to come due; leaving the
        // stage must have cancelled it.
        k.Host.StepSeconds(6); // what it had scheduled does not happen
        Assert.Empty(k.CustomersOnFloor());

        k.Stage._curStage = 5;
        // The new stage starts on the same bench, with the very nodes the tutorial had switched,
        // so the checks below show that these were restored and that the stove is running and
        // full.
        k.Stage.StartStage();
        k.Host.StepFrame();
        Assert.False(GameController._isTutorialMode);
        Assert.True(TakesHits(Tutorial._foodContainer) && TakesHits(Tutorial._trashBin));
        Assert.True(Tutorial._styrofoam.ActiveSelf);
        Assert.True(k.Kitchen.Stove.IsActiveAndEnabled);
        Assert.Equal(k.Kitchen.Stove._soupMax, k.Kitchen.Stove._soupCount);
    }

    [Fact]
    public void Replaying_stage_1_after_winning_it_offers_the_tutorial_instead_of_forcing_it()
    {
        using var k = new KitchenBench(stage: 1, seed: 3);
        Assert.False(Tutorial.View.Offer.IsShown);
        var data = Vulem.Game.Data.GameDataManager.Instance!;
        // Entry 0 belongs to stage 1. Stars above zero make it a stage already won, which turns
        // the forced tutorial into an offer.
        data._stageSaveDataList[0]._starCount = 2;

        k.Stage.StartStage(); // stage 1 again
        k.Host.StepFrame();
        Assert.True(Tutorial.View.Offer.IsShown);
        Assert.True(GameController._isTutorialMode); // nothing moves while the player chooses
        k.Host.Click(Tutorial.View.OfferNo.Node);
        Assert.False(Tutorial.IsRunning);
        Assert.False(GameController._isTutorialMode);

        // The stars are still set, so the offer comes up again and this time is accepted; the
        // tutorial must then begin at step 0.
        k.Stage.StartStage();
        k.Host.StepFrame();
        k.Host.Click(Tutorial.View.OfferYes.Node);
        UntilStep(k, 0);
        Assert.True(Tutorial.IsRunning);
    }

    /// <summary>Does what the hand shows, as a new player would, until the tutorial ends; false when it never does.</summary>
    private static bool FollowTheHand(KitchenBench k, int gestures = 8)
    {
        // The straight path takes four gestures. The limit of 8 leaves room for steps shown again
        // and stops the loop if the tutorial keeps asking.
        for (int g = 0; g < gestures; g++)
        {
            // Waits for either outcome, because after the last gesture the tutorial ends and no
            // further step is set up.
            Assert.True(k.Host.StepUntil(() => !Tutorial.IsRunning || (Tutorial._tutorialWait && Tutorial._mt.ActiveSelf && !Tutorial._tutorialBlocker.Node.ActiveSelf), 10));
            if (!Tutorial.IsRunning) return true;
            if (Tutorial._gestures == TUTORIAL_GESTURE.TAP)
            {
                Assert.True(k.Host.StepUntil(() => Tutorial._startDragPos!.ActiveInHierarchy, 5), "nothing to tap where the hand taps");
                k.Host.Click(Tutorial._startDragPos!);
            }
            else
            {
                k.Host.Drag(Tutorial._startDragPos!, Tutorial._endDragPos!);
            }
            k.Host.StepFrames(2);
        }
        // The last allowed gesture may be the one that ended the tutorial, so the state is read
        // once more.
        return !Tutorial.IsRunning;
    }

    /// <summary>The two bowls of the desk wherever they are (a bowl that was dragged and came back sits in the drag container).</summary>
    private static ServeItem[] Bowls(KitchenBench k)
    {
        // Searches the whole panel, not the places on the desk, because a bowl may have moved to
        // another parent. Hidden vessels and those of another base type are filtered out.
        var vessels = new List<ServeItem>();
        k.Kitchen.Panel.GetComponentsInChildren(vessels);
        return vessels.Where(v => v.Node.ActiveInHierarchy && v._baseType == FOOD_TYPE.MANGKOK).ToArray();
    }

    /// <summary>Detours a new player may take off the hand's path; after each the hand still leads to the end.</summary>
    [Theory]
    [InlineData("the coconut milk poured into the empty bowl")]
    [InlineData("the filled bowl served before its coconut milk")]
    [InlineData("the empty bowl served first")]
    [InlineData("the empty bowl served while the filled one waits to be served")]
    public void Going_off_the_hands_path_never_leads_to_a_dead_end_the_step_still_missing_is_shown_again(string detour)
    {
        using var k = new KitchenBench(stage: 1, seed: 3);
        var slot = k.Kitchen.Slots[0];
        UntilStep(k, 0);
        var customer = k.CustomersOnFloor().Single();
        // Both bowls start empty, and the names give their part in most of the detours. In "the
        // empty bowl served first" it is the one called filled that is served, before anything is
        // in it.
        var (filled, empty) = (k.Vessel(0), k.Vessel(1));
        switch (detour)
        {
            case "the coconut milk poured into the empty bowl":
                k.FillFromStove(filled);
                UntilStep(k, 1);
                k.Host.Drag(Santan(k), empty.Node);
                // The milk went in, the step ended; the next one asks for it again, in the filled bowl.
                UntilStep(k, 1);
                // The number is 1 before and after the detour, so the hand's two ends tell whether
                // it leads to the right place: from the milk to the filled bowl, not to the one
                // just poured into.
                Assert.Same(Santan(k), Tutorial._startDragPos);
                Assert.Same(filled.Node, Tutorial._endDragPos);
                Assert.True(TakesHits(Santan(k)));
                break;
            case "the filled bowl served before its coconut milk":
                k.FillFromStove(filled);
                UntilStep(k, 1);
                k.Serve(filled, slot);
                // Gives a serve accepted by mistake time to show. The step must stay at 1 and
                // still ask for milk in the same bowl.
                k.Host.StepSeconds(1);
                Assert.Equal(1, Tutorial._tutorialId);
                Assert.Same(filled.Node, Tutorial._endDragPos);
                Assert.True(TakesHits(Santan(k)));
                break;
            case "the empty bowl served first":
                k.Serve(filled, slot);
                k.Host.StepSeconds(1);
                Assert.Equal(0, Tutorial._tutorialId);
                Assert.True(TakesHits(Tutorial._foodContainer));
                break;
            default:
                k.FillFromStove(filled);
                UntilStep(k, 1);
                k.Host.Drag(Santan(k), filled.Node);
                UntilStep(k, 2);
                // The wrong bowl is offered while the finished one waits. The serve step must
                // remain, with the hand still starting at the filled bowl.
                k.Serve(empty, slot);
                k.Host.StepSeconds(1);
                Assert.Equal(2, Tutorial._tutorialId);
                Assert.Same(filled.Node, Tutorial._startDragPos);
                break;
        }

        Assert.True(FollowTheHand(k), "following the hand never ended the tutorial");
        // Exactly one: a serve refused during the detour must not have counted as a customer
        // served.
        Assert.Equal(1, k.Stage._customerServed); // the tutorial customer left happy
        Assert.False(GameController._isTutorialMode);
        Assert.True(k.Host.StepUntil(() => k.Stage._coinCollected > 0, 3), "the tutorial customer's coins never reached the counter");
        Assert.Equal(2, Bowls(k).Length); // the served bowl was replaced
    }
}
