using System.Numerics;
using Vulem.Engine.Core;

namespace Vulem.Game.Frame;

/// <summary>
/// Recycles scene objects that come and go (customers, coins, dragged items, rows). Reuse is first in,
/// first out. An object spawned from a template that was never registered is not tracked, and
/// recycling it destroys it.
/// </summary>
public sealed class ObjectPool : Component
{
    private static ObjectPool? _instance;
    private static World? _world;

    /// <summary>For each registered template, its inactive instances, oldest first.</summary>
    private readonly Dictionary<object, List<Component>> objectLookup = new();

    /// <summary>Every instance handed out and not yet returned, with its template.</summary>
    private readonly Dictionary<Component, object> templateLookup = new(ReferenceEqualityComparer.Instance);

    /// <summary>The world the pool is made in on first use; the game sets it at boot.</summary>
    public static World? PoolWorld
    {
        get => _world;
        set
        {
            _world = value;
            _instance = null;
        }
    }

    private static ObjectPool Pool
    {
        get
        {
            if (_instance != null && !_instance.IsDestroyed) return _instance;
            var world = _world ?? throw new InvalidOperationException("The object pool has no world.");
            var node = world.CreateNode("_ObjectPool");
            node.LocalPosition = Vector2.Zero;
            _instance = node.AddComponent<ObjectPool>();
            return _instance;
        }
    }

    public static void CreatePool<T>(Prefab<T> template) where T : Component
    {
        var pool = Pool;
        if (!pool.objectLookup.ContainsKey(template)) pool.objectLookup[template] = new List<Component>();
    }

    public static T Spawn<T>(Prefab<T> template, Vector2 position = default, float rotation = 0f) where T : Component
    {
        var pool = Pool;
        if (!pool.objectLookup.TryGetValue(template, out var list))
            return template.Instantiate(pool.Node.World, position, rotation);
        T? found = null;
        while (list.Count > 0 && found == null)
        {
            var candidate = list[0];
            list.RemoveAt(0);
            if (!candidate.IsDestroyed && !candidate.Node.IsDestroyed) found = (T)candidate;
        }
        if (found != null)
        {
            var n = found.Node;
            n.SetParent(null);
            n.LocalPosition = position;
            n.LocalRotation = rotation;
            n.SetActive(true);
        }
        else
        {
            found = template.Instantiate(pool.Node.World, position, rotation);
        }
        pool.templateLookup[found] = template;
        return found;
    }

    public static void Recycle<T>(T obj) where T : Component
    {
        var pool = Pool;
        if (!pool.templateLookup.TryGetValue(obj, out var template))
        {
            if (!obj.Node.IsDestroyed) obj.Node.Destroy();
            return;
        }
        pool.objectLookup[template].Add(obj);
        pool.templateLookup.Remove(obj);
        obj.Node.SetParent(pool.Node);
        obj.Node.SetActive(false);
    }

    /// <summary>The main component of a node the pool handed out and has not taken back, or null.</summary>
    public static Component? Pooled(Node node)
    {
        if (_instance == null) return null;
        foreach (var c in node.Components)
            if (_instance.templateLookup.ContainsKey(c)) return c;
        return null;
    }

    public static int Count<T>(Prefab<T> template) where T : Component =>
        _instance != null && _instance.objectLookup.TryGetValue(template, out var list) ? list.Count : 0;

    /// <summary>Forgets every template and instance; objects already made stay where they are.</summary>
    public static void Clear()
    {
        if (_instance == null) return;
        _instance.objectLookup.Clear();
        _instance.templateLookup.Clear();
    }

    internal static void ResetStatics()
    {
        _instance = null;
        _world = null;
    }
}

/// <summary>The pool's operations as calls on the template or the instance.</summary>
public static class ObjectPoolExtensions
{
    public static void CreatePool<T>(this Prefab<T> template) where T : Component => ObjectPool.CreatePool(template);

    public static T Spawn<T>(this Prefab<T> template, Vector2 position = default, float rotation = 0f) where T : Component =>
        ObjectPool.Spawn(template, position, rotation);

    /// <summary>Spawns and puts the object under <paramref name="parent"/> at once, keeping its canvas position.</summary>
    public static T Spawn<T>(this Prefab<T> template, Node parent, Vector2 position) where T : Component
    {
        var obj = ObjectPool.Spawn(template, position);
        obj.Node.SetParent(parent, keepWorldPosition: true);
        return obj;
    }

    public static void Recycle<T>(this T obj) where T : Component => ObjectPool.Recycle(obj);

    public static int CountPooled<T>(this Prefab<T> template) where T : Component => ObjectPool.Count(template);
}
