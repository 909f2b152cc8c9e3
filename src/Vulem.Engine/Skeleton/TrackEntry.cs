namespace Vulem.Engine.Skeleton;

/// <summary>One animation playing (or queued) on a track of a skeleton view.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, SkeletonAnimation animation, bool loop, float delay)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }
    public SkeletonAnimation Animation { get; }
    public string Name => Animation.Name;
    public bool Loop { get; }

    /// <summary>Seconds to wait before a queued entry starts (counted from the end of the previous one).</summary>
    public float Delay { get; internal set; }

    public float TrackTime { get; internal set; }
    public bool Started { get; internal set; }

    /// <summary>Raised each time the animation reaches its end (every loop for looping entries).</summary>
    public event Action<TrackEntry>? Complete;

    internal void RaiseComplete() => Complete?.Invoke(this);
}
