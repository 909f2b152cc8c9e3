/*
 * Runs an iterator in steps, with a stack so that a yielded iterator runs to its end before the
 * one that yielded it goes on. Step advances the top iterator until it yields something to wait
 * for and stores that wait; Ready then tells whether the wait is over. The stored wait has to be
 * cleared before the next Step. The sequence ends when the stack empties, when the routine throws
 * or when Stop is called.
 */
using System.Collections;
using Vulem.Engine.Core;

namespace Vulem.Engine.Timing;

/// <summary>A running timed sequence: an iterator owned by a component.</summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> _stack = new();
    private Wait? _wait;
    private bool _waitFrame;
    private long _resumeAfterFrame;

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        // Set before the owner is told, so that a Stop called from OnSequenceFinished returns at
        // once.
        IsRunning = false;
        _stack.Clear();
        Owner.OnSequenceFinished(this);
    }

    /// <summary>Advances until the next wait. Returns false once the sequence is over.</summary>
    internal bool Step(World world)
    {
        while (IsRunning)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch
            {
                Stop();
                throw;
            }
            // The routine may have stopped its own sequence during MoveNext; the stack is then
            // empty and Pop would throw.
            if (!IsRunning) return false;
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    Stop();
                    return false;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    _waitFrame = true;
                    _resumeAfterFrame = world.Time.FrameCount;
                    return true;
                case Wait w:
                    _wait = w;
                    w.Begin(world);
                    _resumeAfterFrame = world.Time.FrameCount;
                    return true;
                case IEnumerator nested:
                    // The nested iterator starts in this same step, with no frame in between.
                    _stack.Push(nested);
                    continue;
                default:
                    _waitFrame = true;
                    _resumeAfterFrame = world.Time.FrameCount;
                    return true;
            }
        }
        return false;
    }

    /// <summary>Whether the sequence may resume now; nothing resumes in the frame it began waiting.</summary>
    internal bool Ready(World world, bool endOfFramePhase)
    {
        if (!IsRunning) return false;
        // A null yielded in frame 10 is ready from frame 11; the other waits do not compare frame
        // counts.
        if (_waitFrame) return !endOfFramePhase && world.Time.FrameCount > _resumeAfterFrame;
        if (_wait is WaitEndOfFrame) return endOfFramePhase;
        if (_wait == null) return false;
        if (endOfFramePhase) return false;
        return _wait.IsDone(world);
    }

    internal void ClearWait()
    {
        _wait = null;
        _waitFrame = false;
    }
}
