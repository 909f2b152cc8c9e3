/*
 * Builds the scene tree and keeps each node's cached active flag in step with its own switch and
 * its parent's. SetParent and SetActive both end in RefreshActive, which compares the cached flag
 * with what it should be and, on a change, sends Activate or Deactivate down the subtree, where
 * components are enabled or disabled. Canvas positions and matrices are not stored but computed
 * from the local values by walking up the parents. Destroy deactivates the subtree first, then
 * tears it down from the leaves up, and only then unlinks the top node.
 */
using System.Numerics;

namespace Vulem.Engine.Core;

/// <summary>
/// A scene object: a name, a parent, ordered children, a local transform and components.
/// Coordinates are canvas pixels of the 1280 x 720 virtual screen, x to the right, y downwards.
/// Children are drawn after their parent, in sibling order, so the last sibling is on top.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private Vector2 _localPosition;
    private Vector2 _localScale = Vector2.One;
    private float _localRotation;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    internal List<Tweening.Tween>? Tweens;

    /// <summary>
    /// A node other than the root starts inactive in the hierarchy, although its own switch is on;
    /// it turns active when SetParent puts it under an active parent, as World.CreateNode does with
    /// the root.
    /// </summary>
    internal Node(World world, string name, bool isRoot)
    {
        World = world;
        Name = name;
        if (isRoot) _activeInHierarchy = true;
    }

    public World World { get; }
    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; private set; }
    public bool IsRoot => ReferenceEquals(this, World.Root);

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>Rotation in degrees, clockwise on screen.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => _localRotation = value;
    }

    /// <summary>
    /// Searched in the parent's list on each read, so the cost grows with the number of siblings; 0
    /// without a parent.
    /// </summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    // ----- transform -------------------------------------------------------------------------

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale) *
        Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f)) *
        Matrix3x2.CreateTranslation(_localPosition);

    /// <summary>
    /// Row-vector order: the node's own transform applies first, then each ancestor's outwards,
    /// stopping before the root, whose transform is left out. A child at (10, 0) under a top-level
    /// parent at (100, 50) with scale 2 lands at (120, 50).
    /// </summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p != null && !p.IsRoot; p = p.Parent) m *= p.LocalMatrix;
            return m;
        }
    }

    /// <summary>Position on the canvas.</summary>
    public Vector2 Position
    {
        get => Parent == null || Parent.IsRoot ? _localPosition : Vector2.Transform(_localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent == null || Parent.IsRoot) { _localPosition = value; return; }
            // The local position is expressed in the parent's space, so the parent's matrix is
            // inverted, not this node's own.
            Matrix3x2.Invert(Parent.WorldMatrix, out var inv);
            _localPosition = Vector2.Transform(value, inv);
        }
    }

    /// <summary>Product of the scales up the hierarchy (rotation ignored).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = Parent; p != null && !p.IsRoot; p = p.Parent) s *= p._localScale;
            return s;
        }
    }

    /// <summary>
    /// Undoes this node's own transform too, so the result is relative to its origin: for a
    /// top-level node at (100, 50) with scale 2, canvas point (120, 50) gives (10, 0).
    /// </summary>
    public Vector2 WorldToLocal(Vector2 canvasPoint)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(canvasPoint, inv);
    }

    // ----- hierarchy -------------------------------------------------------------------------

    /// <summary>Makes this node a child of <paramref name="parent"/> (the world root when null), as its last child.</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        ThrowIfDestroyed();
        parent ??= World.Root;
        if (ReferenceEquals(parent, Parent)) return;
        // The walk begins at the new parent itself, so parenting a node to itself is caught too.
        // It runs before any list changes, so a refusal leaves the tree as it was.
        for (var p = parent; p != null; p = p.Parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("A node cannot be its own ancestor.");
        // Must be read before the move, because Position is computed through the current parent.
        // Only the position is kept; local scale and rotation stay as they are and combine with
        // the new ancestors.
        var worldPos = keepWorldPosition ? Position : default;
        Parent?._children.Remove(this);
        Parent = parent;
        parent._children.Add(this);
        if (keepWorldPosition) Position = worldPos;
        // Comes last, so OnEnable and OnDisable callbacks see the new parent and the final
        // position.
        RefreshActive();
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        // The count is taken after the removal, so among three siblings the highest index is 2,
        // which is where int.MaxValue ends up.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Node CreateChild(string name)
    {
        var child = World.CreateNode(name);
        // The new node is already active under the root; moving it below an inactive node
        // deactivates it again.
        child.SetParent(this);
        return child;
    }

    /// <summary>Depth-first search of the subtree (this node included) by name.</summary>
    public Node? Find(string name)
    {
        if (Name == name) return this;
        foreach (var c in _children)
        {
            var found = c.Find(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsDescendantOf(Node ancestor)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    // ----- activity --------------------------------------------------------------------------

    public void SetActive(bool active)
    {
        ThrowIfDestroyed();
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    private void RefreshActive()
    {
        bool shouldBe = _activeSelf && Parent != null && Parent._activeInHierarchy;
        if (shouldBe == _activeInHierarchy) return;
        if (shouldBe) Activate(); else Deactivate();
    }

    private void Activate()
    {
        // Set before the callbacks, since components and children read it to decide whether they
        // are active. The loops go by index because a callback may add components or children,
        // which would make a foreach throw.
        _activeInHierarchy = true;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Enabled) c.HandleEnable();
        }
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            // A child switched off itself stays off with its whole subtree; one already activated
            // by a callback is not enabled twice.
            if (child._activeSelf && !child._activeInHierarchy) child.Activate();
        }
    }

    private void Deactivate()
    {
        // Cleared first, so a sequence started from OnDisable is refused.
        _activeInHierarchy = false;
        World.KillTweensOf(this);
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            // Done for disabled components as well, because disabling a component does not stop
            // its sequences.
            c.StopAllSequences();
            if (c.Enabled) c.HandleDisable();
        }
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child._activeInHierarchy) child.Deactivate();
        }
    }

    // ----- components ------------------------------------------------------------------------

    /// <summary>Adds a component. Its Awake runs at once; OnEnable follows when the node is active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ThrowIfDestroyed();
        component.Attach(this);
        _components.Add(component);
        component.HandleAwake();
        // Checked after Awake, which may have disabled the component or destroyed the node; then
        // OnEnable is not called.
        if (_activeInHierarchy && component.Enabled && !component.IsDestroyed) component.HandleEnable();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"Node '{Name}' has no {typeof(T).Name}.");

    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        // Tests the node's activity only; a disabled component on an active node is still found.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in _children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends without clearing the list, parents before children, inactive nodes included.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        foreach (var c in _components) if (c is T t) results.Add(t);
        foreach (var child in _children) child.GetComponentsInChildren(results);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    // ----- destruction -----------------------------------------------------------------------

    public void Destroy()
    {
        if (IsDestroyed) return;
        if (IsRoot) throw new InvalidOperationException("The world root cannot be destroyed.");
        // The whole subtree gets OnDisable before the first OnDestroy, and HandleDestroy then
        // finds the components inactive and does not disable them again.
        if (_activeInHierarchy) Deactivate();
        DestroyTree();
        Parent?._children.Remove(this);
        Parent = null;
    }

    private void DestroyTree()
    {
        foreach (var child in _children.ToArray()) child.DestroyTree();
        // Iterates over a copy because HandleDestroy removes the component from the list.
        foreach (var c in _components.ToArray()) c.HandleDestroy();
        IsDestroyed = true;
        World.KillTweensOf(this);
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed) throw new InvalidOperationException($"Node '{Name}' was destroyed.");
    }

    public override string ToString() => Name;
}
