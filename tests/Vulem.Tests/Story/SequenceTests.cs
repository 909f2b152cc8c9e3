/*
 * Plays the story sequences as a player would: a sequence is started, time is stepped, and next,
 * skip or the back key moves it along. Tests that need exact timing or page order replace
 * _dialogData before starting, while the others play the game's own pages and check their opening
 * words. A sequence is a list of pages, each with a picture and its lines. The tests check where
 * it leads when it ends: the title after the first intro, the stage list after the second
 * episode's intro and the ending.
 */
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Game.Story;
using Vulem.Game.Story.Intro;
using Vulem.Platform.Dialogue;
using Vulem.Tests.Support;

namespace Vulem.Tests.Story;

/// <summary>The intro, the second episode's intro and the ending, played through the pointer.</summary>
[Collection(GameCollection.Name)]
public sealed class SequenceTests
{
    /// <summary>
    /// The length matters: at forty characters a second the line takes one second, and the number
    /// of typing ticks is checked against it.
    /// </summary>
    private const string Forty = "Empat puluh huruf tepat di baris ini ya."; // 40 characters

    /// <summary>
    /// Gives the page one speaker and one text per line, the same in all languages. Called with no
    /// lines it makes an empty page.
    /// </summary>
    private static DialogData Page(params string[] lines) =>
        new(lines.Select(_ => DialogueText.Same("Mbah")).ToArray(), lines.Select(DialogueText.Same).ToArray());

    private static StoryScreens Story(TestGame g) => g.Host.Game.Layout.Story;

    [Fact]
    public void A_line_types_as_its_page_shows_and_next_shown_with_it_first_shows_it_whole_then_moves_on_half_a_second_apart()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        var story = Story(g);
        var dialog = story.Intro.Root.GetComponent<UIIntroDialog>()!;
        // The pages have to be in place before PlayIntro, which starts typing the first line.
        dialog._dialogData = [Page(Forty, "Dua.", "Tiga."), Page(Forty)];
        // Cleared so that the tick count below covers this line alone.
        g.Audio.ClearLog();
        story.Sequences.PlayIntro();
        // Typing starts with the page: forty characters in a second, a tick each, next in view all along.
        g.Host.StepSeconds(0.1f);
        Assert.StartsWith("Em", story.Intro.Line.Text);
        Assert.True(story.Intro.Next.Node.ActiveSelf);
        // At 0.95 seconds about 38 of the 40 characters are out; the next 0.07 seconds passes the
        // full second.
        g.Host.StepSeconds(0.85f);
        Assert.NotEqual(Forty, story.Intro.Line.Text);
        g.Host.StepSeconds(0.07f);
        Assert.Equal(Forty, story.Intro.Line.Text);
        Assert.Equal(40, g.Audio.CountOf(PagedDialog.TypingSound));

        g.Host.Click(story.Intro.Next.Node);
        g.Host.StepSeconds(0.2f); // "Dua." is whole, but the button rests for half a second
        Assert.Equal("Dua.", story.Intro.Line.Text);
        // Calls the handler directly, past the button, so the half-second rest must be kept by the
        // handler itself.
        dialog.ButtonNextDialogPressed();
        Assert.Equal("Dua.", story.Intro.Line.Text);
        // Together with the 0.2 seconds above this makes 0.55, just past the rest, so the click
        // now counts.
        g.Host.StepSeconds(0.35f);
        g.Host.Click(story.Intro.Next.Node);
        g.Host.StepSeconds(0.6f);
        Assert.Equal("Tiga.", story.Intro.Line.Text);

