using Vulem.Engine.Diagnostics;

namespace Vulem.Game.Story.Intro;

/// <summary>
/// The first episode's intro: each page's first line starts typing as its picture shows (the box
/// fades in meanwhile), and after the last page the game goes to the title. Once the intro has
/// ended it does nothing more.
/// </summary>
public sealed class UIIntroDialog : PagedDialog
{
    public static UIIntroDialog? Instance;

    /// <summary>Seconds between a page's picture and its first line: none, the line types as the picture shows.</summary>
    public const float PageWait = 0f;

    public bool _isIntroFinish;

    protected override bool Running => !_isIntroFinish;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    public override void ResetIntro()
    {
        base.ResetIntro();
        _isIntroFinish = false;
        StartPage(PageWait);
    }

    public override void ChangePage()
    {
        if (_page < _dialogData.Length)
        {
            _page++;
            View.DialogBox.Alpha = 0;
            if (_page < _dialogData.Length)
            {
                StartPage(PageWait);
                return;
            }
            Frame.AudioManager.Play("sfxButtonConfirm");
        }
        UIIntro.Instance?.FinishIntro(completed: true);
    }

    /// <summary>The attribution tracker's first-open event.</summary>
    public void SendEventFirstOpen() =>
        GameServices.Current.Events?.Attribution((GameServices.Current.Settings ?? Services.ServiceSettings.Defaults).AttributionFirstOpen);

    internal void Stop()
    {
        _isIntroFinish = true;
        StopPageStart();
    }

    internal static void ResetStatics() => Instance = null;
}
