namespace Vulem.Game.Cloud;

/// <summary>
/// A save string read back into its values, checked against the content it is applied to: every
/// list has the length the format gives it and every number is in range. Stages and achievements are
/// null when the string does not carry them.
/// </summary>
public sealed record SaveStringData(
    float CoinsEpisode1,
    float? CoinsEpisode2,
    float Diamonds,
    int[] FoodLevels,
    int[] DrinkLevels,
    int[] ToolLevels,
    int[]? StageStars,
    float[]? AchievementProgress);

/// <summary>How many rows of each table the progress has, which a string must cover.</summary>
public sealed record SaveStringShape(int FoodRows, int DrinkRows, int ToolRows, int StageRecords, int AchievementRows);
