/*
 * Holds the best progress per achievement and the top scores per leaderboard in memory, with a
 * JSON file as their lasting copy. The constructor loads the file once; reads are then served from
 * the dictionaries, and changes go to the dictionaries first and to disk through Save. A failed
 * save is only logged, so memory stays ahead of the file until a later save succeeds.
 */
using System.Text.Json;
using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.PlayServices;

/// <summary>
/// The achievements and leaderboard scores the local client keeps for the player, in one JSON file of
/// the profile, rewritten whole after every change.
/// </summary>
internal sealed class ServicesRecord
{
    /// <summary>Scores kept per leaderboard, best first.</summary>
    public const int ScoresKept = 10;

    private readonly string _file;
    private readonly Dictionary<string, AchievementState> _achievements = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<ScoreEntry>> _scores = new(StringComparer.Ordinal);

    /// <summary>
    /// The shape of the JSON file. Its parameter names are the property names on disk, so renaming
    /// one makes existing data load as empty.
    /// </summary>
    private sealed record Stored(List<AchievementState> Achievements, Dictionary<string, List<ScoreEntry>> Scores);

    public ServicesRecord(string file)
    {
        _file = file;
        Load();
    }

    public IReadOnlyList<AchievementState> Achievements => _achievements.Values.OrderBy(a => a.Id, StringComparer.Ordinal).ToList();

    /// <summary>
    /// A copy, so a list already handed out does not change when a score is added.
    /// </summary>
    public IReadOnlyList<ScoreEntry> Scores(string leaderboardId) =>
        _scores.TryGetValue(leaderboardId, out var list) ? list.ToList() : [];

    public void SetProgress(string id, double percent, DateTimeOffset now)
    {
        // NaN and both infinities count as 0, which cannot lower the best; 150 becomes 100.
        percent = double.IsFinite(percent) ? Math.Clamp(percent, 0, 100) : 0;
        _achievements.TryGetValue(id, out var old);
        // Progress only rises: 40 reported after 60 keeps 60. The first unlock time is likewise
        // kept when 100 is reported again.
        var best = Math.Max(old?.Percent ?? 0, percent);
        var unlocked = old?.UnlockedAt ?? (best >= 100 ? now : null);
        var updated = new AchievementState(id, best, unlocked);
        // Records compare by value, so a report that changes nothing skips the disk write.
        if (updated == old) return;
        _achievements[id] = updated;
        Save();
    }

    public void AddScore(string leaderboardId, long score, DateTimeOffset now)
    {
        if (!_scores.TryGetValue(leaderboardId, out var list)) _scores[leaderboardId] = list = new();
        list.Add(new ScoreEntry(score, now));
        // Highest score first, and the earlier one first on a tie. With ten scores kept and 50 the
        // lowest, a later 50 sorts eleventh and is dropped below.
        list.Sort((a, b) => b.Score != a.Score ? b.Score.CompareTo(a.Score) : a.At.CompareTo(b.At));
        if (list.Count > ScoresKept) list.RemoveRange(ScoresKept, list.Count - ScoresKept);
        Save();
    }

    private void Load()
    {
        if (!File.Exists(_file)) return;
        try
        {
            var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllBytes(_file));
            foreach (var a in stored?.Achievements ?? []) _achievements[a.Id] = a;
            // Trims a longer list from the file but trusts its order; the next AddScore sorts it
            // again.
            foreach (var (id, list) in stored?.Scores ?? []) _scores[id] = list.Take(ScoresKept).ToList();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Achievements are reported again as they are reached; a damaged record is kept for a look, not fatal.
            var aside = _file + ".broken";
            Log.Warning($"Game services: {_file} could not be read ({e.Message}); starting with no achievements or scores, the old file is kept as {aside}.");
            try { File.Move(_file, aside, overwrite: true); }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException) { }
            _achievements.Clear();
            _scores.Clear();
        }
    }

    private void Save()
    {
        try
        {
            var stored = new Stored(Achievements.ToList(), _scores);
            SlotFolder.WriteWhole(_file, JsonSerializer.SerializeToUtf8Bytes(stored));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Game services: could not write {_file}: {e.Message}");
        }
    }
}
