using Vulem.Engine.Core;
using Vulem.Platform.Storage;

namespace Vulem.Game.Data;

/// <summary>
/// While the disk refuses the player's progress, tries the waiting changes again every few seconds
/// of real time (paused or not), so that space freed or a folder made writable is noticed without
/// waiting for the next thing the player earns.
/// </summary>
public sealed class SaveRetry : Component
{
    public const float RetrySeconds = 3f;

    private float _sinceLastTry;

    /// <summary>The profile whose stores are retried; set by the layout.</summary>
    public PlayerProfile? Profile { get; init; }

    protected override void Update()
    {
        if (Profile?.Health.Problem is null)
        {
            _sinceLastTry = 0;
            return;
        }
        _sinceLastTry += Time.UnscaledDeltaTime;
        if (_sinceLastTry < RetrySeconds) return;
        _sinceLastTry = 0;
        Profile.SaveUnsaved();
    }
}
