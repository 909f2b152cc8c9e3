using System.Numerics;

namespace Vulem.Engine.Core;

/// <summary>
/// A model for copies: the code that builds one object (its node tree and components) and returns its
/// main component. Instantiating it is the engine's "copy the whole object".
/// </summary>
public sealed class Prefab<T> where T : Component
{
    private readonly Func<Node, T> _build;

    /// <param name="name">Name of every copy's root node.</param>
    /// <param name="build">Fills a fresh, active, top-level node and returns the main component.</param>
    public Prefab(string name, Func<Node, T> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public T Instantiate(World world, Vector2 position = default, float rotation = 0f)
    {
        var node = world.CreateNode(Name);
        node.LocalPosition = position;
        node.LocalRotation = rotation;
        return _build(node);
    }

    public override string ToString() => $"Prefab({Name})";
}
