using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Screens.Menu;
using Vulem.Game.Services.Ads;

namespace Vulem.Game.Screens.ExtraTime;

/// <summary>
/// The diamond price of the extra-time offer made after a lost stage: 5 at every stage start,
/// doubling with each purchase in the run. Lives for the whole game, so it hears every stage start.
/// </summary>
public sealed class UIExtraTime : Component
{
    public float _diamondReq = 5;
    public Label? _tCost;
    public static UIExtraTime? Instance;

    /// <summary>The offer's video button, shown only while a rewarded video is ready.</summary>
    public Node? _videoButton;

    /// <summary>The line that says the diamonds are not enough, shown after a refused purchase.</summary>
    public Node? _notEnough;

    /// <summary>The ads layer, asked whether a rewarded video is ready to offer.</summary>
    public AdMobController? Ads { get; init; }

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => EventManager.onGameStartEvent += EventManagerOnOnGameStartEvent;
    protected override void OnDisable() => EventManager.onGameStartEvent -= EventManagerOnOnGameStartEvent;

    private void EventManagerOnOnGameStartEvent()
    {
        _diamondReq = 5;
        _backFromShop = false;
    }

    /// <summary>The diamond shop was opened from the offer: once it and what it opened are closed, the offer comes back.</summary>
    private bool _backFromShop;

    // A frame after the shop (and a purchase's notice) has closed over the result, the offer opens
    // again with the new balance; leaving the result forgets it.
    protected override void Update()
    {
        if (!_backFromShop) return;
        if (GameController.CurScene != GAME_SCENE.RESULT)
        {
            _backFromShop = false;
            return;
        }
        if (GameController.CurPopupDialog != POPUP_DIALOG.NONE) return;
        _backFromShop = false;
        GameController.Instance?.ChangePopUpDialog(POPUP_DIALOG.ADDTIME);
    }

    /// <summary>Fills the offer as it opens: the price, and only the buttons that can answer.</summary>
    public void UpdateDiamondCost()
    {
        if (_tCost != null) _tCost.Text = "- " + GameCulture.Amount(_diamondReq);
        _videoButton?.SetActive(Ads?.CanOfferRewardedVideo == true);
        _notEnough?.SetActive(false);
    }

    /// <summary>
    /// The diamond button: buys the extra time when the wallet holds the price; otherwise sends the
    /// player to the diamond shop, as the out-of-lives popup does, and brings the offer back after it
    /// (where the game has no diamond shop, it says the diamonds are not enough).
    /// </summary>
    public void ButtonBuy()
    {
        var stage = StageManager.Instance;
        if (stage == null) return;
        if (GameDataManager.GetTotalDiamondCollected() < _diamondReq)
        {
            AudioManager.Play("sfxButtonBack");
            _notEnough?.SetActive(true);
            if (UIMenu.Instance?.HasScreenFor(POPUP_DIALOG.SHOP_IAP) == true && GameController.Instance is { } controller)
            {
                _backFromShop = true;
                controller.ChangePopUpDialog(POPUP_DIALOG.SHOP_IAP);
            }
            return;
        }
        stage.PurchaseAddExtratimeWithDiamond();
    }

    internal static void ResetStatics() => Instance = null;
}
