/*
 * Drives the feedback mail, the form and rating links, the disclaimer and the frame-rate label
 * through a whole game started on a temporary profile. A test builds a CloudGame, calls a service
 * found under Host.Game.Layout.Services, and then looks at the traces left behind: addresses
 * collected in game.Links.Opened, the host's current scene, a label's text or a stored preference.
 * Settings must be on disk before the game is built, and a game must be disposed before a second
 * one checks what the profile kept.
 */
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Game.Services.Support;
using Vulem.Platform.Device;
using Vulem.Tests.Cloud;
using Vulem.Tests.Support;

namespace Vulem.Tests.Services;

/// <summary>
/// The tests change static state such as View_LocalizationSettings.Instance; xUnit runs classes of
/// one collection one after another, so they do not disturb each other.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SupportTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no case sees another's profile.
    /// </summary>
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    [Theory]
    [InlineData("Indonesian", "Kritik%20dan%20Saran%20untuk%20Vulem", "Ketik%20kritik%20dan%20saranmu%20di%20sini%0A%0A%0A%0A")]
    [InlineData("English", "Vulem%20Feedback%20and%20Suggestions", "Write%20your%20feedback%20and%20suggestions%20here%0A%0A%0A%0A")]
    public void The_feedback_mail_is_drafted_in_the_players_language_escapes_spaces_as_percent_20_and_carries_the_machine_details(
        string language, string subject, string bodyStart)
    {
        using var game = new CloudGame(_profile.Path);
        // Spaces and an apostrophe are put in on purpose: "Ani's Laptop" has to arrive as
        // Ani%27s%20Laptop at the end of the link.
        game.Host.Services.Device = new DeviceInfo("Think Pad X1", "Linux 6.1", "Ani's Laptop", "Desktop", "abc123");
        View_LocalizationSettings.Instance!.SetLanguage(language);
        var support = game.Host.Game.Layout.Services.Support;
        // Leaves the stage list out of the starting state, so the scene check at the end proves
        // that sending the mail moved there.
        game.Host.Game.Layout.Controller.ChangeScene(GAME_SCENE.TITLE_SCREEN);

        support.KirimEmail();

        var link = Assert.Single(game.Links.Opened);
        // The expected pieces are already escaped, so the raw link is compared and an escaping
        // mistake cannot be hidden by decoding.
        Assert.StartsWith("mailto:support@vulem.example?subject=" + subject + "&body=" + bodyStart, link);
        Assert.EndsWith("%0A%20Model%3A%20Think%20Pad%20X1%0A%20OS%3A%20Linux%206.1%0A%20Name%3A%20Ani%27s%20Laptop%0A%20Type%3A%20Desktop%0A%20UID%3A%20abc123%0A%20Game%20Version%3A%201.0%0A%20Build%20ID%3A%201%20", link);
        // Form encoding would turn a space into "+", which a mailto link does not read back as a
        // space.
        Assert.DoesNotContain("+", link);
        Assert.DoesNotContain("%7B", link); // no placeholder left unfilled
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, game.Host.Scene);
    }

    /// <summary>
    /// The input has both a plus and spaces: "+" must become %2B, and only then can %20 be told
    /// apart from it.
    /// </summary>
    [Fact]
    public void A_plus_in_the_text_stays_a_plus_and_only_spaces_become_percent_20() =>
        Assert.Equal("1%2B1%20%3D%202", SupportManager.MyEscapeURL("1+1 = 2"));

    [Fact]
    public void The_form_and_the_rating_open_their_settings_addresses_and_go_to_the_stage_list()
    {
        // The file is written before the game starts and creates its own profile, so the folder
        // has to be made here first.
        Directory.CreateDirectory(_profile.Path);
        File.WriteAllText(Path.Combine(_profile.Path, "settings.json"), """{ "feedbackFormUrl": "https://forms.example/vulem", "storePageUrl": "https://store.example/vulem" }""");
        using var game = new CloudGame(_profile.Path);
        var support = game.Host.Game.Layout.Services.Support;

        // Before any stage was played: the form must not lead to a confirmation of stage 0.
        support.LinkToKirimTebakan();
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, game.Host.Scene);
        // Goes back to the title so that the next scene check depends on OnRateUs alone.
        game.Host.Game.Layout.Controller.ChangeScene(GAME_SCENE.TITLE_SCREEN);
        support.OnRateUs();

        Assert.Equal(GAME_SCENE.STAGE_SELECTION, game.Host.Scene);
        Assert.Equal(["https://forms.example/vulem", "https://store.example/vulem"], game.Links.Opened);
    }

    [Fact]
    public void The_disclaimer_shows_until_accepted_once_and_stays_away_after()
    {
        // The first game is disposed at the end of this block, so the second can only know the
        // count from the stored profile.
        using (var game = new CloudGame(_profile.Path))
        {
            var disclaimer = game.Host.Game.Layout.Services.Disclaimer;
            Assert.Equal(0, disclaimer.disclaimerCount);
            disclaimer.ButtonPressed();
            Assert.Equal(1, disclaimer.disclaimerCount);
        }
        using var again = new CloudGame(_profile.Path);
        Assert.True(again.Host.Services.Profile!.Preferences.TryGetInt(DisclaimerClass.DisclaimerCountKey, out int n) && n == 1);
    }

    [Fact]
    public void The_frame_rate_label_is_written_four_times_a_second_only_when_switched_on()
    {
        using (var off = new CloudGame(_profile.Path))
        {
            var misc = off.Host.Game.Layout.Services.Misc;
            misc.fpsLabel = off.Host.World.CreateNode("Fps").AddComponent<Vulem.Engine.UI.Label>();
            // A full second would cover four label updates if the option were on.
            off.Host.StepSeconds(1);
            Assert.Equal("", misc.fpsLabel.Text);
        }
        using var on = new CloudGame(_profile.Path, configure: o => o with { ShowFps = true });
        var label = on.Host.Game.Layout.Services.Misc.fpsLabel = on.Host.World.CreateNode("Fps").AddComponent<Vulem.Engine.UI.Label>();
        // 0.2 s is short of the quarter second; the next 0.1 s brings the total to 0.3 s and
        // causes the first write.
        on.Host.StepSeconds(0.2f);
        Assert.Equal("", label.Text);
        on.Host.StepSeconds(0.1f);
        Assert.Equal("FPS: 60.00", label.Text);
    }
}
