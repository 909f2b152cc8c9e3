namespace Vulem.Engine.Core;

/// <summary>
/// The clocks of one world. The host advances them once per frame with the real (or, in tests, the
/// fixed) frame duration; nothing else in the game reads a clock.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _frameDelta;
    private float _frameUnscaledDelta;

    /// <summary>Multiplier of the scaled clock; 0 pauses everything that runs on it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds of the current frame on the scaled clock (the fixed step inside FixedUpdate).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime * TimeScale : _frameDelta;

    /// <summary>Seconds of the current frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime => InFixedStep ? FixedDeltaTime : _frameUnscaledDelta;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        _frameUnscaledDelta = unscaledDelta;
        _frameDelta = unscaledDelta * TimeScale;
        Time += _frameDelta;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }
}
