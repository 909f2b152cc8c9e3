/*
 * Holds each live tween both in its own list, which Tick advances, and in the target node's list,
 * which KillAllOf walks. A tween that completes or is killed calls Remove, which takes it out of
 * both.
 */
using Vulem.Engine.Core;

namespace Vulem.Engine.Tweening;

/// <summary>Advances every live tween of a world once per frame.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _live = new();
    private readonly List<Tween> _snapshot = new();

    public int Count => _live.Count;

    internal void Add(Tween t)
    {
        _live.Add(t);
        var list = t.Target.Tweens ??= new List<Tween>(2);
        list.Add(t);
    }

    internal void Remove(Tween t)
    {
        _live.Remove(t);
        t.Target.Tweens?.Remove(t);
    }

    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        if (_live.Count == 0) return;
        _snapshot.Clear();
        // Iterates over a copy, since a completing tween leaves _live and its callback may add
        // others.
        _snapshot.AddRange(_live);
        foreach (var t in _snapshot)
        {
            if (!t.IsAlive) continue;
            if (!t.Advance(scaledDelta, unscaledDelta) && t.IsAlive) Remove(t);
        }
        // Drops tweens whose target was destroyed, which Advance marks dead without calling
        // Remove.
        _live.RemoveAll(static t => !t.IsAlive);
    }

    internal void KillAllOf(Node node)
    {
        var list = node.Tweens;
        if (list == null || list.Count == 0) return;
        // Runs backwards because Kill removes the tween from this same list.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var t = list[i];
            if (t.IsAlive) t.Kill();
        }
        list.Clear();
    }
}
