using Vulem.Engine.Core;
using Vulem.Engine.UI;

namespace Vulem.Game.Lives;

/// <summary>
/// Shows the time to the next life ("Full" at full lives) while its panel is shown: on its own text
/// and on the out-of-energy popup's countdown.
/// </summary>
public sealed class TimeToNextLifeTextDisplay : Component
{
    public Label? _textComponent;
    public Label? _textOutOfEnergy;

    /// <summary>The manager it follows; by default the game's one.</summary>
    public LivesManager? Manager { get; set; }

    private LivesManager? _followed;

    protected override void OnEnable()
    {
        _followed = Manager ?? LivesManager.Instance;
        if (_followed == null) return;
        _followed.OnRecoveryTimeChanged += LivesManager_OnRecoveryTimeChanged;
        LivesManager_OnRecoveryTimeChanged(_followed.RemainingTimeString);
    }

    protected override void OnDisable()
    {
        if (_followed != null) _followed.OnRecoveryTimeChanged -= LivesManager_OnRecoveryTimeChanged;
        _followed = null;
    }

    private void LivesManager_OnRecoveryTimeChanged(string text)
    {
        if (_textComponent != null) _textComponent.Text = text;
        if (_textOutOfEnergy != null) _textOutOfEnergy.Text = text;
    }
}
