using System.Numerics;
using Vulem.Engine.Input;

namespace Vulem.Game.Bot;

/// <summary>
/// Frames of pointer input queued as gestures a person would make: moving the hand, pressing,
/// dragging at a hand's speed, releasing, and pausing between moves.
/// </summary>
public sealed class PointerScript
{
    private readonly Queue<(Vector2 Position, bool Held)> _frames = new();
    private Vector2 _hand = new(640, 600);

    /// <summary>Pixels the hand moves in one frame while dragging (about 1100 px/s at 60 frames).</summary>
    public float DragSpeed { get; set; } = 18f;

    public bool IsIdle => _frames.Count == 0;
    public Vector2 Hand => _hand;

    public void Pause(int frames)
    {
        for (int i = 0; i < frames; i++) _frames.Enqueue((_hand, false));
    }

    public void Tap(Vector2 at)
    {
        _hand = at;
        _frames.Enqueue((at, false));
        _frames.Enqueue((at, true));
        _frames.Enqueue((at, true));
        _frames.Enqueue((at, false));
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        _hand = from;
        _frames.Enqueue((from, false));
        _frames.Enqueue((from, true));
        _frames.Enqueue((from, true));
        int steps = Math.Max(4, (int)MathF.Ceiling(Vector2.Distance(from, to) / DragSpeed));
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            // Ease in and out, as a hand speeds up and slows down.
            float e = t * t * (3 - 2 * t);
            _frames.Enqueue((Vector2.Lerp(from, to, e), true));
        }
        _frames.Enqueue((to, true));
        _frames.Enqueue((to, false));
        _hand = to;
    }

    /// <summary>The next frame's pointer, or the hand at rest when nothing is queued.</summary>
    public InputFrame Next(InputFrame frame)
    {
        var (p, held) = _frames.Count > 0 ? _frames.Dequeue() : (_hand, false);
        frame.PointerPosition = p;
        frame.PointerHeld = held;
        frame.PointerEdges = null; // the hand, not the mouse, holds the pointer now
        return frame;
    }

    public void Clear() => _frames.Clear();
}
