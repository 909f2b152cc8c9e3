/*
 * Checks the shipped story data against the code that shows it: the conversations opened through
 * StoryConversations, the availability table, and the framing sequences loaded by StorySequences.
 * The first class reads the data without starting a game. The other two start a TestGame, step one
 * frame and hold the texts and speakers against the pictures and labels of the built layout; they
 * gather mismatches in a list and assert it empty at the end, so one run reports them together.
 * The conversation checks walk the names the library lists, so a newly shipped conversation is
 * checked without a change here.
 */
using System.Text.RegularExpressions;
using Vulem.Game.Art.Characters;
using Vulem.Game.Story;
using Vulem.Game.Story.Intro;
using Vulem.Platform.Dialogue;

namespace Vulem.Tests.Story;

/// <summary>The conversations as shipped: read from the output folder, as the game reads them.</summary>
public sealed class ShippedStoryTests
{
    /// <summary>
    /// The codes a DialogueText is asked for. A text passes when it has an entry under both and
    /// neither entry is blank.
    /// </summary>
    private static readonly string[] Languages = ["id", "en"];

    /// <summary>
    /// Sorted because the order of a directory listing is not guaranteed, and ordinally so that the
    /// result does not depend on the machine's culture. The availability test sorts its own names
    /// the same way before comparing.
    /// </summary>
    private static string[] StoryFiles() =>
        Directory.EnumerateFiles(StoryConversations.ShippedFolder, StoryConversations.Prefix + "*.json")
            .Select(f => Path.GetFileNameWithoutExtension(f)!).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void Every_conversation_file_loads_and_every_line_and_name_is_written_in_both_languages()
    {
        var library = StoryConversations.OpenShipped();
        Assert.NotEmpty(library.Names);
        foreach (var name in library.Names)
        {
            var c = library.Find(name);
            Assert.True(c != null, $"{name} does not load");
            // Both bounds are included. The lower one also makes the look at the last node below
            // valid, since an empty list would throw there.
            Assert.InRange(c!.Nodes.Count, 3, 10);
            Assert.True(c.Nodes[^1].IsEnd, $"{name}: the last node must end the conversation");
            foreach (var lang in Languages)
                Assert.True(c.Title.Has(lang) && c.Title[lang].Length > 0, $"{name} has no {lang} title");
            foreach (var node in c.Nodes)
            {
                // The speaker joins the lines so that names get the same check. Empty texts are
                // dropped first, because a narration has no speaker; a text of blanks alone still
                // fails through Trim.
                foreach (var text in node.Lines.Append(node.Speaker).Where(t => !t.IsEmpty))
                    foreach (var lang in Languages)
                        Assert.True(text.Has(lang) && text[lang].Trim().Length > 0, $"{name}: \"{text}\" has no {lang} text");
                // The tag is compared in exactly this spelling. A node tagged in any other way
                // counts as spoken and must have a speaker.
                Assert.True(node.Tag == "Naration" ? node.Speaker.IsEmpty : !node.Speaker.IsEmpty, $"{name}: a narration has no speaker, everyone else has one");
            }
        }
    }

    [Fact]
    public void Every_avatar_cue_and_sound_a_conversation_names_is_one_the_game_has()
    {
        var library = StoryConversations.OpenShipped();
        var bank = Vulem.Game.Audio.SoundLibrary.CreateBank();
        foreach (var node in library.Names.SelectMany(n => library.Find(n)!.Nodes))
        {
            if (node.Tag != "Naration") Assert.True(StoryCast.SkinOf(node.AvatarId) != null, $"avatar {node.AvatarId} shows nobody");
            // Cue and sound are optional: null means the node asks for none, while a name that is
            // given must be known to the dialog or to the sound bank.
            if (node.Message != null) Assert.Contains(node.Message, Vulem.Game.Story.Dialog.UIDialogManager.CueNames);
            if (node.Sfx != null) Assert.True(bank.Contains(node.Sfx), $"no sound '{node.Sfx}'");
        }
    }

    [Fact]
    public void The_availability_table_marks_exactly_the_stages_whose_conversation_file_exists()
    {
        var table = StoryConversations.Availability();
        Assert.Equal(StoryConversations.StageCount, table.Length);
        // The place in the table is the number given to NameFor, so a value above zero at place 5
        // stands for NameFor(5). Comparing whole sorted lists catches both a mark without a file
        // and a file without a mark.
        var marked = Enumerable.Range(0, table.Length).Where(i => table[i] > 0).Select(StoryConversations.NameFor);
        Assert.Equal(StoryFiles(), marked.Order(StringComparer.Ordinal).ToArray());
    }

    [Fact]
    public void The_story_has_at_least_24_conversations_spread_over_both_episodes()
    {
        // Takes the number from the last four digits, so a name ending in 0012 gives 12. A file
        // name without four digits at its end makes int.Parse throw, which fails the test.
        var indices = StoryFiles().Select(n => int.Parse(Regex.Match(n, @"\d{4}$").Value)).ToArray();
        Assert.True(indices.Length >= 24, $"{indices.Length} conversations");
        // The episodes part at number 100. The two minimums add up to 20, below the total of 24
        // asked for above, so the remaining four may fall in either episode.
        Assert.True(indices.Count(i => i < 100) >= 10);
        Assert.True(indices.Count(i => i >= 100) >= 10);
    }

