using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Tweening;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Stage;

namespace Vulem.Game.Kitchen.Serving;

/// <summary>
/// One collected coin: it scatters from the counter slot, flies to the coin counter and, on arrival,
/// adds its value to the stage's coins. It reaches the counter 1.6 s after the tap.
/// </summary>
public sealed class CoinClass : Component
{
    /// <summary>Canvas pixels per world unit of the kitchen's random offsets.</summary>
    public const float WorldUnit = 100f;

    public Node _mt = null!;
    public float _coinValue = 10;

    protected override void Awake() => _mt = Node;

    public void SetUp(float coinValue)
    {
        _coinValue = coinValue;
        CollectCoinScatter();
    }

    /// <summary>Where coins fly is for the eye only: its own stream of draws.</summary>
    private GameRandom Scatter => World.Stream(ScatterStream);

    public const string ScatterStream = "coin scatter";

    public void CollectCoinScatter()
    {
        var p = Node.Position;
        float dx = Scatter.Range(-0.5f, 0.5f) * WorldUnit, dy = Scatter.Range(-0.5f, 0.5f) * WorldUnit;
        Node.LocalScale = Vector2.Zero;
        Node.MoveTo(p + new Vector2(dx, dy), 1f).SetEase(Ease.OutExpo).OnComplete(CollectCoin);
        Node.ScaleTo(Vector2.One, 0.5f).SetEase(Ease.Linear);
    }

    private Vector2 Target => StageManager.Instance?._coinCollector?.Position ?? Vector2.Zero;

    public void CollectCoin()
    {
        var q = Target;
        float dx = Scatter.Range(-0.3f, 0.3f) * WorldUnit, dy = Scatter.Range(-0.3f, 0.3f) * WorldUnit;
        Node.MoveTo(q + new Vector2(dx, dy), 0.3f).SetEase(Ease.InOutSine).OnComplete(OnMoveToCollectComplete);
    }

    public void OnMoveToCollectComplete()
    {
        Node.LocalScale = Vector2.One;
        Node.MoveTo(Target, 0.3f).SetEase(Ease.Linear);
        Node.ScaleTo(Vector2.Zero, 0.3f).SetEase(Ease.InOutSine).OnComplete(OnCollectCoinComplete);
    }

    public void OnCollectCoinComplete()
    {
        if (!Node.ActiveSelf) return;
        World.KillTweensOf(Node);
        CustomerManager.Instance?.CoinArrived(this);
        AudioManager.Play("sfxIngameCoinChink");
        EventManager.AddCoinMethod(_coinValue);
        ObjectPool.Recycle(this);
    }
}