        // On the next page, a press while the line types shows it whole; the next press moves on.
        g.Host.Click(story.Intro.Next.Node);
        // Long enough for the rest to be over but not for the line: about 22 of the 40 characters
        // are out, so the press lands while it types.
        g.Host.StepSeconds(0.55f);
        Assert.Equal(1, story.Intro.Pictures.IntroPage);
        Assert.True(story.Intro.Next.Node.ActiveSelf);
        Assert.NotEqual(Forty, story.Intro.Line.Text);
        Assert.StartsWith("Em", story.Intro.Line.Text);
        g.Host.Click(story.Intro.Next.Node);
        Assert.Equal(Forty, story.Intro.Line.Text);
        Assert.Equal(1, story.Intro.Pictures.IntroPage);
        // The press that completed the line starts a rest of its own, so the last press has to
        // wait for it.
        g.Host.StepSeconds(PagedDialog.ButtonDelay);
        g.Host.Click(story.Intro.Next.Node); // past the last line: the intro is done
        Assert.False(story.Intro.Root.ActiveSelf);
    }

    [Fact]
    public void Intro_and_ending_pages_start_typing_with_their_picture_and_an_empty_page_is_passed_over()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        var story = Story(g);
        story.Intro.Root.GetComponent<UIIntroDialog>()!._dialogData = [Page("Satu."), Page(), Page("Tiga.")];
        story.Sequences.PlayIntro();
        ReadThrough(g, story.Intro);
        g.Host.Click(story.Intro.Next.Node); // to the empty page, and past it
        // The picture goes from page 0 to 2 within the one click, before any time is stepped.
        Assert.Equal(2, story.Intro.Pictures.IntroPage);
        // A single frame is enough for the first letter, so there is no pause between the picture
        // and its typing.
        g.Host.StepFrame();
        Assert.StartsWith("T", story.Intro.Line.Text);

        story.Ending.Root.GetComponent<UIEndingDialog>()!._dialogData = [Page("Satu."), Page("Dua.")];
        story.Sequences.ShowEnding();
        ReadThrough(g, story.Ending);
        g.Host.Click(story.Ending.Next.Node);
        g.Host.StepSeconds(0.1f);
        Assert.Equal(1, story.Ending.Pictures.IntroPage);
        Assert.StartsWith("D", story.Ending.Line.Text);
    }

    [Fact]
    public void The_first_launch_plays_the_intro_to_the_title_and_later_launches_start_on_the_title_with_a_button_to_see_it_again()
    {
        using var first = new TestGame(configure: o => o with { PlayIntro = true });
        first.Host.StepFrames(2);
        // A first run asks the disclaimer before the intro.
        first.Host.Click(first.Host.Game.Layout.Services.DisclaimerPanel.Agree.Node);
        var story = Story(first);
        Assert.True(story.Intro.Root.ActiveInHierarchy);
        var pages = story.Intro.Root.GetComponent<UIIntroDialog>()!._dialogData.Length;
        Assert.True(pages >= 4);
        // The count is a limit, so an intro that never ends fails the check below instead of
        // hanging the run. In 4.5 seconds up to 180 characters are typed, so a click finds its
        // line whole and moves on.
        for (int i = 0; i < 60 && story.Intro.Root.ActiveSelf; i++)
        {
            first.Host.StepSeconds(4.5f);
            first.Host.Click(story.Intro.Next.Node);
        }
        Assert.False(story.Intro.Root.ActiveSelf);
        Assert.Equal(GAME_SCENE.TITLE_SCREEN, first.Host.Scene);
        Assert.Equal("mskMenuLoop", first.Audio.CurrentMusic);
        // The mark that the intro was played is kept in the profile, which is what makes the next
        // start a later launch.
        Assert.True(first.Host.Services.Profile!.Preferences.TryGetInt(UIIntro.IntroPlayedKey, out int played) && played == 1);
        // Closed before the second game opens the same profile folder. The using closes it again
        // at the end of the test, so Dispose has to bear a second call.
        first.Host.Dispose();

        using var again = new TestGame(configure: o => o with { PlayIntro = true }, profile: first.Profile);
        again.Host.StepFrames(2);
        var title = again.Host.Game.Layout.Title;
        Assert.False(Story(again).Intro.Root.ActiveSelf);
        again.Host.Click(title.Intro.Node);
        Assert.True(Story(again).Intro.Root.ActiveSelf);
        again.Host.Click(Story(again).Intro.Skip.Node); // skip: straight to the title
        Assert.False(Story(again).Intro.Root.ActiveSelf);
        Assert.Equal(GAME_SCENE.TITLE_SCREEN, again.Host.Scene);
        Directory.Delete(first.Profile, recursive: true);
    }

    [Fact]
    public void The_panel_switchers_intro_starts_from_its_first_page_and_the_back_key_skips_it_instead_of_leaving_the_game()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        Vulem.Game.Screens.Menu.UIMenu.Instance!.PlayIntro();
        g.Host.StepSeconds(2.5f);
        Assert.Equal(0, Story(g).Intro.Pictures.IntroPage);
        Assert.StartsWith("Di sebuah gang", Story(g).Intro.Line.Text);
        g.Host.PressBack();
        g.Host.StepFrames(2);
        Assert.False(Story(g).Intro.Root.ActiveSelf);
        Assert.Equal(GAME_SCENE.TITLE_SCREEN, g.Host.Scene);
    }

    [Fact]
    public void The_second_episodes_intro_and_the_ending_lead_to_the_stage_list_and_the_ending_starts_over_next_time()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        var story = Story(g);
        // The episode is chosen before the story is asked for; with 1 chosen, the second episode's
        // intro opens.
        GameController.EpisodeSelectId = 1;
        Vulem.Game.Screens.Menu.UIMenu.Instance!.PlayIntroStory(); // as the episode chooser does
        Assert.True(story.IntroEpisode2.Root.ActiveSelf);
        g.Host.StepSeconds(3);
        Assert.StartsWith("Setahun berlalu", story.IntroEpisode2.Line.Text);
        g.Host.Click(story.IntroEpisode2.Skip.Node);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, g.Host.Scene);
        Assert.False(story.IntroEpisode2.Root.ActiveSelf);

        story.Sequences.ShowEnding();
        var ending = story.Ending.Root.GetComponent<UIEndingDialog>()!;
        for (int i = 0; i < 80 && story.Ending.Root.ActiveSelf; i++)
        {
            g.Host.StepSeconds(3);
            g.Host.Click(story.Ending.Next.Node);
        }
        Assert.False(story.Ending.Root.ActiveSelf);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, g.Host.Scene);
        story.Sequences.ShowEnding();
        // _dialogIndex points one past the line on screen, so page 0 with index 1 means the first
        // line is showing.
        Assert.Equal((0, 1), (ending._page, ending._dialogIndex));
    }

    [Fact]
    public void A_language_switch_shows_the_sequence_line_and_the_shop_sign_in_the_new_language_at_once()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        var story = Story(g);
        story.Sequences.ShowEnding();
        g.Host.StepSeconds(3);
        string indonesian = story.Ending.Line.Text;
        // Looks through all the ending's pages, shown or not, and OfType drops those without a
        // sign. The check that some were found is needed because Assert.All passes on an empty
        // list.
        var signs = story.Ending.Pictures.Pages.Select(p => p.Find("ShopSign")?.GetComponent<Label>()).OfType<Label>().ToList();
        Assert.NotEmpty(signs);
        Assert.All(signs, sign => Assert.Equal("Warung Vulem Mbah Putri", sign.Text));
        View_LocalizationSettings.Instance!.SetLanguage("English");
        Assert.NotEqual(indonesian, story.Ending.Line.Text);
        Assert.StartsWith("The eve of Eid", story.Ending.Line.Text);
        Assert.All(signs, sign => Assert.Equal("Grandma Putri's Vulem Stall", sign.Text));
    }

    [Fact]
    public void A_sequence_whose_file_gave_no_pages_ends_at_once_instead_of_hanging()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        var story = Story(g);
        story.Intro.Root.GetComponent<UIIntroDialog>()!._dialogData = [];
        // No time is stepped after this call, so the sequence has to close within it.
        story.Sequences.PlayIntro();
        Assert.False(story.Intro.Root.ActiveSelf);
        Assert.Equal(GAME_SCENE.TITLE_SCREEN, g.Host.Scene);
    }

    [Fact]
    public void The_speakers_name_sits_above_the_box_under_the_speaker_left_or_right_and_at_the_left_when_the_picture_does_not_show_them()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        var view = Story(g).Intro;
        var dialog = view.Root.GetComponent<UIIntroDialog>()!;
        Story(g).Sequences.PlayIntro();
        float centre = view.DialogBox.Node.Position.X, boxLeft = centre - 580;
        var seen = new List<(string Name, float Plate, float? Speaker)>();
        for (int i = 0; i < 40 && view.Root.ActiveSelf; i++)
        {
            // Waits until the next press would be accepted, for up to 12 seconds a line. If that
            // never comes, the loop stops and the checks below judge what was gathered.
            if (!g.Host.StepUntil(() => dialog._isEnableNextDialog, 12)) break;
            if (view.NamePlate.ActiveSelf)
            {
                var page = view.Pictures.Pages[view.Pictures.IntroPage];
                // The index is already one past the line shown, hence the minus one. The speaker's
                // key is matched to the name of a figure in the picture, and no match leaves the
                // speaker's position null.
                string? who = dialog._dialogData[dialog._page]._speakers[dialog._dialogIndex - 1];
                var person = page.Children.FirstOrDefault(c => c.Name == who);
                seen.Add((view.Name.Text, view.NamePlate.Position.X, person?.Position.X));
            }
            g.Host.Click(view.Next.Node);
            g.Host.StepSeconds(PagedDialog.ButtonDelay);
        }
        // The kitchen page: Grandma at the left, Mum at the right, each talking in turn.
        Assert.Contains(seen, s => s.Name == "Mbah Putri" && s.Plate < centre);
        Assert.Contains(seen, s => s.Name == "Bu Ratna" && s.Plate > centre);
        foreach (var (name, plate, speaker) in seen)
        {
            if (speaker is { } x)
            {
                // Reads as (x < centre) == (plate < centre): speaker and name must be on the same
                // half of the box.
                Assert.True(x < centre == plate < centre, $"{name}'s name is on the other side from them");
                Assert.True(Math.Abs(plate - x) < 160, $"{name}'s name is {plate - x} px from them");
            }
            else Assert.True(plate < boxLeft + 48 + 160 + 1, $"{name} is not pictured, yet the name is not at the left");
        }
        Assert.Contains(seen, s => s.Speaker == null); // the opening day's stall shows customers, not the family
    }

    /// <summary>
    /// Waits out a short line: one second covers forty characters and the half-second rest, so the
    /// caller's next click moves on.
    /// </summary>
    private static void ReadThrough(TestGame g, SequenceLayout view)
    {
        g.Host.StepSeconds(1);
        Assert.True(view.Next.Node.ActiveSelf);
    }
}
