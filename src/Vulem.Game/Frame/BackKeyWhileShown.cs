using Vulem.Engine.Core;

namespace Vulem.Game.Frame;

/// <summary>While its node is shown, the back key calls <see cref="OnBack"/> before any scene rule is asked.</summary>
public sealed class BackKeyWhileShown : Component
{
    public Action OnBack { get; init; } = () => { };

    protected override void OnEnable() => BackKeyStack.Push(OnBack);

    protected override void OnDisable() => BackKeyStack.Remove(OnBack);
}
