namespace Vulem.Platform.PlayServices;

/// <summary>One of the client's own views, which the game draws as an overlay when the client asks.</summary>
public enum ServicesViewKind
{
    Achievements,
    Leaderboards,
    Leaderboard,
}

public sealed record ServicesView(ServicesViewKind Kind, string? LeaderboardId = null);
