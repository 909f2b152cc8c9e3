/*
 * Steps a new sequence once on Add and keeps it only if it is then waiting; Tick later resumes
 * those whose wait is over, and Clear stops what is left.
 */
using Vulem.Engine.Core;

namespace Vulem.Engine.Timing;

/// <summary>Resumes the timed sequences of a world once per frame, in the order they were started.</summary>
public sealed class Scheduler
{
    private readonly List<Sequence> _running = new();
    private readonly List<Sequence> _snapshot = new();
    private readonly World _world;

    internal Scheduler(World world) => _world = world;

    public int Count => _running.Count;

    internal void Add(Sequence seq)
    {
        if (seq.Step(_world)) _running.Add(seq);
    }

    internal void Tick(bool endOfFramePhase)
    {
        if (_running.Count == 0) return;
        _snapshot.Clear();
        // Iterates over a copy, because a resumed routine may start another sequence, which
        // appends to _running.
        _snapshot.AddRange(_running);
        foreach (var seq in _snapshot)
        {
            if (!seq.Ready(_world, endOfFramePhase)) continue;
            // Cleared first: Step records the next wait, which clearing afterwards would erase.
            seq.ClearWait();
            seq.Step(_world);
        }
        _running.RemoveAll(static s => !s.IsRunning);
    }

    internal void Clear()
    {
        foreach (var s in _running.ToArray()) s.Stop();
        _running.Clear();
    }
}
