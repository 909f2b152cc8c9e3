/*
 * Drives the story album through the game and checks which entries it shows, which are open, and
 * what it remembers. A conversation becomes seen by being played, even if skipped, or through
 * MarkSeen on the record; a seen entry is enabled and replays its conversation when clicked.
 * StoryAlbumRecord keeps the seen numbers as comma-separated text in the profile's preferences,
 * which is how they outlive a restart. The tests step a frame after starting the game, before they
 * use its layout.
 */
using Vulem.Game.Localization;
using Vulem.Game.Story;
using Vulem.Game.Story.Album;
using Vulem.Game.Story.Dialog;
using Vulem.Tests.Support;

namespace Vulem.Tests.Story;

[Collection(GameCollection.Name)]
public sealed class StoryAlbumTests
{
    [Fact]
    public void The_album_lists_the_story_in_order_plays_again_what_was_seen_and_remembers_it_after_a_restart()
    {
        // The profile outlives both games. The first is disposed before the second opens the same
        // path, so what the second knows as seen must come from storage.
        using var profile = new TempProfile();
        using (var g = new TestGame(profile: profile.Path))
        {
            g.Host.StepFrame();
            var story = g.Host.Game.Layout.Story;
            UIDialogManager.Instances!.AssignDialog(StoryConversations.NameFor(5));
            // Skipping counts as having seen the conversation: entry 5 must be open below and
            // still be marked after the restart.
            UIDialogManager.Instances.SkipConversation();
            g.Host.StepSeconds(2.5f);

            story.AlbumController.Open();
            g.Host.StepFrame(); // the grid places its entries
            var entries = story.Album.Entries;
            var shown = entries.Where(e => e.Button.Node.ActiveSelf).ToList();
            // The album opens on the first episode, which is places 0 to 99 of the table. Its
            // active entries must number as many as the marks there.
            Assert.Equal(StoryConversations.Availability().Take(100).Count(v => v > 0), shown.Count);
            Assert.Equal("Setelah Stage 5", shown[2].Caption.Text); // 1, 3, 5: the third conversation
            Assert.Equal("Rahasia Mbah", shown[2].Title.Text);
            Assert.False(shown[0].Button.Enabled); // not seen: locked
            Assert.True(shown[0].Locked.Node.ActiveSelf);

            // The album stays open during the change, so the entries already shown must rewrite
            // their titles themselves.
            View_LocalizationSettings.Instance!.SetLanguage("English");
            Assert.Equal("Grandma's Secret", shown[2].Title.Text);

            g.Host.Click(shown[0].Button.Node); // a locked place does nothing
            Assert.False(UIDialogManager.DialogActive);
            g.Host.Click(shown[2].Button.Node);
            Assert.True(UIDialogManager.DialogActive);
            Assert.Equal(StoryConversations.NameFor(5), UIDialogManager.Instances._curAssignDialogId);
        }
        using (var again = new TestGame(profile: profile.Path))
        {
            again.Host.StepFrame();
            var album = again.Host.Game.Layout.Story.AlbumController;
            Assert.True(album.Record.IsSeen(5));
            album.Open();
            // Episodes count from zero, so this is the second one. Nothing in it was played, so
            // its entries stay locked.
            album.ShowEpisode(1);
            Assert.All(again.Host.Game.Layout.Story.Album.Entries.Where(e => e.Button.Node.ActiveSelf), e => Assert.False(e.Button.Enabled));
        }
    }

