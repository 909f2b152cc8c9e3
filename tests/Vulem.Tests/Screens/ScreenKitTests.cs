/*
 * Walks the built game the way a player does, checking that texts are keyed, translated and
 * fitting, that popups hold the pointer and the back key, and that buttons work. Text tests gather
 * the labels under the layout's root and read them again after each language switch. Button tests
 * work from a list of place names: each name is turned into a new game standing at that place
 * together with the root node of its screen. Whoever asks for a place owns that game and disposes
 * it.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Layout;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Notice;
using Vulem.Game.Screens.StageSelect;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens;

/// <summary>The screens as a player meets them: every text keyed and fitting, every button answering.</summary>
[Collection(GameCollection.Name)]
public sealed class ScreenKitTests
{
    /// <summary>
    /// Collects the matching components from the whole subtree. The order of the list matters to
    /// the button test, which finds a button again by its index.
    /// </summary>
    private static List<T> All<T>(Node root) where T : class
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list);
        return list;
    }

    /// <summary>
    /// Starts directly in a stage and hands the running game to the caller, who disposes it. The
    /// wave limit can be set only after the first frame, because the customer manager's stage
    /// begins there; 1.5 seconds then let the opening settle.
    /// </summary>
    private static TestGame InStage(int stage = 2, string? profile = null, string? language = null)
    {
        var g = new TestGame(3, o => o with { StartStage = stage, Language = language }, profile);
        g.Host.StepFrame(); // the stage starts in the first frame
        Customers()._maxWave = 0;
        g.Host.StepSeconds(1.5f);
        return g;
    }

    private static CustomerManager Customers() => CustomerManager.Instance!;

    /// <summary>The back key is read at the next fixed step, which a frame may not have.</summary>
    private static void Pause(TestGame g)
    {
        g.Host.PressBack();
        g.Host.StepFrames(2);
        Assert.Equal(GAME_SCENE.PAUSE, g.Host.Scene);
    }

    /// <summary>
    /// A label passes in one of two ways: it has a localized view whose key is in the table, or it
    /// carries a TextOrigin mark. Failures are collected and asserted once, so a run reports all
    /// offending labels together.
    /// </summary>
    [Fact]
    public void Every_label_of_the_layout_is_a_key_of_the_table_or_marked_as_a_number_or_a_content_name()
    {
        using var g = InStage();
        var table = GameServices.Current.Localization!;
        var unkeyed = new List<string>();
        foreach (var label in All<Label>(g.Host.Game.Layout.Root))
        {
            var view = label.Node.GetComponent<View_LocalizedText>();
            if (view != null)
            {
                if (!table.HasTerm(view.currentLocalizationWord)) unkeyed.Add($"{label.Node.Name}: unknown key '{view.currentLocalizationWord}'");
            }
            else if (label.Node.GetComponent<TextOrigin>() == null) unkeyed.Add($"{label.Node.Name}: '{label.Text}'");
        }
        Assert.Empty(unkeyed);
    }

    [Fact]
    public void A_language_switch_changes_the_live_texts_at_once_and_is_remembered_after_a_restart()
    {
        // Declared outside both games, because the second one must open the same profile that the
        // first one wrote.
        using var profile = new TempProfile();
        using (var g = InStage(profile: profile.Path))
        {
            var layout = g.Host.Game.Layout;
            Pause(g);
            Assert.Equal("JEDA", layout.Pause.Popup.Title.Text);
            Assert.Equal("LANJUTKAN", Caption(layout.Pause.Resume));

            View_LocalizationSettings.Instance!.SetLanguage("English");
            Assert.Equal("PAUSED", layout.Pause.Popup.Title.Text);
            Assert.Equal("RESUME", Caption(layout.Pause.Resume));
            // Hidden panels follow too: the leave question is not shown yet.
            Assert.Equal("End this stage?", layout.LeaveStage.Popup.Title.Text);
            Assert.Equal(EnumLanguage.English, View_LocalizationSettings.Instance._LanguageType);
        }
        // No language is passed here, so English can only have come from the stored preference.
        using (var again = new TestGame(3, profile: profile.Path))
        {
            again.Host.StepFrame();
            Assert.Equal("PAUSED", again.Host.Game.Layout.Pause.Popup.Title.Text);
            Assert.True(again.Host.Services.Profile!.Preferences.TryGetString(View_LocalizationSettings.PreferenceKey, out var stored));
            Assert.Equal("English", stored);
        }
    }

    [Fact]
    public void The_first_launch_speaks_Indonesian_and_a_language_asked_for_at_start_is_kept()
    {
        using (var first = new TestGame())
        {
            first.Host.StepFrame();
            Assert.Equal(EnumLanguage.Indonesia, Strings.Language);
            // The default language is not written to the preferences; a language asked for at
            // start is, as the second half shows.
            Assert.False(first.Host.Services.Profile!.Preferences.HasKey(View_LocalizationSettings.PreferenceKey));
        }
        using var asked = InStage(language: "English");
        Assert.Equal("PAUSED", asked.Host.Game.Layout.Pause.Popup.Title.Text);
        Assert.True(asked.Host.Services.Profile!.Preferences.TryGetString(View_LocalizationSettings.PreferenceKey, out var stored));
        Assert.Equal("English", stored);
    }

    [Fact]
    public void An_unknown_language_changes_nothing_and_is_no_known_language()
    {
        using var g = InStage();
        var settings = View_LocalizationSettings.Instance!;
        settings.SetLanguage("Klingon");
        // The type reads as -1, outside the named languages, while the table goes on speaking the
        // one it had.
        Assert.Equal(-1, (int)settings._LanguageType);
        Assert.Equal("Indonesian", GameServices.Current.Localization!.CurrentLanguage);
    }

    [Fact]
    public void Every_keyed_label_fits_its_box_in_both_languages()
    {
        using var g = InStage(stage: 188);
        // The labels are gathered once and stay valid, since a language switch rewrites their
        // texts in place. Labels without a key are left out because the switch does not translate
        // them.
        var labels = All<Label>(g.Host.Game.Layout.Root).Where(l => l.Node.GetComponent<View_LocalizedText>() != null).ToList();
        var overflowing = new List<string>();
        foreach (var language in StringsTable.Languages)
        {
            View_LocalizationSettings.Instance!.SetLanguage(language);
            foreach (var l in labels)
                if (!l.Fits) overflowing.Add($"{language} {l.Node.Name}: '{l.Text}' at {l.DrawnFontSize} in {l.Size}");
        }
        Assert.Empty(overflowing);
    }

    [Fact]
    public void A_popup_takes_the_clicks_meant_for_the_kitchen_and_closes_on_the_back_key()
    {
        using var g = InStage();
        var layout = g.Host.Game.Layout;
        var stove = layout.Kitchen.Stove;
        stove._soupCount = 0; // a tap on the empty, idle pot would start cooking
        stove._cookPhase = COOK_TYPE.IDLE;
        g.Host.Click(layout.Hud.InfoButton.Node);
        Assert.Equal(POPUP_DIALOG.CREDITS, g.Host.Popup);
        Assert.True(layout.Credits.Root.ActiveInHierarchy);

        var stoveAt = GameHostCentre(stove.Node);
        // The backdrop must be the topmost hit at the stove's centre; the click that follows then
        // proves that the pot underneath did not react.
        Assert.Same(layout.Credits.Popup.Backdrop.Node, g.Host.World.Pointer.Raycast(stoveAt));
        g.Host.Click(stoveAt);
        Assert.Equal(COOK_TYPE.IDLE, stove._cookPhase);

        g.Host.PressBack();
        g.Host.StepFrame();
        Assert.Equal(POPUP_DIALOG.NONE, g.Host.Popup);
        Assert.False(layout.Credits.Root.ActiveInHierarchy);
    }

    [Fact]
    public void A_popup_of_our_own_closes_on_the_back_key_before_any_scene_rule()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        var layout = g.Host.Game.Layout;
        // Built directly under the root and not tied to any scene or POPUP_DIALOG value, so only
        // OwnsBackKey can make the back key close it.
        var notice = Popup.Build(layout.Root, "Notice", layout.Art, new PopupOptions
        {
            Title = new TextKey("common.ok"),
            CloseButton = true,
            OwnsBackKey = true,
        });
        notice.Show();
        g.Host.PressBack();
        Assert.False(notice.IsShown);
        Assert.Equal(GAME_SCENE.TITLE_SCREEN, g.Host.Scene); // the title's own rule would have asked to leave the game

        notice.Show();
        g.Host.Click(notice.Close!.Node);
        Assert.False(notice.IsShown);
        g.Host.PressBack();
        Assert.Equal(GAME_SCENE.EXIT_GAMESCENE, g.Host.Scene); // closed popups no longer hold the key
    }

    /// <summary>The places a player can be, each reached afresh, and the buttons shown there.</summary>
    public static TheoryData<string> Places => new(PlaceNames.Concat(StoryPlaces.Names));

    /// <summary>
    /// Each name needs its own branch in Reach or in one of the helpers it asks. A name that none
    /// of them knows would fall through to the lost run and end on its report.
    /// </summary>
    private static readonly string[] PlaceNames =
    [
        "title", "kitchen", "pause", "leave", "back to the list", "credits", "result", "extra time", "how it went",
        "stage confirm", "out of energy", "reward", "review", "stage list", "notice", "episodes", "unlock episode",
        "disclaimer", "currency shop", "sale promo", "test purchase", "daily rewards", "help", "help credits", "achievements view",
        "shop", "shop tools", "savings", "settings", "leave game", "new items",
    ];

    /// <summary>
    /// Asks the helper classes first and handles the remaining names here. Each call builds a new
    /// game, so nothing done at one place leaks into another, and the caller must dispose the game
    /// it gets. The node returned is the root under which buttons are searched, which is a part of
    /// the layout and not the whole of it.
    /// </summary>
    private static (TestGame Game, Node Screen) Reach(string place)
    {
        if (ServicesPlaces.Reach(place) is { } services) return services;
        if (MenuPlaces.Reach(place) is { } menu) return menu;
        if (StoryPlaces.Reach(place) is { } story) return story;
        if (place is "title" or "review")
        {
            var t = new TestGame();
            t.Host.StepFrame();
            var menus = t.Host.Game.Layout;
            if (place == "title") return (t, menus.Title.Root);
            // The rating prompt follows the fifth win; it is reached here as the result's next button reaches it.
            StageManager.Instance!._curStage = 2;
            GameController.Instance!.ChangeScene(GAME_SCENE.REVIEW);
            return (t, menus.Review.Root);
        }
        if (place is "stage confirm" or "out of energy" or "reward")
        {
            // From the stage list: the first stage's button, then its start without a life, then a life bought.
            var t = new TestGame();
            var menus = t.Host.Game.Layout;
            MenuWalk.ToStageList(t);
            t.Host.Click(MenuWalk.Button(t, 0).Node);
            Assert.Equal(GAME_SCENE.STAGE_CONFIRM, t.Host.Scene);
            if (place == "stage confirm") return (t, menus.StageConfirm.Root);
            // ConsumeLife returns false once none is left, which ends the loop; pressing start
            // without a life then opens the out of energy popup.
            while (menus.Lives.Manager.ConsumeLife()) { }
            t.Host.Click(menus.StageConfirm.Start.Node);
            if (place == "out of energy") return (t, menus.OutOfEnergy.Root);
            // Gives the player diamonds to pay with, so that the buy button leads on to the
            // reward.
            GameDataManager.UpdateDiamond(5, false);
            t.Host.Click(menus.OutOfEnergy.Buy.Node);
            return (t, menus.Reward.Root);
        }
        if (place is "stage list" or "notice" or "episodes" or "unlock episode")
        {
            var m = new TestGame();
            var menus = m.Host.Game.Layout;
            MenuWalk.ToStageList(m);
            switch (place)
            {
                case "stage list": return (m, menus.StageSelect.Root);
                case "notice": UINotice.Instance!.Show(ComingSoon.Title, ComingSoon.Sale); return (m, UINotice.Instance!.View.Root);
                case "episodes": m.Host.Click(menus.StageSelect.Episodes.Node); return (m, menus.EpisodeSelect.Root);
                // Left for "unlock episode": the second item is picked in the episode list, and in
                // a new game that opens the unlock question.
                default:
                    m.Host.Click(menus.StageSelect.Episodes.Node);
                    m.Host.Click(menus.EpisodeSelect.Items[1]._buttonEpisode.Node);
                    return (m, menus.UnlockEpisode.Root);
            }
        }
        if (place == "new items")
        {
            // Stage 2 brings the takeaway box and the fritter: their card opens as the stage starts.
            var t = new TestGame(3, o => o with { StartStage = 2, FirstPlayHelp = false, NewItemCards = true });
            // The first frame starts the stage; the card opens some time after it, so the wait
            // allows up to 5 seconds.
            t.Host.StepFrame();
            Assert.True(t.Host.StepUntil(() => t.Host.Game.Layout.NewItems.View.Popup.IsShown, 5));
            return (t, t.Host.Game.Layout.NewItems.View.Root);
        }
        var g = InStage();
        var layout = g.Host.Game.Layout;
        switch (place)
        {
            case "kitchen": return (g, layout.Hud.Panel);
            case "pause": Pause(g); return (g, layout.Pause.Root);
            case "leave": Pause(g); g.Host.Click(layout.Pause.Leave.Node); return (g, layout.LeaveStage.Root);
            case "back to the list": Pause(g); g.Host.Click(layout.Pause.Home.Node); return (g, layout.MenuPanels.Confirm.Root);
            case "credits": g.Host.Click(layout.Hud.InfoButton.Node); return (g, layout.Credits.Root);
            // Serves "extra time", "result" and "how it went", which lie one behind the other on
            // the same path. Each returns as soon as its own screen is reached.
            default:
                // A run with nobody served: a loss, which offers extra time once the count-up is over.
                StageManager.Instance!._time = 0.1f;
                Assert.True(g.Host.StepUntil(() => layout.Result.IsFinished, 8));
                g.Host.StepFrame();
                if (place == "extra time") return (g, layout.ExtraTimeOffer.Root);
                // The back key turns the extra time offer down, which brings up the plain result;
                // its details button leads on to the report.
                g.Host.PressBack();
                g.Host.StepFrames(2);
                if (place == "result") return (g, layout.GameResult.Root);
                g.Host.Click(layout.GameResult.Details.Node);
                return (g, layout.GameResult.Report.Root);
        }
    }

    /// <summary>
    /// The place is reached once to list its buttons and once more for each of them, because a
    /// click may close the screen or change the scene. A screen with three buttons therefore takes
    /// four games.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void Every_button_shown_answers_a_click_through_the_pointer(string place)
    {
        // Buttons are told apart by their place among the shown ones (rows repeat their buttons' names).
        List<string> names;
        {
            var (g, screen) = Reach(place);
            // A button shown dimmed (a locked stage) is not offered to the player, so it is not asked to answer.
            using (g) names = All<Button>(screen).Where(b => b.IsInteractable).Select(b => b.Node.Parent?.Name + "/" + b.Node.Name).ToList();
        }
        Assert.NotEmpty(names);
        for (int i = 0; i < names.Count; i++)
        {
            string name = names[i];
            var (g, screen) = Reach(place);
            using (g)
            {
                // The index holds only if the place comes up the same each time. The name check on
                // the next line stops the test from clicking a different button unnoticed.
                var button = All<Button>(screen).Where(b => b.IsInteractable).ElementAt(i);
                Assert.Equal(name, button.Node.Parent?.Name + "/" + button.Node.Name);
                int clicks = 0;
                button.AddListener(() => clicks++);
                var at = GameHostCentre(button.Node);
                // The topmost hit may be a child such as the caption, so any descendant of the
                // button counts. Hitting nothing gives null, which fails the assertion too.
                Assert.True(g.Host.World.Pointer.Raycast(at)?.IsDescendantOfOrSelf(button.Node), $"{place}: {name} is covered");
                g.Host.Click(at);
                Assert.True(clicks == 1, $"{place}: {name} did not answer");
                // The counter added above is itself one listener, so a button the game has wired
                // up has at least two.
                Assert.True(button.ListenerCount > 1, $"{place}: {name} does nothing");
            }
        }
    }

    private static Vector2 GameHostCentre(Node node) => Vulem.Game.Hosting.GameHost.CenterOf(node);

    /// <summary>
    /// Takes the first label found under the button, and throws if there is none.
    /// </summary>
    private static string Caption(Button b) => b.Node.GetComponentInChildren<Label>()!.Text;
}

internal static class NodeTestExtensions
{
    /// <summary>
    /// IsDescendantOf is asked only when the two differ, so a hit on the button's own node counts
    /// as well as one on its children.
    /// </summary>
    public static bool IsDescendantOfOrSelf(this Node node, Node ancestor) => ReferenceEquals(node, ancestor) || node.IsDescendantOf(ancestor);
}
