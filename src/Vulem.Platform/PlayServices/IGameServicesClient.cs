namespace Vulem.Platform.PlayServices;

/// <summary>
/// The online game-services client the game talks to: sign-in, saved-game slots, achievements and
/// leaderboards. Every answer arrives later, on the frame loop's thread; an error text is empty on
/// success.
/// </summary>
public interface IGameServicesClient
{
    /// <summary>Signed in and ready.</summary>
    bool IsSignedIn { get; }

    /// <summary>Told with the new state whenever the player signs in or out.</summary>
    event Action<bool>? SignedInChanged;

    /// <summary>Asks the client's views to open; the game draws them.</summary>
    event Action<ServicesView>? ViewRequested;

    /// <summary>The client's managed sign-in; the answer says whether it worked.</summary>
    void SignIn(Action<bool>? answer = null);

    void SignOut();

    /// <summary>Opens a slot by name, resolving conflicts on its own (the newest copy wins).</summary>
    void OpenSavedGame(string name, Action<SavedGame?, string> answer);

    /// <summary>Reads an open slot: no bytes for a slot never written.</summary>
    void ReadSavedGame(SavedGame slot, Action<SavedGame, byte[], string> answer);

    /// <summary>Replaces an open slot's contents whole.</summary>
    void WriteSavedGame(SavedGame slot, byte[] contents, Action<SavedGame?, string> answer);

    /// <summary>Raises an achievement's progress (percent, 100 unlocks it); the answer says whether it was taken.</summary>
    void ReportProgress(string achievementId, double percent, Action<bool>? answer = null);

    void ReportScore(long score, string leaderboardId, Action<bool>? answer = null);

    void ShowAchievements();
    void ShowLeaderboards();
    void ShowLeaderboard(string leaderboardId);

    IReadOnlyList<AchievementState> Achievements { get; }
    IReadOnlyList<ScoreEntry> Scores(string leaderboardId);
}
