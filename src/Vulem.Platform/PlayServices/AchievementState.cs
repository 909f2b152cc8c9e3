namespace Vulem.Platform.PlayServices;

/// <summary>What the client knows of one achievement: its progress in percent and when it was unlocked.</summary>
public sealed record AchievementState(string Id, double Percent, DateTimeOffset? UnlockedAt)
{
    public bool IsUnlocked => UnlockedAt != null;
}

/// <summary>One submitted score of a leaderboard.</summary>
public sealed record ScoreEntry(long Score, DateTimeOffset At);
