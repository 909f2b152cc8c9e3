using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Localization;

namespace Vulem.Game.Layout.Kitchen;

/// <summary>A text with one key per episode (a step that names the episode's own food), chosen whenever it is shown.</summary>
public sealed class EpisodeText : Component
{
    public Label Label { get; init; } = null!;
    public TextKey[] PerEpisode { get; init; } = Array.Empty<TextKey>();

    protected override void OnEnable() => Apply();

    public void Apply()
    {
        if (PerEpisode.Length == 0) return;
        Label.Localize(PerEpisode[Math.Clamp(GameController.EpisodeSelectId, 0, PerEpisode.Length - 1)]);
    }
}
