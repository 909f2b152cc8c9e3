/*
 * Sets an image's sprite to the one for the selected episode, first when the component is enabled
 * and again at each game-start event until it is disabled.
 */
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Game.Frame;

namespace Vulem.Game.Layout.Kitchen;

/// <summary>A picture with one version per episode, switched at every stage start.</summary>
public sealed class EpisodeSprite : Component
{
    public Image Image { get; init; } = null!;
    public Sprite[] PerEpisode { get; init; } = Array.Empty<Sprite>();

    protected override void OnEnable()
    {
        EventManager.onGameStartEvent += Apply;
        Apply();
    }

    protected override void OnDisable() => EventManager.onGameStartEvent -= Apply;

    public void Apply()
    {
        // An episode number past the last picture gets the last one.
        int e = Math.Clamp(GameController.EpisodeSelectId, 0, PerEpisode.Length - 1);
        if (PerEpisode.Length > 0) Image.Sprite = PerEpisode[e];
    }
}
