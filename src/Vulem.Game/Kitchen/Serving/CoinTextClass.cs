using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Localization;

namespace Vulem.Game.Kitchen.Serving;

/// <summary>The amount a customer paid, rising from the counter slot for a moment.</summary>
public sealed class CoinTextClass : Component
{
    public Label _text = null!;
    public Animator _anim = null!;

    public static readonly TextKey PaidKey = new("kitchen.paid");
    public static readonly TextKey TipKey = new("kitchen.tips");

    /// <summary>Shows what was paid, by the rule every amount follows (never a made-up 10 for nothing).</summary>
    public void SetUp(float value, bool isTips)
    {
        _text.Localize(isTips ? TipKey : PaidKey, TextArg.Amount("coins", value));
        _anim.SetTrigger(isTips ? "triggerTips" : "triggerCoin");
    }

    /// <summary>Called at the end of the rise.</summary>
    public void EndAnimation() => ObjectPool.Recycle(this);
}

/// <summary>An idle coin picture; the spawner keeps a pool of it and nothing takes from it.</summary>
public sealed class CoinIdle : Component
{
}
