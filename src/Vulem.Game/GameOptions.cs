namespace Vulem.Game;

/// <summary>How a run of the game was asked to start (the command line, or a test).</summary>
public sealed record GameOptions
{
    /// <summary>The folder that holds everything the game writes.</summary>
    public required string ProfileDirectory { get; init; }

    /// <summary>Seed of the game's one random source.</summary>
    public int Seed { get; init; }

    /// <summary>Developer unlock-all at every start: every stage and episode open, records kept (off by default).</summary>
    public bool Cheats { get; init; }

    /// <summary>Start this stage (1–200) at once, without menus or lives.</summary>
    public int? StartStage { get; init; }

    /// <summary>Open the how-to-play card by itself the first time each episode's first stage is played.</summary>
    public bool FirstPlayHelp { get; init; } = true;

    /// <summary>Show what a stage brings to the stall the first time it is played (tests turn it on where they look at it).</summary>
    public bool NewItemCards { get; init; } = true;

    /// <summary>Let the auto-player play the kitchen.</summary>
    public bool Bot { get; init; }

    /// <summary>Play the intro at the start unless the player has seen it (the desktop's start; tests begin on the title).</summary>
    public bool PlayIntro { get; init; }

    /// <summary>Calls of the local game-services client that fail (--cloud-fail), added to the settings' ones.</summary>
    public Platform.PlayServices.CloudFaults CloudFaults { get; init; }

    /// <summary>Show the frame-rate label (--fps), as the settings' "showFps" does.</summary>
    public bool ShowFps { get; init; }

    /// <summary>Start in this language ("Indonesian" or "English") and keep it as the player's choice.</summary>
    public string? Language { get; init; }
}