    [Theory]
    [InlineData("Indonesian")]
    [InlineData("English")]
    public void Every_title_reads_whole_inside_its_button_and_the_tab_of_the_episode_shown_is_the_raised_one(string language)
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        var story = g.Host.Game.Layout.Story;
        var album = story.AlbumController;
        // Marks the whole range of stages so that no shown entry is locked while the titles are
        // measured.
        for (int stage = 1; stage <= 200; stage++) album.Record.MarkSeen(StoryConversations.NameFor(stage));
        View_LocalizationSettings.Instance!.SetLanguage(language);
        album.Open();
        var tabs = story.Album.Episodes;
        for (int episode = 0; episode < 2; episode++)
        {
            g.Host.Click(tabs.Tabs[episode].Node);
            g.Host.StepFrame();
            Assert.Equal(episode, album.Episode);
            Assert.Equal(episode, tabs.Selected);
            // Compares sprites by reference: the tab at the episode's index must carry the raised
            // sprite and the other the lowered one.
            for (int t = 0; t < tabs.Tabs.Count; t++)
                Assert.Same(t == episode ? tabs.OnSprite : tabs.OffSprite, tabs.Tabs[t].Node.GetComponent<Vulem.Engine.UI.Image>()!.Sprite);
            foreach (var entry in story.Album.Entries.Where(e => e.Button.Node.ActiveSelf))
            {
                var title = entry.Title;
                Assert.NotEqual("", title.Text);
                Assert.True(title.Fits, $"'{title.Text}' overflows its button");
                // Fitting is not enough, since a label can fit by drawing its text smaller. This
                // sets the least readable size.
                Assert.True(title.DrawnFontSize >= 18, $"'{title.Text}' is squeezed to {title.DrawnFontSize}");
                var button = entry.Picture.CanvasBounds;
                var box = title.CanvasBounds;
                // Asks for 20 units free at both ends: a button from 100 to 400 needs its title
                // box within 120 to 380.
                Assert.True(box.X - button.X >= 20 && button.Right - box.Right >= 20, $"'{title.Text}' comes near its button's ends");
            }
        }
    }

    [Fact]
    public void The_stage_list_opens_the_album()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        Vulem.Game.Frame.GameController.Instance!.ChangeScene(Vulem.Game.Frame.GAME_SCENE.STAGE_SELECTION);
        g.Host.StepFrame();
        g.Host.Click(g.Host.Game.Layout.StageSelect.Album.Node);
        Assert.True(g.Host.Game.Layout.Story.Album.Popup.IsShown);
        // Back must close the popup alone; the scene beneath stays the stage list.
        g.Host.PressBack();
        Assert.False(g.Host.Game.Layout.Story.Album.Popup.IsShown);
        Assert.Equal(Vulem.Game.Frame.GAME_SCENE.STAGE_SELECTION, g.Host.Scene);
    }

    /// <summary>
    /// Blanks around a number are trimmed, empty pieces dropped and the result sorted, so " 7 , 2
    /// ,," gives 2 and 7. In the third case "x" is no number, and -1 and 900 lie outside the story,
    /// which leaves 4.
    /// </summary>
    [Theory]
    [InlineData("1,3,5", new[] { 1, 3, 5 })]
    [InlineData(" 7 , 2 ,,", new[] { 2, 7 })]
    [InlineData("x,4,-1,900", new[] { 4 })]
    [InlineData("", new int[0])]
    public void A_stored_list_is_read_leniently_and_only_story_conversations_are_kept(string stored, int[] seen)
    {
        using var g = new TestGame();
        var preferences = g.Host.Services.Profile!.Preferences;
        preferences.SetString(StoryAlbumRecord.PreferenceKey, stored);
        var record = new StoryAlbumRecord(preferences);
        Assert.Equal(seen, record.Seen);

        // Names that give no story number are ignored, whether they belong to another sequence or
        // have a malformed number.
        record.MarkSeen("Intro");
        record.MarkSeen("StoryDialog_x1");
        Assert.Equal(seen, record.Seen);
        record.MarkSeen(StoryConversations.NameFor(9));
        Assert.True(preferences.TryGetString(StoryAlbumRecord.PreferenceKey, out var text));
        // Marking writes the cleaned, sorted list back at once: "x,4,-1,900" becomes "4,9", and an
        // empty list becomes "9".
        Assert.Equal(string.Join(",", seen.Append(9).Order()), text);
    }
}
