using System.Numerics;

namespace Vulem.Engine.Input;

/// <summary>One press or release of the pointer, where it happened on the canvas.</summary>
public readonly record struct PointerEdge(bool Down, Vector2 Position);

/// <summary>
/// The pointer's presses and releases between two frames, in the order they happened. The host owns
/// one and refills it every frame, so reading input allocates nothing.
/// </summary>
public sealed class PointerEdges
{
    private readonly List<PointerEdge> _edges = new(8);

    public int Count => _edges.Count;
    public PointerEdge this[int index] => _edges[index];

    public void Add(bool down, Vector2 position) => _edges.Add(new PointerEdge(down, position));
    public void Clear() => _edges.Clear();
}
