using Vulem.Game.Hosting;
using Vulem.Game.Story.Dialog;
using Vulem.Game.Story.Intro;

namespace Vulem.ScreenTour;

/// <summary>The story's places: a conversation on the title, then every page of the three sequences.</summary>
internal static class StoryTour
{
    public static void Visit(Action<int?, int> boot, Func<GameHost> host, Action<string> shot)
    {
        Tutorial(boot, host, shot);

        boot(null, 4);
        var h = host();
        h.StepFrames(10);
        shot("20_title");
        UIDialogManager.Instances!.AssignDialog("StoryDialog_0030");
        h.StepSeconds(8);
        shot("21_story_narration");
        Next(h);
        shot("22_story_family_speaks");
        Next(h);
        Next(h);
        shot("23_story_neighbour_speaks");
        UIDialogManager.Instances.SkipConversation();
        h.StepSeconds(2.5f);

        var story = h.Game.Layout.Story;
        Pages(h, shot, "30_intro", story.Sequences.PlayIntro, story.Intro, story.IntroDialog());
        Pages(h, shot, "40_intro2", story.Sequences.PlayIntro_Episode_2, story.IntroEpisode2, story.IntroEpisode2.Root.GetComponent<UIEndingDialog>()!);
        Pages(h, shot, "50_ending", story.Sequences.ShowEnding, story.Ending, story.Ending.Root.GetComponent<UIEndingDialog>()!);

        Vulem.Game.Frame.GameController.Instance!.ChangeScene(Vulem.Game.Frame.GAME_SCENE.STAGE_SELECTION);
        h.StepSeconds(1);
        shot("59_stage_list");

        // The album with the first half of each episode's story seen.
        var record = story.AlbumController.Record;
        foreach (int i in new[] { 1, 3, 5, 7, 11, 14, 21, 30 }) record.MarkSeen(Vulem.Game.Story.StoryConversations.NameFor(i));
        for (int i = 101; i <= 150; i++) record.MarkSeen(Vulem.Game.Story.StoryConversations.NameFor(i));
        story.AlbumController.Open();
        h.StepSeconds(0.5f);
        shot("60_album");
        Vulem.Game.Localization.View_LocalizationSettings.Instance!.SetLanguage("English");
        h.StepFrames(2);
        shot("61_album_english");
        story.AlbumController.ShowEpisode(1);
        h.StepFrames(2);
        shot("62_album_episode2");
        Vulem.Game.Localization.View_LocalizationSettings.Instance!.SetLanguage("Indonesian");
        h.StepFrames(2);
        shot("63_album_episode2_indonesian");
    }

    private static UIIntroDialog IntroDialog(this Vulem.Game.Story.StoryScreens story) => story.Intro.Root.GetComponent<UIIntroDialog>()!;

    /// <summary>Each page once its first line is whole, pressing "next" through the rest.</summary>
    private static void Pages(GameHost h, Action<string> shot, string name, Action play, SequenceLayout view, PagedDialog dialog)
    {
        play();
        for (int page = 0; page < dialog._dialogData.Length && view.Root.ActiveSelf; page++)
        {
            // Just after a scene change: the line already types, NEXT in view.
            if (page == 1)
            {
                h.StepSeconds(0.4f);
                shot($"{name}_page{page}_typing");
            }
            h.StepSeconds(page == 1 ? 4.6f : 5);
            shot($"{name}_page{page}");
            for (int line = 1; view.Root.ActiveSelf && dialog._page == page; line++)
            {
                h.StepSeconds(3);
                h.Click(view.Next.Node);
                // The second line too: its speaker often stands on the other side.
                if (line == 1 && dialog._page == page)
                {
                    h.StepSeconds(3);
                    shot($"{name}_page{page}_line2");
                }
            }
        }
    }

    /// <summary>Stage 1's tutorial, step by step, followed through the pointer.</summary>
    private static void Tutorial(Action<int?, int> boot, Func<GameHost> host, Action<string> shot)
    {
        boot(1, 3);
        var h = host();
        var t = Vulem.Game.Story.Tutorial.UITutorial.Instance!;
        var k = h.Game.Layout.Kitchen;
        h.StepSeconds(1);
        shot("70_tutorial_banner");
        h.StepSeconds(1.5f); // the first hint follows once the banner has gone
        shot("70_tutorial_welcome");
        Vulem.Engine.Core.Node Bowl() => k.Desk._serveDesks[0].Children[0];
        for (int step = 0; step < t.StepCount; step++)
        {
            h.StepUntil(() => t._tutorialId == step && t._tutorialWait && t._mt.ActiveSelf && !t._tutorialBlocker.Node.ActiveSelf, 10);
            h.StepSeconds(2.2f); // the hand on its way
            shot($"71_tutorial_step{step}");
            switch (step)
            {
                case 0: h.Drag(k.Stove.Node, Bowl()); break;
                case 1: h.Drag(t._kuahKaldu, Bowl()); break;
                case 2: h.Drag(Bowl(), k.Slots[0].Node.Find("DropArea")!); break;
                default:
                    h.StepUntil(() => k.Slots[0]._coinCollect.ActiveInHierarchy, 5);
                    h.Click(k.Slots[0]._coinCollect);
                    break;
            }
        }
        h.StepSeconds(1);
        shot("72_tutorial_done");
        // The how-to-play card follows once the tutorial's last words have gone.
        h.StepUntil(() => h.Game.Layout.Credits.Popup.IsShown, 6);
        h.StepFrames(3);
        shot("73_help_after_tutorial");
    }

    /// <summary>A click on the screen, then time for the line to type out.</summary>
    private static void Next(GameHost h)
    {
        h.Click(new System.Numerics.Vector2(640, 360));
        h.StepSeconds(7);
    }
}
