namespace Vulem.Game.Lives;

/// <summary>How many lives there are and how long one takes to come back.</summary>
public sealed class BaseSettings
{
    /// <summary>The maximum when none is stored.</summary>
    public int DefaultMaxLives { get; init; } = 5;

    /// <summary>Minutes to recover one life (one by one) or all of them (all or nothing).</summary>
    public double MinutesToRecover { get; init; } = 30.0;
}

/// <summary>The texts shown in place of a number or a countdown.</summary>
public sealed class CustomTexts
{
    /// <summary>The remaining-time text while lives are full; empty shows the countdown instead.</summary>
    public string FullLives { get; set; } = "Full";

    /// <summary>The lives text during an infinite-lives period.</summary>
    public string Infinite { get; set; } = "∞";

    /// <summary>A time below an hour: {minutes} and {seconds}, each with two digits.</summary>
    public string MinutesSecondsFormat { get; set; } = "{minutes} m {seconds} s";

    /// <summary>An hour or more in the simple hour format: {hours}, to the nearest whole hour.</summary>
    public string SimpleHoursFormat { get; set; } = ">{hours} hr";
}

/// <summary>The rest of a lives manager's settings.</summary>
public sealed class AdvancedSettings
{
    /// <summary>The manager's name, and the suffix of its preference keys.</summary>
    public string Id { get; init; } = "";

    public CustomTexts CustomTexts { get; init; } = new();

    /// <summary>Writes an hour or more as ">2 hr" instead of 01:30:00.</summary>
    public bool SimpleHourFormat { get; init; }

    /// <summary>False: lives come back one at a time; true: all come back when the countdown ends.</summary>
    public bool AllOrNothing { get; init; }
}
