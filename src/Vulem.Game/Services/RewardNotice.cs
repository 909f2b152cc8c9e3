using Vulem.Game.Frame;
using Vulem.Game.Screens.PopUpReward;

namespace Vulem.Game.Services;

/// <summary>
/// Announces what the player was given the way every gift is announced: the reward notice gets the
/// currencies and their figures, then the reward popup opens. A purchase (a life, a swap, a pack) is
/// titled as one, and a pack shows every currency it credited.
/// </summary>
public static class RewardNotice
{
    /// <summary>What the last notice showed, for tests and the log.</summary>
    public sealed record Shown(bool Purchase, IReadOnlyList<(CURRENCIES_TYPE Type, string Text)> Items);

    public static Shown? Last { get; private set; }

    /// <summary>A reward: one currency, under the reward title.</summary>
    public static void Show(CURRENCIES_TYPE type, string text) => Open(new Shown(false, [(type, text)]));

    /// <summary>A purchase: everything it credited, under the purchase title.</summary>
    public static void ShowPurchase(params (CURRENCIES_TYPE Type, string Text)[] items) => Open(new Shown(true, items));

    /// <summary>A currency pack's purchase: its diamonds and its coins, each with its figure.</summary>
    public static void ShowPack(float diamonds, float coins)
    {
        var items = new List<(CURRENCIES_TYPE, string)>(2);
        if (diamonds > 0) items.Add((CURRENCIES_TYPE.DIAMOND, GameCulture.N0(diamonds)));
        if (coins > 0) items.Add((CURRENCIES_TYPE.COIN, GameCulture.N0(coins)));
        Open(new Shown(true, items));
    }

    private static void Open(Shown notice)
    {
        if (notice.Items.Count == 0) return;
        Last = notice;
        UIPopUpReward.Instance?.SetRewards(notice.Purchase, notice.Items);
        GameController.Instance?.ChangePopUpDialog(POPUP_DIALOG.POPUP_REWARDS);
    }

    internal static void ResetStatics() => Last = null;
}
