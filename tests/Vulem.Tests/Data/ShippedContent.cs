using Vulem.Engine.Core;
using Vulem.Game.Data;

namespace Vulem.Tests.Data;

/// <summary>
/// The data the game ships with, loaded once from the test's output folder. It does not register
/// itself as the game's manager, so it can be shared by tests that run beside a booted game.
/// </summary>
public sealed class ShippedContent
{
    public ShippedContent()
    {
        var previous = GameContentManager.Instance;
        Content = new World().CreateNode("Content").AddComponent(new GameContentManager());
        GameContentManager.Instance = previous;
    }

    public GameContentManager Content { get; }
}
