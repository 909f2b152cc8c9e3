namespace Vulem.Game.Lives;

/// <summary>
/// The stored lives record. After loading, both counts hold values and 0 ≤ Lives ≤ MaxLives; a missing
/// count only arises in the stored form. Times are UTC, so a trip across time zones or a change to or
/// from summer time neither gives nor takes a life.
/// </summary>
public sealed class LivesManagerData
{
    public int? MaxLives { get; set; }
    public int? Lives { get; set; }
    public DateTime RecoveryStartTime { get; set; }
    public DateTime InfiniteLivesStartTime { get; set; }
    public int InfiniteLivesMinutes { get; set; }
}
