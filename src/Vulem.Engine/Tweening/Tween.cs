using System.Numerics;
using Vulem.Engine.Core;

namespace Vulem.Engine.Tweening;

public enum TweenKind { Move, LocalMove, Scale, Fade, Value, Rotate }

/// <summary>
/// One running tween of a node. The start value is taken when the tween first runs, so a tween made
/// right after moving the node starts from where the node is then. A tween dies with its node's
/// activity: when the node (or an ancestor) becomes inactive, its tweens are killed without completing.
/// </summary>
public sealed class Tween
{
    private readonly World _world;
    private Vector2 _fromV, _toV;
    private float _fromF, _toF;
    private bool _begun;
    private Action? _onComplete;
    private Action<float>? _onValue;
    private Func<float>? _getAlpha;
    private Action<float>? _setAlpha;

    internal Tween(World world, Node target, TweenKind kind, float duration)
    {
        _world = world;
        Target = target;
        Kind = kind;
        Duration = Math.Max(0f, duration);
    }

    public Node Target { get; }
    public TweenKind Kind { get; }
    public float Duration { get; }
    public float Elapsed { get; private set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Easing.Default;
    public bool Unscaled { get; private set; }
    public bool IsAlive { get; private set; } = true;
    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }

    /// <summary>Runs on the real clock instead of the scaled one (keeps moving while paused).</summary>
    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }

    public Tween OnComplete(Action onComplete) { _onComplete += onComplete; return this; }

    internal Tween WithVector(Vector2 to) { _toV = to; return this; }
    internal Tween WithFloat(float from, float to, Action<float> onValue) { _fromF = from; _toF = to; _onValue = onValue; return this; }
    internal Tween WithFloat(float to) { _toF = to; return this; }
    internal Tween WithAlpha(Func<float> get, Action<float> set, float to) { _getAlpha = get; _setAlpha = set; _toF = to; return this; }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsAlive) return;
        if (complete)
        {
            if (!_begun) Begin();
            Apply(1f);
            Finish();
            return;
        }
        IsAlive = false;
        _world.Tweens.Remove(this);
    }

    private void Begin()
    {
        _begun = true;
        switch (Kind)
        {
            case TweenKind.Move: _fromV = Target.Position; break;
            case TweenKind.LocalMove: _fromV = Target.LocalPosition; break;
            case TweenKind.Scale: _fromV = Target.LocalScale; break;
            case TweenKind.Rotate: _fromF = Target.LocalRotation; break;
            case TweenKind.Fade: _fromF = _getAlpha?.Invoke() ?? 1f; break;
        }
    }

    private void Apply(float eased)
    {
        switch (Kind)
        {
            case TweenKind.Move: Target.Position = Vector2.Lerp(_fromV, _toV, eased); break;
            case TweenKind.LocalMove: Target.LocalPosition = Vector2.Lerp(_fromV, _toV, eased); break;
            case TweenKind.Scale: Target.LocalScale = Vector2.Lerp(_fromV, _toV, eased); break;
            case TweenKind.Rotate: Target.LocalRotation = _fromF + (_toF - _fromF) * eased; break;
            case TweenKind.Fade: _setAlpha?.Invoke(_fromF + (_toF - _fromF) * eased); break;
            case TweenKind.Value: _onValue?.Invoke(_fromF + (_toF - _fromF) * eased); break;
        }
    }

    /// <summary>Advances by one frame. Returns false when the tween is over.</summary>
    internal bool Advance(float scaledDelta, float unscaledDelta)
    {
        if (!IsAlive) return false;
        if (Target.IsDestroyed) { IsAlive = false; return false; }
        float dt = Unscaled ? unscaledDelta : scaledDelta;
        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > 0f) return true;
            dt = -Delay;
            Delay = 0f;
        }
        if (!_begun) Begin();
        Elapsed += dt;
        float t = Duration <= 0f ? 1f : Math.Min(1f, Elapsed / Duration);
        Apply(Easing.Evaluate(Ease, t));
        if (t >= 1f)
        {
            Finish();
            return false;
        }
        return true;
    }

    private void Finish()
    {
        IsAlive = false;
        IsComplete = true;
        _world.Tweens.Remove(this);
        _onComplete?.Invoke();
    }
}
