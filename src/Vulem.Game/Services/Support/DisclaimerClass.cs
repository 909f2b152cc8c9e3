using System.Collections;
using Vulem.Engine.Core;
using Vulem.Engine.Timing;
using Vulem.Game.Frame;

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

    /// <summary>What starts the intro; the menu sets it. Until then the title shows.</summary>
    internal static Action? PlayIntro;

    private static Platform.Storage.IPreferences? Prefs => GameServices.Current.Profile?.Preferences;

    protected override void Awake()
    {
        disclaimerCount = Prefs != null && Prefs.TryGetInt(DisclaimerCountKey, out int n) ? n : 0;
        if (disclaimerCount > 0)
        {
            StartIntro();
            _disclaimer?.SetActive(false);
        }
        else
        {
            _disclaimer?.SetActive(true);
        }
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

    public void ButtonPrivatcyPolicy() =>
        GameServices.Current.Links.Open((GameServices.Current.Settings ?? ServiceSettings.Defaults).PrivacyPolicyUrl);

    private static void StartIntro()
    {
        if (PlayIntro != null) PlayIntro();
        else GameController.Instance?.ChangeScene(GAME_SCENE.TITLE_SCREEN);
    }

    internal static void ResetStatics() => PlayIntro = null;
}
