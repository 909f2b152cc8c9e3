using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Stage;

namespace Vulem.Game.Screens.StageSelect;

/// <summary>
/// The stage list's pages: which page marker is lit, and the street behind the list, which is
/// another stretch of the episode's street on every page.
/// </summary>
public sealed class StagePage : Component
{
    public Image background = null!;

    /// <summary>The kitchen's picture of the page (not used by the list).</summary>
    public Image? ingameBackground;

    public Image[] pageActives = Array.Empty<Image>();
    public PageView _pageView = null!;
    public Image BackgroundStageSelect = null!;

    /// <summary>The late-afternoon picture under the day one.</summary>
    public Image BackgroundSore = null!;

    public const int PagesPerEpisode = 5;

    protected override void Awake() => _pageView.PageChanged += ChangeStagePage;

    // The list may have been turned to the player's page before it was first shown.
    protected override void Start() => ChangePage(_pageView.CurrentPage);

    public void ChangePage(int id)
    {
        LightMarker(id);
        ShowStreet(id);
    }

    private void LightMarker(int id)
    {
        for (int i = 0; i < pageActives.Length; i++) pageActives[i].Enabled = i == id;
    }

    private void ShowStreet(int id)
    {
        int e = GameController.EpisodeSelectId;
        var stage = StageManager.Instance;
        if (stage == null) return;
        int entry = id + PagesPerEpisode * e;
        if (Picture(stage._backgroundSprite, entry) is { } day)
        {
            background.Sprite = day;
            BackgroundStageSelect.Sprite = day;
        }
        if (Picture(stage._backgroundSoreSprite, entry) is { } afternoon) BackgroundSore.Sprite = afternoon;
        BackgroundStageSelect.Color = Color.White;
        // The streets of the pages either side are painted while this one shows, so a turn waits for none.
        var next = new List<Sprite>(4);
        foreach (int near in (ReadOnlySpan<int>)[id - 1, id + 1])
        {
            if (near < 0 || near >= PagesPerEpisode) continue;
            if (Picture(stage._backgroundSprite, near + PagesPerEpisode * e) is { } d) next.Add(d);
            if (Picture(stage._backgroundSoreSprite, near + PagesPerEpisode * e) is { } a) next.Add(a);
        }
        BackgroundStageSelect.Upcoming = next;
    }

    /// <summary>The page view settled on another page: its marker and a soft sound, and a moment later the page's street.</summary>
    public void ChangeStagePage()
    {
        if (!Node.ActiveInHierarchy)
        {
            // Turned while hidden (the list opening on the player's page): no sound, no wait.
            ChangePage(_pageView.CurrentPage);
            return;
        }
        LightMarker(_pageView.CurrentPage);
        AudioManager.Play("sfxIngameReturnItem");
        Invoke(() => ShowStreet(_pageView.CurrentPage), 0.2f);
    }

    private static Sprite? Picture(Sprite[] table, int index) => index >= 0 && index < table.Length ? table[index] : null;
}
