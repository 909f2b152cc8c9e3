using Vulem.Engine.Core;
using Vulem.Engine.UI;

namespace Vulem.Game.Lives;

/// <summary>Shows the number of lives ("∞" during an infinite period) while its panel is shown.</summary>
public sealed class LivesNumberTextDisplay : Component
{
    public Label? _textComponent;

    /// <summary>The manager it follows; by default the game's one.</summary>
    public LivesManager? Manager { get; set; }

    private LivesManager? _followed;

    protected override void OnEnable()
    {
        _followed = Manager ?? LivesManager.Instance;
        if (_followed == null) return;
        _followed.OnLivesChanged += LivesManager_OnLivesChanged;
        if (_textComponent != null) _textComponent.Text = _followed.LivesText;
    }

    protected override void OnDisable()
    {
        if (_followed != null) _followed.OnLivesChanged -= LivesManager_OnLivesChanged;
        _followed = null;
    }

    private void LivesManager_OnLivesChanged(LivesStatus status)
    {
        if (_textComponent != null) _textComponent.Text = status.LivesText;
    }
}
