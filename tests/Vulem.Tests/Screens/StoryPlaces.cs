/*
 * Builds a fresh game for a named story screen and drives it there by clicks, direct calls and
 * stepped time. Reach picks the route by name and returns the running game with the screen's root
 * node; the dialog, intro, ending and album start from Title, while the two tutorial places start
 * straight in a stage. The caller owns the returned game and disposes of it. A new place needs
 * both an entry in Names and a case in Reach.
 */
using Vulem.Engine.Core;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Story;
using Vulem.Game.Story.Dialog;
using Vulem.Game.Story.Tutorial;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens;

/// <summary>The places of the story's screens, each reached afresh as a player reaches it.</summary>
internal static class StoryPlaces
{
    public static readonly string[] Names = ["story dialog", "intro", "ending", "album", "tutorial", "tutorial offer"];

    /// <summary>
    /// An unknown name gives null rather than an exception, so a misspelt place is for the caller
    /// to notice.
    /// </summary>
    public static (TestGame Game, Node Screen)? Reach(string place)
    {
        switch (place)
        {
            case "story dialog":
            {
                var g = Title();
                UIDialogManager.Instances!.AssignDialog(StoryConversations.NameFor(1));
                g.Host.StepSeconds(1);
                return (g, g.Host.Game.Layout.Story.Dialog.Root);
            }
            case "intro":
            {
                var g = Title();
                g.Host.Click(g.Host.Game.Layout.Title.Intro.Node);
                g.Host.StepSeconds(6); // the first line is whole: next shows
                return (g, g.Host.Game.Layout.Story.Intro.Root);
            }
            case "ending":
            {
                var g = Title();
                g.Host.Game.Layout.Story.Sequences.ShowEnding();
                g.Host.StepSeconds(3);
                return (g, g.Host.Game.Layout.Story.Ending.Root);
            }
            case "album":
            {
                var g = Title();
                var album = g.Host.Game.Layout.Story.AlbumController;
                // Marked before the album opens, so that Open finds a conversation already on
                // record.
                album.Record.MarkSeen(StoryConversations.NameFor(1));
                album.Open();
                g.Host.StepFrame();
                return (g, g.Host.Game.Layout.Story.Album.Root);
            }
            case "tutorial":
            {
                var g = new TestGame(3, o => o with { StartStage = 1, FirstPlayHelp = false });
                g.Host.StepSeconds(6);
                return (g, UITutorial.Instance!.View.Root);
            }
            case "tutorial offer":
            {
                var g = new TestGame(3, o => o with { StartStage = 1, FirstPlayHelp = false });
                g.Host.StepFrame();
                // The star is written before StartStage runs, so the stage starting over finds a
                // result already in the save data.
                Vulem.Game.Data.GameDataManager.Instance!._stageSaveDataList[0]._starCount = 1;
                Vulem.Game.Kitchen.Stage.StageManager.Instance!.StartStage();
                g.Host.StepFrame();
                return (g, UITutorial.Instance!.View.Offer.Root);
            }
            default: return null;
        }
    }

    private static TestGame Title()
    {
        var g = new TestGame();
        g.Host.StepFrame();
        return g;
    }
}
