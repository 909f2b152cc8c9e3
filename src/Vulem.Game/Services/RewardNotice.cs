using Vulem.Game.Frame;
using Vulem.Game.Screens.PopUpReward;

namespace Vulem.Game.Services;

/// <summary>
/// Announces a reward the way every reward is announced: the reward notice gets the currency and the
/// text, then the reward popup opens.
/// </summary>
public static class RewardNotice
{
    /// <summary>The currency and text of the last announcement, for the notice to show.</summary>
    public static (CURRENCIES_TYPE Type, string Text)? Last { get; private set; }

    public static void Show(CURRENCIES_TYPE type, string text)
    {
        Last = (type, text);
        UIPopUpReward.Instance?.SetRewardValue(type, text);
        GameController.Instance?.ChangePopUpDialog(POPUP_DIALOG.POPUP_REWARDS);
    }

    internal static void ResetStatics() => Last = null;
}