    /// <summary>
    /// Numbers such as -1 and 200 must give false instead of an exception, so callers can ask
    /// without checking the range first.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(199, false)]
    [InlineData(200, false)] // the stage list asks for entry id + 1 of its last button
    public void An_index_outside_the_table_marks_no_conversation(int index, bool marked) =>
        Assert.Equal(marked, StoryConversations.IsMarked(StoryConversations.Availability(), index));

    [Theory]
    [InlineData(StorySequences.Intro, 4)]
    [InlineData(StorySequences.IntroEpisode2, 2)]
    [InlineData(StorySequences.Ending, 2)]
    public void Each_framing_sequence_has_its_pages_with_every_line_in_both_languages(string name, int leastPages)
    {
        var pages = StorySequences.LoadShipped(name);
        Assert.True(pages.Length >= leastPages, $"{name}: {pages.Length} pages");
        foreach (var page in pages)
        {
            Assert.NotEqual(0, page.Count);
            // Lines and speaker names are arrays matched by position; joined here, they go through
            // one check. Empty entries, such as the name of a line nobody speaks, are skipped.
            foreach (var text in page._dialogData.Concat(page._dialogName).Where(t => !t.IsEmpty))
                foreach (var lang in Languages)
                    Assert.True(text.Has(lang) && text[lang].Trim().Length > 0, $"{name}: \"{text}\" has no {lang} text");
        }
    }
}

/// <summary>The framing sequences' speakers against the pictures their lines are read over.</summary>
[Collection(Vulem.Tests.Support.GameCollection.Name)]
public sealed class SequenceSpeakerTests
{
    [Fact]
    public void Every_line_of_the_intros_and_the_ending_is_spoken_by_someone_standing_in_its_picture()
    {
        using var g = new Vulem.Tests.Support.TestGame();
        g.Host.StepFrame();
        var story = g.Host.Game.Layout.Story;
        string[] family = [FamilyLooks.Jaya, FamilyLooks.Ratna, FamilyLooks.Sekar, FamilyLooks.Adit, FamilyLooks.MbahPutri];
        var strangers = new List<string>();
        foreach (var (sequence, view) in new[] { (StorySequences.Intro, story.Intro), (StorySequences.IntroEpisode2, story.IntroEpisode2), (StorySequences.Ending, story.Ending) })
        {
            var pages = StorySequences.LoadShipped(sequence);
            // Pages and pictures are paired by index, so the counts must agree before the loop;
            // otherwise a page would have no picture or a picture would go unchecked.
            Assert.Equal(pages.Length, view.Pictures.Pages.Count);
            for (int p = 0; p < pages.Length; p++)
            {
                // Takes the names of the picture's direct children. A speaker placed deeper in the
                // tree would be reported as a stranger.
                var standing = view.Pictures.Pages[p].Children.Select(c => c.Name).ToHashSet();
                // A picture of the stall from behind its counter shows the customers: Pak Jaya speaks from the counter.
                if (!standing.Overlaps(family)) standing.Add(FamilyLooks.Jaya);
                // OfType drops the null entries, which are lines without a speaker.
                foreach (var who in pages[p]._speakers.OfType<string>())
                    if (!standing.Contains(who)) strangers.Add($"{sequence} page {p}: {who}");
            }
        }
        Assert.Empty(strangers);
    }
}

/// <summary>Every line, name and title the story writes fits where the screens show it, in both languages.</summary>
[Collection(Vulem.Tests.Support.GameCollection.Name)]
public sealed class StoryTextFitTests
{
    [Fact]
    public void Every_written_text_fits_its_box_in_both_languages()
    {
        using var g = new Vulem.Tests.Support.TestGame();
        g.Host.StepFrame();
        var story = g.Host.Game.Layout.Story;
        var library = StoryConversations.OpenShipped();
        var overflowing = new List<string>();
        // Writes the text into the label the game itself uses, so font, box and wrapping are the
        // real ones. The next call overwrites it, hence the result is recorded at once.
        void Check(Vulem.Engine.UI.Label label, Vulem.Platform.Dialogue.DialogueText text, string where)
        {
            foreach (var lang in new[] { "id", "en" })
            {
                label.Text = text[lang];
                if (!label.Fits) overflowing.Add($"{where} ({lang}): \"{label.Text}\"");
            }
        }
        foreach (var name in library.Names)
        {
            var c = library.Find(name)!;
            // Titles are measured in the first entry's label, so the result holds for the other
            // entries as long as their title boxes are the same size.
            Check(story.Album.Entries[0].Title, c.Title, name + " title");
            foreach (var node in c.Nodes)
            {
                // The player and the other speaker have separate labels, so a node is measured on
                // the side where it is shown.
                var side = node.IsPlayer ? story.Dialog.Player : story.Dialog.Other;
                Check(side.Line, node.Line, name);
                if (!node.Speaker.IsEmpty) Check(side.Name, node.Speaker, name + " name");
            }
        }
        foreach (var (sequence, view) in new[] { (StorySequences.Intro, story.Intro), (StorySequences.IntroEpisode2, story.IntroEpisode2), (StorySequences.Ending, story.Ending) })
            foreach (var page in StorySequences.LoadShipped(sequence))
                for (int i = 0; i < page.Count; i++)
                {
                    Check(view.Line, page._dialogData[i], sequence);
                    if (!page._dialogName[i].IsEmpty) Check(view.Name, page._dialogName[i], sequence + " name");
                }
        Assert.Empty(overflowing);
    }
}
