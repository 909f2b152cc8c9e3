using Vulem.Engine.Core;

namespace Vulem.Game.Screens.DailyRewards;

/// <summary>
/// The badge on the daily rewards' button: lit while today's reward or the timed gift waits to be
/// collected. Looks once a second (the gift's wait runs out on its own) and each time the button shows.
/// </summary>
public sealed class CollectableBadge : Component
{
    public required Node Badge { get; init; }

    private float _sinceCheck;

    protected override void OnEnable() => Check();

    protected override void Update()
    {
        _sinceCheck += Time.UnscaledDeltaTime;
        if (_sinceCheck >= 1f) Check();
    }

    private void Check()
    {
        _sinceCheck = 0;
        Badge.SetActive(UIDailyRewards.AnythingToCollect);
    }
}
