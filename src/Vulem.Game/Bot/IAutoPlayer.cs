using Vulem.Engine.Input;
using Vulem.Game.Layout;

namespace Vulem.Game.Bot;

/// <summary>A hand on the pointer in place of the player's: it gives each frame's pointer input.</summary>
public interface IAutoPlayer
{
    /// <summary>The frame's input, the bot's hand in place of the real pointer.</summary>
    InputFrame Next(InputFrame real);

    /// <summary>Gestures made so far.</summary>
    int Moves { get; }
}

public static class AutoPlayers
{
    /// <summary>The kitchen bot for a stage started at once (--stage), else the road bot from the title.</summary>
    public static IAutoPlayer For(GameLayout layout, GameOptions options) =>
        options.StartStage != null ? new KitchenBot(layout, options.Seed) : new RoadBot(layout, options.Seed);
}
