using Vulem.Engine.Core;
using Vulem.Game.Data;

namespace Vulem.Tests.Data;

/// <summary>
/// The data the game ships with, loaded once from the test's output folder. It never becomes the
/// game's manager, so it can be shared by tests that run beside a booted game.
/// </summary>
public sealed class ShippedContent
{
    public GameContentManager Content { get; } =
        new World().CreateNode("Content").AddComponent(new GameContentManager { RegistersInstance = false });
}
