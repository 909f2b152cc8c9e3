namespace Vulem.Tests.Support;

/// <summary>
/// The real game in a profile of its own that a test can restart: the game is closed and booted
/// again on the same profile, as a player quitting and coming back would. The profile goes with it.
/// </summary>
public sealed class RestartableGame : IDisposable
{
    private readonly TempProfile _profile = new();
    private readonly Action<TestGame>? _afterBoot;

    /// <param name="afterBoot">Run after every boot, once the first frame has run.</param>
    public RestartableGame(Action<TestGame>? afterBoot = null)
    {
        _afterBoot = afterBoot;
        Game = Boot();
    }

    public TestGame Game { get; private set; }

    public void Restart()
    {
        Game.Dispose();
        Game = Boot();
    }

    public void Dispose()
    {
        Game.Dispose();
        _profile.Dispose();
    }

    private TestGame Boot()
    {
        var g = new TestGame(profile: _profile.Path);
        g.Host.StepFrame();
        _afterBoot?.Invoke(g);
        return g;
    }
}
