/*
 * Serves sign-in, saved games, achievements and scores from the profile folder while keeping the
 * timing of a remote service. Requests that answer post a callback to the shared ServiceAnswers,
 * so sign-in state, open handles and fault switches are checked when the callback runs, not when
 * the call is made. A sign-in must have answered before OpenSavedGame can hand out a handle, and
 * reads and writes then need that handle to be open still. Slot bytes pass through SlotFolder,
 * progress and scores through ServicesRecord. SignOut and the view requests take effect at once.
 */
using Vulem.Engine.Diagnostics;
using Vulem.Platform.App;

namespace Vulem.Platform.PlayServices;

/// <summary>
/// The game-services client of the desktop: the player is signed in locally, saved-game slots are
/// files under the profile's cloud folder, and achievements and scores are kept in the profile.
/// Like an online client it answers later: each answer is posted to <see cref="ServiceAnswers"/> and
/// runs on the frame loop after a short delay. <see cref="Faults"/> makes chosen calls fail.
/// </summary>
public sealed class LocalGameServicesClient : IGameServicesClient
{
    /// <summary>How long a sign-in takes to answer, in seconds of frame time.</summary>
    public const float SignInDelay = 0.5f;

    /// <summary>How long a slot, achievement or score call takes to answer.</summary>
    public const float CallDelay = 0.25f;

    public const string SlotFolderName = "cloud";
    public const string RecordFileName = "play-services.json";

    private readonly ServiceAnswers _answers;
    private readonly TimeProvider _clock;
    private readonly SlotFolder _slots;
    private readonly ServicesRecord _record;
    /// <summary>
    /// Handles given out since the last sign-out, held so that SignOut can close them. Opening one
    /// name twice adds two separate handles to the same file.
    /// </summary>
    private readonly List<SavedGame> _open = new();

    public LocalGameServicesClient(string profileFolder, ServiceAnswers answers, TimeProvider clock, CloudFaults faults = CloudFaults.None)
    {
        _answers = answers;
        _clock = clock;
        _slots = new SlotFolder(Path.Combine(profileFolder, SlotFolderName));
        _record = new ServicesRecord(Path.Combine(profileFolder, RecordFileName));
        Faults = faults;
    }

    /// <summary>
    /// Read when an answer runs, so a change here also affects calls already waiting.
    /// </summary>
    public CloudFaults Faults { get; set; }
    public bool IsSignedIn { get; private set; }
    public string SlotPath => _slots.Path;

    public event Action<bool>? SignedInChanged;
    public event Action<ServicesView>? ViewRequested;

    public IReadOnlyList<AchievementState> Achievements => _record.Achievements;
    public IReadOnlyList<ScoreEntry> Scores(string leaderboardId) => _record.Scores(leaderboardId);

    public void SignIn(Action<bool>? answer = null) => _answers.Post(SignInDelay, () =>
    {
        // A refusal leaves the state alone: a player who was already signed in stays so, although
        // the answer is false.
        if (Faults.HasFlag(CloudFaults.SignIn))
        {
            Log.Warning("Game services: sign-in refused (fault switch).");
            answer?.Invoke(false);
            return;
        }
        // Signing in twice answers true both times but raises the event once, and listeners hear
        // of it before the answer runs.
        bool changed = !IsSignedIn;
        IsSignedIn = true;
        if (changed)
        {
            Log.Info("Game services: signed in as the local player.");
            SignedInChanged?.Invoke(true);
        }
        answer?.Invoke(true);
    });

    public void SignOut()
    {
        if (!IsSignedIn) return;
        IsSignedIn = false;
        // Closing the handles makes reads and writes still waiting answer with an error. Signing
        // in again does not revive them; the game has to open the slot anew.
        foreach (var slot in _open) slot.IsOpen = false;
        _open.Clear();
        Log.Info("Game services: signed out.");
        SignedInChanged?.Invoke(false);
    }

    public void OpenSavedGame(string name, Action<SavedGame?, string> answer) => _answers.Post(CallDelay, () =>
    {
        if (!IsSignedIn) { answer(null, "not signed in"); return; }
        if (Faults.HasFlag(CloudFaults.Open)) { answer(null, "the slot could not be opened (fault switch)"); return; }
        // Checked here because SlotFolder throws ArgumentException for a bad name, which the catch
        // blocks of the read and write calls do not handle.
        if (!SlotFolder.IsValidName(name)) { answer(null, $"'{name}' is not a slot name"); return; }
        var slot = new SavedGame(name);
        _open.Add(slot);
        answer(slot, "");
    });

    public void ReadSavedGame(SavedGame slot, Action<SavedGame, byte[], string> answer) => _answers.Post(CallDelay, () =>
    {
        // Stands in for a sign-in check, since signing out closes the handles.
        if (!slot.IsOpen) { answer(slot, [], "the slot is not open"); return; }
        if (Faults.HasFlag(CloudFaults.Read)) { answer(slot, [], "the slot could not be read (fault switch)"); return; }
        byte[] bytes;
        try
        {
            bytes = _slots.Read(slot.Name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            answer(slot, [], e.Message);
            return;
        }
        // Outside the try, so an IOException thrown by the game's own callback is not mistaken for
        // a failed read and answered twice.
        answer(slot, bytes, "");
    });

    public void WriteSavedGame(SavedGame slot, byte[] contents, Action<SavedGame?, string> answer)
    {
        var copy = contents.ToArray(); // the caller may reuse its buffer before the answer
        _answers.Post(CallDelay, () =>
        {
            if (!slot.IsOpen) { answer(null, "the slot is not open"); return; }
            if (Faults.HasFlag(CloudFaults.Write)) { answer(null, "the slot could not be written (fault switch)"); return; }
            try
            {
                // Contents over 3,145,728 bytes throw IOException before the file is touched, so
                // the caller gets an error and the old contents remain.
                _slots.Write(slot.Name, copy);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                answer(null, e.Message);
                return;
            }
            answer(slot, "");
        });
    }

    public void ReportProgress(string achievementId, double percent, Action<bool>? answer = null) => _answers.Post(CallDelay, () =>
    {
        if (!IsSignedIn) { answer?.Invoke(false); return; }
        // The time is that of the answer, not of the call. True means the record took the report,
        // even if it was no higher than before or saving it to disk failed.
        _record.SetProgress(achievementId, percent, _clock.GetUtcNow());
        answer?.Invoke(true);
    });

    public void ReportScore(long score, string leaderboardId, Action<bool>? answer = null) => _answers.Post(CallDelay, () =>
    {
        if (!IsSignedIn) { answer?.Invoke(false); return; }
        _record.AddScore(leaderboardId, score, _clock.GetUtcNow());
        answer?.Invoke(true);
    });

    public void ShowAchievements() => ViewRequested?.Invoke(new ServicesView(ServicesViewKind.Achievements));
    public void ShowLeaderboards() => ViewRequested?.Invoke(new ServicesView(ServicesViewKind.Leaderboards));
    public void ShowLeaderboard(string leaderboardId) => ViewRequested?.Invoke(new ServicesView(ServicesViewKind.Leaderboard, leaderboardId));
}
