using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;

namespace Vulem.Engine.Tweening;

/// <summary>Tweens started on a node; each returns the tween for SetEase, OnComplete and Kill.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the node's canvas position to <paramref name="target"/>.</summary>
    public static Tween MoveTo(this Node node, Vector2 target, float duration) =>
        node.World.StartTween(new Tween(node.World, node, TweenKind.Move, duration).WithVector(target));

    public static Tween LocalMoveTo(this Node node, Vector2 target, float duration) =>
        node.World.StartTween(new Tween(node.World, node, TweenKind.LocalMove, duration).WithVector(target));

    public static Tween ScaleTo(this Node node, Vector2 target, float duration) =>
        node.World.StartTween(new Tween(node.World, node, TweenKind.Scale, duration).WithVector(target));

    public static Tween ScaleTo(this Node node, float target, float duration) => node.ScaleTo(new Vector2(target), duration);

    public static Tween RotateTo(this Node node, float degrees, float duration) =>
        node.World.StartTween(new Tween(node.World, node, TweenKind.Rotate, duration).WithFloat(degrees));

    /// <summary>Fades the node's canvas group if it has one, else its graphic.</summary>
    public static Tween FadeTo(this Node node, float alpha, float duration)
    {
        Func<float> get;
        Action<float> set;
        var group = node.GetComponent<CanvasGroup>();
        if (group != null)
        {
            get = () => group.Alpha;
            set = a => group.Alpha = a;
        }
        else
        {
            var g = node.GetComponent<Graphic>() ?? throw new InvalidOperationException($"'{node.Name}' has nothing to fade.");
            get = () => g.Color.A;
            set = a => g.Color = g.Color.WithAlpha(a);
        }
        return node.World.StartTween(new Tween(node.World, node, TweenKind.Fade, duration).WithAlpha(get, set, alpha));
    }

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, calling <paramref name="onValue"/> each frame.</summary>
    public static Tween TweenValue(this Node node, float from, float to, float duration, Action<float> onValue) =>
        node.World.StartTween(new Tween(node.World, node, TweenKind.Value, duration).WithFloat(from, to, onValue));

    public static void KillTweens(this Node node) => node.World.KillTweensOf(node);
}
