using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.PopUpReward;

/// <summary>
/// The one reward notice: whoever gives the player something (a life, coins, diamonds) fills it with
/// <see cref="SetRewardValue"/> and then opens the popup that shows it. Lives for the whole game, so
/// it is there before any caller.
/// </summary>
public sealed class UIPopUpReward : Component
{
    public Animator _anim = null!;
    public Node _rewardObject = null!;

    /// <summary>The pictures of the currencies, by <see cref="CURRENCIES_TYPE"/>.</summary>
    public Sprite[] _rewardSprites = Array.Empty<Sprite>();
    public Image _rewardImage = null!;
    public Label _rewardText = null!;
    public static UIPopUpReward? Instance;

    protected override void Awake() => Instance = this;

    /// <summary>The whole notice, for its title, its lines and to bring it over the screen it opens on.</summary>
    public RewardLayout? View { get; init; }

    /// <summary>A reward: one currency and its amount, under the reward title.</summary>
    public void SetRewardValue(CURRENCIES_TYPE type, string tValue) => SetRewards(purchase: false, [(type, tValue)]);

    /// <summary>
    /// Fills the notice: one currency in the big picture, or several (a pack gives diamonds and coins)
    /// a line each with its figure; titled as a reward, or as a purchase when the player paid for it.
    /// </summary>
    public void SetRewards(bool purchase, IReadOnlyList<(CURRENCIES_TYPE Type, string Text)> items)
    {
        if (items.Count == 0) return;
        _rewardObject.SetActive(true);
        _anim.SetTrigger("tiggerPlay");
        bool single = items.Count == 1 || View == null;
        _rewardImage.Node.SetActive(single);
        _rewardText.Node.SetActive(single);
        if (single)
        {
            _rewardImage.Sprite = SpriteOf(items[0].Type) ?? _rewardImage.Sprite;
            _rewardText.Text = items[0].Text;
        }
        if (View == null) return;
        View.Glow.SetActive(single);
        View.Lines.SetActive(!single);
        for (int i = 0; i < View.Line.Length; i++)
        {
            var (icon, amount) = View.Line[i];
            bool shown = !single && i < items.Count;
            icon.Node.Parent!.SetActive(shown);
            if (!shown) continue;
            icon.Sprite = SpriteOf(items[i].Type) ?? icon.Sprite;
            amount.Text = items[i].Text;
        }
        View.Popup.Title.Localize(purchase ? RewardLayout.PurchaseTitle : RewardLayout.RewardTitle);
        // Over whatever screen it opens on (the upgrade shop's panel comes later among the screens).
        View.Root.SetAsLastSibling();
    }

    private Sprite? SpriteOf(CURRENCIES_TYPE type)
    {
        int i = (int)type;
        return i >= 0 && i < _rewardSprites.Length ? _rewardSprites[i] : null;
    }

    /// <summary>The notice's OK button: closes it.</summary>
    public void ButtonClose()
    {
        AudioManager.Play("sfxButtonOK");
        GameController.Instance!.ChangePopUpDialog(POPUP_DIALOG.HIDE);
    }

    internal static void ResetStatics() => Instance = null;
}
