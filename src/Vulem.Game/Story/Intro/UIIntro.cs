using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Game.Cloud;
using Vulem.Game.Frame;
using Vulem.Platform.Storage;

namespace Vulem.Game.Story.Intro;

/// <summary>
/// The three framing sequences and how they end: the first episode's intro (on the first launch, and
/// again from the title's button), the second episode's intro (the first time that episode opens) and
/// the ending (from the savings book). While one is shown it covers everything, and its skip button
/// or the back key ends it. The panel switcher may show the intros too (<c>UIMenu.PlayIntro</c>):
/// showing a panel is all it takes.
/// </summary>
public sealed class UIIntro : Component
{
    /// <summary>Preferences: 1 once the intro has been seen to its end or skipped.</summary>
    public const string IntroPlayedKey = "IntroPlayed";

    public static UIIntro? Instance;

    public SequenceLayout Intro { get; init; } = null!;
    public SequenceLayout IntroEpisode2 { get; init; } = null!;
    public SequenceLayout Ending { get; init; } = null!;
    public UIIntroDialog IntroDialog { get; init; } = null!;
    public UIEndingDialog IntroEpisode2Dialog { get; init; } = null!;
    public UIEndingDialog EndingDialog { get; init; } = null!;
    public IPreferences? Preferences { get; init; }

    /// <summary>Play the intro at the first frame unless it has been seen (the desktop's ordinary start).</summary>
    public bool PlayOnFirstLaunch { get; init; }

    /// <summary>The intro's own skip control, shown from its first moment.</summary>
    public Engine.UI.Button _skipButton => Intro.Skip;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (PlayOnFirstLaunch && !IntroPlayed) PlayIntro();
    }

    public bool IntroPlayed => Preferences != null && Preferences.TryGetInt(IntroPlayedKey, out int v) && v == 1;

    // ----- showing -----------------------------------------------------------------------------

    public void PlayIntro()
    {
        Show(Intro);
        _skipButton.Node.SetActive(true);
    }

    public void PlayIntro_Episode_2() => Show(IntroEpisode2);

    /// <summary>The intro of an episode: 0 the first, 1 the second.</summary>
    public void PlayIntroStory(int episode)
    {
        if (episode == 1) PlayIntro_Episode_2();
        else PlayIntro();
    }

    /// <summary>
    /// The savings book's last page opens the ending. Opening it is reaching it, so the game services
    /// hear of the ending achievement here (a report while signed out is dropped, and the next showing
    /// reports again).
    /// </summary>
    public void ShowEnding()
    {
        Show(Ending);
        GooglePlayServiceController.Instance?.CheckEnding();
    }

    /// <summary>Shows one sequence, after stopping the music; showing it starts it from its first page.</summary>
    private void Show(SequenceLayout view)
    {
        HideAll();
        AudioManager.StopMusic();
        view.Root.SetActive(true);
    }

    // ----- ending --------------------------------------------------------------------------------

    /// <summary>The intro ends: it is remembered as seen, and the title comes.</summary>
    public void EndIntroAnimation() => FinishIntro(completed: false);

    internal void FinishIntro(bool completed)
    {
        IntroDialog.Stop();
        if (Preferences != null)
        {
            Preferences.SetInt(IntroPlayedKey, 1);
            Preferences.Flush();
        }
        AudioManager.Play(completed ? "sfxButtonConfirm" : "sfxButtonOK");
        Intro.Root.SetActive(false);
        GameController.Instance?.ChangeScene(GAME_SCENE.TITLE_SCREEN);
        AudioManager.PlayMusic("mskMenuLoop");
        // The attribution tracker's intro-complete and first-open events.
        GameServices.Current.Events?.Attribution((GameServices.Current.Settings ?? Services.ServiceSettings.Defaults).AttributionIntroComplete);
        IntroDialog.SendEventFirstOpen();
    }

    public void EndEndingAnimation() => EndToStageList(Ending);

    public void EndIntroEpisode2Animation() => EndToStageList(IntroEpisode2);

    private void EndToStageList(SequenceLayout view)
    {
        AudioManager.Play("sfxButtonOK");
        AudioManager.StopMusic();
        AudioManager.PlayMusic("mskMenuLoop");
        view.Root.SetActive(false);
        GameController.Instance?.ChangeScene(GAME_SCENE.STAGE_SELECTION);
    }

    private void HideAll()
    {
        Intro.Root.SetActive(false);
        IntroEpisode2.Root.SetActive(false);
        Ending.Root.SetActive(false);
    }

    internal static void ResetStatics() => Instance = null;
}
