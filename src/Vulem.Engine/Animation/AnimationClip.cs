using Vulem.Engine.Core;

namespace Vulem.Engine.Animation;

/// <summary>
/// A clip written in code: a length, whether it loops, a sampling function that poses the node for a
/// time in [0, Length], and events that fire when playback passes their time (every loop).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(float Time, Action Call)> _events = new();

    public AnimationClip(string name, float length, bool loop = false, Action<Node, float>? sample = null)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
        Sample = sample;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public Action<Node, float>? Sample { get; }
    public IReadOnlyList<(float Time, Action Call)> Events => _events;

    /// <summary>Adds a timed callback (the moments at which, say, a result screen shows its stars).</summary>
    public AnimationClip At(float time, Action call)
    {
        _events.Add((Math.Clamp(time, 0f, Length), call));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
