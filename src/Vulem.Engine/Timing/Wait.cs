namespace Vulem.Engine.Timing;

/// <summary>What a timed sequence yields. Yielding null waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Waits the given seconds of scaled time (frozen while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, scaled: true);

    /// <summary>Waits the given seconds of real time.</summary>
    public static Wait UnscaledSeconds(float seconds) => new WaitSeconds(seconds, scaled: false);

    /// <summary>Resumes after the late updates of this frame.</summary>
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();

    /// <summary>Resumes on the first frame the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    internal abstract bool Begin(Core.World world);
    internal virtual bool IsDone(Core.World world) => true;
}

internal sealed class WaitSeconds : Wait
{
    private readonly float _seconds;
    private readonly bool _scaled;
    private double _until;

    public WaitSeconds(float seconds, bool scaled)
    {
        _seconds = seconds;
        _scaled = scaled;
    }

    internal override bool Begin(Core.World world)
    {
        _until = (_scaled ? world.Time.Time : world.Time.UnscaledTime) + _seconds;
        return false;
    }

    // A tiny tolerance keeps sums of frame steps (1/60 + 1/60 + ...) from missing by a rounding error.
    internal override bool IsDone(Core.World world) =>
        (_scaled ? world.Time.Time : world.Time.UnscaledTime) >= _until - 1e-6;
}

internal sealed class WaitEndOfFrame : Wait
{
    internal override bool Begin(Core.World world) => false;
}

internal sealed class WaitUntil : Wait
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) => _condition = condition;
    internal override bool Begin(Core.World world) => false;
    internal override bool IsDone(Core.World world) => _condition();
}
