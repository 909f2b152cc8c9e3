namespace Vulem.Game.Data;

/// <summary>
/// One stage of the game, in every way the game counts it: its number 1–200 over both episodes (the
/// stage run's <c>_curStage</c>, the unlock tables), its 0-based row (the stage rows, the stage
/// records and their save keys, the story conversations), its episode (0 or 1) and its number 1–100
/// within that episode (what the player reads as "Stage N").
///
/// The default value is stage 1, so an unset field never names a stage that does not exist.
/// </summary>
public readonly record struct StageNumber : IComparable<StageNumber>
{
    /// <summary>Stages in one episode.</summary>
    public const int PerEpisode = 100;

    public const int Episodes = 2;

    /// <summary>Stages over both episodes, and the number of the last one.</summary>
    public const int Count = PerEpisode * Episodes;

    private readonly int _row;

    private StageNumber(int row) => _row = row;

    /// <summary>1–200 over both episodes.</summary>
    public int Number => _row + 1;

    /// <summary>0–199: the stage row, the stage record and the index in its save keys.</summary>
    public int Row => _row;

    /// <summary>0 for the first episode, 1 for the second.</summary>
    public int Episode => _row / PerEpisode;

    /// <summary>1–100: the number the player reads.</summary>
    public int InEpisode => _row % PerEpisode + 1;

    public bool IsFirstOfEpisode => InEpisode == 1;
    public bool IsLastOfEpisode => InEpisode == PerEpisode;

    /// <summary>The stage after this one in the same episode; null after an episode's last stage.</summary>
    public StageNumber? NextInEpisode => IsLastOfEpisode ? null : new StageNumber(_row + 1);

    public static bool IsValidNumber(int number) => number >= 1 && number <= Count;

    public static StageNumber FromNumber(int number)
    {
        if (!IsValidNumber(number))
            throw new ArgumentOutOfRangeException(nameof(number), number, $"a stage number is 1–{Count}");
        return new StageNumber(number - 1);
    }

    /// <summary>The stage of a number, or null for a number no stage has (0 before any stage was chosen).</summary>
    public static StageNumber? TryFromNumber(int number) => IsValidNumber(number) ? new StageNumber(number - 1) : null;

    public static StageNumber FromRow(int row)
    {
        if (row < 0 || row >= Count)
            throw new ArgumentOutOfRangeException(nameof(row), row, $"a stage row is 0–{Count - 1}");
        return new StageNumber(row);
    }

    /// <summary>Stage <paramref name="inEpisode"/> (1–100) of episode <paramref name="episode"/> (0 or 1).</summary>
    public static StageNumber Of(int episode, int inEpisode)
    {
        CheckEpisode(episode);
        if (inEpisode < 1 || inEpisode > PerEpisode)
            throw new ArgumentOutOfRangeException(nameof(inEpisode), inEpisode, $"a stage within an episode is 1–{PerEpisode}");
        return new StageNumber(episode * PerEpisode + inEpisode - 1);
    }

    public static StageNumber FirstOf(int episode) => Of(episode, 1);
    public static StageNumber LastOf(int episode) => Of(episode, PerEpisode);

    /// <summary>Every stage of the episode, in order.</summary>
    public static IEnumerable<StageNumber> AllOf(int episode)
    {
        CheckEpisode(episode);
        for (int i = 0; i < PerEpisode; i++) yield return new StageNumber(episode * PerEpisode + i);
    }

    private static void CheckEpisode(int episode)
    {
        if (episode < 0 || episode >= Episodes)
            throw new ArgumentOutOfRangeException(nameof(episode), episode, $"an episode is 0–{Episodes - 1}");
    }

    public int CompareTo(StageNumber other) => _row.CompareTo(other._row);

    public static bool operator <(StageNumber a, StageNumber b) => a._row < b._row;
    public static bool operator >(StageNumber a, StageNumber b) => a._row > b._row;
    public static bool operator <=(StageNumber a, StageNumber b) => a._row <= b._row;
    public static bool operator >=(StageNumber a, StageNumber b) => a._row >= b._row;

    public override string ToString() => $"stage {Number} (episode {Episode + 1}, stage {InEpisode})";
}
