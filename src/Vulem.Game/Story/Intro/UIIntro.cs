using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Game.Frame;
using Vulem.Platform.Storage;

namespace Vulem.Game.Story.Intro;

/// <summary>
/// The three framing sequences and how they end: the first episode's intro (on the first launch, and
/// again from the title's button), the second episode's intro (the first time that episode opens) and
/// the ending (from the savings book). While one is shown it covers everything, and its skip button
/// or the back key ends it as its last page would.
/// </summary>
public sealed class UIIntro : Component
{
    /// <summary>Preferences: 1 once the intro has been seen to its end or skipped.</summary>
    public const string IntroPlayedKey = "IntroPlayed";

    /// <summary>Preferences: 1 once the second episode's intro has been shown.</summary>
    public const string Intro2Key = "Intro2";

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

    private Action? _backKey;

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
        AudioManager.StopMusic();
        Show(Intro, IntroDialog, () => EndIntroAnimation());
        _skipButton.Node.SetActive(true);
    }

    public void PlayIntro_Episode_2()
    {
        AudioManager.StopMusic();
        Show(IntroEpisode2, IntroEpisode2Dialog, EndIntroEpisode2Animation);
    }

    /// <summary>The intro of an episode: 0 the first, 1 the second.</summary>
    public void PlayIntroStory(int episode)
    {
        if (episode == 1) PlayIntro_Episode_2();
        else PlayIntro();
    }

    /// <summary>
    /// The episode chooser, as the second episode opens: its intro plays the first time only, and
    /// that is remembered. True when it started.
    /// </summary>
    public bool PlayIntroEpisode2IfFirst()
    {
        if (Preferences != null && Preferences.TryGetInt(Intro2Key, out int seen) && seen == 1) return false;
        PlayIntroStory(1);
        Preferences?.SetInt(Intro2Key, 1);
        return true;
    }

    /// <summary>The savings book's last page opens the ending.</summary>
    public void ShowEnding()
    {
        AudioManager.StopMusic();
        Show(Ending, EndingDialog, EndEndingAnimation);
    }

    private void Show(SequenceLayout view, PagedDialog dialog, Action skip)
    {
        HideAll();
        view.Root.SetActive(true);
        view.Root.SetAsLastSibling();
        dialog.ResetIntro();
        HoldBackKey(skip);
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
        ReleaseBackKey();
        GameController.Instance?.ChangeScene(GAME_SCENE.TITLE_SCREEN);
        AudioManager.PlayMusic("mskMenuLoop");
        // The attribution tracker's intro-complete and first-open events.
        Log.Info("Attribution: intro complete.");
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
        ReleaseBackKey();
        GameController.Instance?.ChangeScene(GAME_SCENE.STAGE_SELECTION);
    }

    private void HideAll()
    {
        Intro.Root.SetActive(false);
        IntroEpisode2.Root.SetActive(false);
        Ending.Root.SetActive(false);
        ReleaseBackKey();
    }

    private void HoldBackKey(Action skip)
    {
        _backKey = skip;
        BackKeyStack.Push(skip);
    }

    private void ReleaseBackKey()
    {
        if (_backKey == null) return;
        BackKeyStack.Remove(_backKey);
        _backKey = null;
    }

    internal static void ResetStatics() => Instance = null;
}
