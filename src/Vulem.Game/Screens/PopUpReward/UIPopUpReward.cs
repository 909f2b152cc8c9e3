using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Game.Frame;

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

    public void SetRewardValue(CURRENCIES_TYPE type, string tValue)
    {
        _rewardObject.SetActive(true);
        _anim.SetTrigger("tiggerPlay");
        int i = (int)type;
        if (i >= 0 && i < _rewardSprites.Length) _rewardImage.Sprite = _rewardSprites[i];
        _rewardText.Text = tValue;
    }

    /// <summary>The notice's OK button: closes it.</summary>
    public void ButtonClose()
    {
        AudioManager.Play("sfxButtonOK");
        GameController.Instance!.ChangePopUpDialog(POPUP_DIALOG.HIDE);
    }

    internal static void ResetStatics() => Instance = null;
}
