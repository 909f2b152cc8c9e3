using System.Collections;
using Vulem.Engine.Core;
using Vulem.Engine.Timing;
using Vulem.Game.Frame;
using Vulem.Game.Story.Intro;

namespace Vulem.Game.Services.Support;

/// <summary>
/// The start-up disclaimer: shown until the player has accepted it once, then the game goes on to the
/// intro. Later launches go straight on.
/// </summary>
public sealed class DisclaimerClass : Component
{
    public const string DisclaimerCountKey = "disclaimerCount";
    public const string FirstKey = "first";

    /// <summary>How many times the disclaimer was accepted.</summary>
    public int disclaimerCount;

    public Node? _disclaimer;

    /// <summary>Meet the game as a returning player (a start without the intro: tests, the bot, a direct stage start).</summary>
    public bool Skip { get; init; }

    private static Platform.Storage.IPreferences? Prefs => GameServices.Current.Profile?.Preferences;

    /// <summary>Whether this run shows the disclaimer (known once the component is created).</summary>
    public bool Asks { get; private set; }

    /// <summary>The disclaimer belongs to the ordinary start, as the intro does (tests and direct starts skip both).</summary>
    public static bool SkippedBy(GameOptions options) => !options.PlayIntro || options.StartStage != null;

    /// <summary>Whether a run with these options and preferences shows the disclaimer: until it was accepted once.</summary>
    public static bool WillAsk(GameOptions options, Platform.Storage.IPreferences? preferences) =>
        !SkippedBy(options) && AcceptedCount(preferences) == 0;

    private static int AcceptedCount(Platform.Storage.IPreferences? preferences) =>
        preferences != null && preferences.TryGetInt(DisclaimerCountKey, out int n) ? n : 0;

    // A returning player goes straight on: the menu opens on the title, and the intro plays only where
    // the intro itself says so. The first run shows the panel until it is accepted.
    protected override void Awake()
    {
        disclaimerCount = AcceptedCount(Prefs);
        Asks = !Skip && disclaimerCount == 0;
        _disclaimer?.SetActive(Asks);
    }

    /// <summary>The accept button.</summary>
    public void ButtonPressed()
    {
        AudioManager.Play("sfxButtonOK");
        disclaimerCount += 1;
        Prefs?.SetInt(DisclaimerCountKey, disclaimerCount);
        Prefs?.Flush();
        StartIntro();
        _disclaimer?.SetActive(false);
    }

    public void First()
    {
        StartSequence(HideAtEndOfFrame());
        Prefs?.SetInt(FirstKey, 1);
    }

    private IEnumerator HideAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        _disclaimer?.SetActive(false);
        StartIntro();
    }

    public void GoToAppSettings() { }

    public void ButtonPrivatcyPolicy()
    {
        string url = (GameServices.Current.Settings ?? ServiceSettings.Defaults).PrivacyPolicyUrl;
        SupportManager.OpenOrTell(url, url);
    }

    /// <summary>The intro when it has not been seen; otherwise the title, where the intro ends.</summary>
    private static void StartIntro()
    {
        if (UIIntro.Instance is { IntroPlayed: false } intro) intro.PlayIntro();
        else GameController.Instance?.ChangeScene(GAME_SCENE.TITLE_SCREEN);
    }
}
