using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Lives;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.StageConfirm;

/// <summary>
/// The line under the stage's targets that says what starting costs: one life, and how many are
/// left; nothing during an infinite-lives period. It follows the lives while its panel is shown.
/// </summary>
public sealed class StartCostText : Component
{
    public static readonly TextKey UsesLifeKey = new("stage_confirm.uses_life");
    public static readonly TextKey FreeKey = new("stage_confirm.free_start");

    public Label Label { get; init; } = null!;

    /// <summary>The manager it follows; by default the game's one.</summary>
    public LivesManager? Manager { get; set; }

    private LivesManager? _followed;

    protected override void OnEnable()
    {
        _followed = Manager ?? LivesManager.Instance;
        if (_followed == null)
        {
            Label.Node.SetActive(false);
            return;
        }
        Label.Node.SetActive(true);
        _followed.OnLivesChanged += Show;
        Show(new LivesStatus(_followed.Lives, _followed.HasInfiniteLives, _followed.LivesText));
    }

    protected override void OnDisable()
    {
        if (_followed != null) _followed.OnLivesChanged -= Show;
        _followed = null;
    }

    private void Show(LivesStatus status)
    {
        if (status.HasInfiniteLives) Label.Localize(FreeKey);
        else Label.Localize(UsesLifeKey, new TextArg("lives", status.CurrentLives));
    }
}
