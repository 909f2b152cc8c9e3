/*
 * Walks one pooled passer-by across the pavement. SetMove picks the view for UI or world use,
 * dresses it and starts a tween to the goal, whose completion recycles the instance for a later
 * walk.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Skeleton;
using Vulem.Engine.Tweening;
using Vulem.Game.Frame;

namespace Vulem.Game.Kitchen.Customers;

/// <summary>A passer-by on the pavement behind the stall: walks from one end to the other, for atmosphere.</summary>
public sealed class PedestrianClass : Component
{
    public Node _mt = null!;
    public bool _UI = true;
    public SkeletonView? _worldSkeleton;
    public SkeletonView PedestrianGrap = null!;
    public SkeletonData? PedestrianData;

    protected override void Awake() => _mt = Node;

    protected override void Start()
    {
        if (!_UI) return;
        if (PedestrianData != null) PedestrianGrap.Data = PedestrianData;
        PedestrianGrap.SetAnimation(0, "animation", loop: true);
    }

    public void SetMove(int pos, Vector2 spawnPos, Vector2 goalPos, int skin)
    {
        var view = _UI ? PedestrianGrap : _worldSkeleton;
        view?.SetSkin(((PEDESTRIAN_TYPE)skin).ToString());
        view?.SetAnimation(0, "animation", loop: true);
        Node.LocalScale = Vector2.One;
        // The scale is reset first because a reused node may still be mirrored from its last walk.
        if (pos > 0) Node.LocalScale = new Vector2(-1, 1);
        // The whole-number range excludes its upper end, so a walk lasts 4 or 5 seconds; linear
        // easing keeps the pace even.
        float seconds = World.Stream(CustomerManager.PassersByStream).Range(4, 6);
        Node.MoveTo(goalPos, seconds).SetEase(Ease.Linear).OnComplete(OnMoveToOrderPositionComplete);
    }

    public void OnMoveToOrderPositionComplete() => ObjectPool.Recycle(this);
}
