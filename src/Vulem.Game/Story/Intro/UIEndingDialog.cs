namespace Vulem.Game.Story.Intro;

/// <summary>
/// A sequence whose pages start at once: the ending, and the second episode's intro. After the
/// last page it hides its panel and hands over to <see cref="Finished"/>; shown again, it starts
/// from its first page.
/// </summary>
public sealed class UIEndingDialog : PagedDialog
{
    /// <summary>What follows the last page (the stage list, through <see cref="UIIntro"/>).</summary>
    public Action? Finished { get; init; }

    public override void ResetIntro()
    {
        base.ResetIntro();
        StartPage(0);
    }

    public override void ChangePage()
    {
        if (_page < _dialogData.Length)
        {
            _page++;
            View.DialogBox.Alpha = 0;
            if (_page < _dialogData.Length)
            {
                StartPage(0);
                return;
            }
        }
        StopPageStart();
        View.Root.SetActive(false);
        Finished?.Invoke();
    }
}
