using Vulem.Game.Frame;
using Vulem.Game.Services;

namespace Vulem.Tests.Support;

/// <summary>What the last reward notice said: a reward or a purchase, and each currency with its figure.</summary>
public static class NoticeAssert
{
    public static void Shown(bool purchase, params (CURRENCIES_TYPE Type, string Text)[] items)
    {
        var last = RewardNotice.Last;
        Assert.NotNull(last);
        Assert.Equal(purchase, last.Purchase);
        Assert.Equal(items, last.Items);
    }
}
