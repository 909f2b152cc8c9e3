using Vulem.Game.Hosting;
using Vulem.Game.Story.Dialog;

/// <summary>The story's places: a conversation on the title, its narration, both sides speaking.</summary>
internal static class StoryTour
{
    public static void Visit(Action<int?, int> boot, Func<GameHost> host, Action<string> shot)
    {
        boot(null, 4);
        var h = host();
        h.StepFrames(10);
        UIDialogManager.Instances!.AssignDialog("StoryDialog_0030");
        h.StepSeconds(8);
        shot("20_story_narration");
        Next(h);
        shot("21_story_family_speaks");
        Next(h);
        Next(h);
        shot("22_story_neighbour_speaks");
        h.StepSeconds(0.4f);
        shot("23_story_typing");
    }

    /// <summary>A click on the screen, then time for the line to type out.</summary>
    private static void Next(GameHost h)
    {
        h.Click(new System.Numerics.Vector2(640, 360));
        h.StepSeconds(7);
    }
}
