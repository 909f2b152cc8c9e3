/*
 * Draws a random tip key on Awake and at each LoadNewTips call, then shows it through the
 * inherited UpdateText.
 */
namespace Vulem.Game.Localization;

/// <summary>A localised label that shows a random loading tip.</summary>
public sealed class View_LoadingTips : View_LocalizedText
{
    public LoadingTipsData? _loadingTipsData;

    protected override void Awake()
    {
        base.Awake();
        LoadNewTips();
    }

    public void LoadNewTips()
    {
        if (_loadingTipsData == null) return;
        string tip = _loadingTipsData.GetRandomizeTips();
        // An empty tip leaves the label unchanged.
        if (tip.Length > 0) UpdateText(tip);
    }
}
