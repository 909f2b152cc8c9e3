using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Game.Art;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.Shared;

/// <summary>
/// A label that shows what a wallet holds (the selected episode's coins, or the diamonds) while it
/// is shown, and follows every change of it.
/// </summary>
public sealed class WalletText : Component
{
    public Label Label { get; init; } = null!;
    public CURRENCIES_TYPE Currency { get; init; } = CURRENCIES_TYPE.DIAMOND;

    private Platform.Localization.LocalizationTable? _strings;

    protected override void OnEnable()
    {
        EventManager.onUpdateTotalUICoinEvent += Refresh;
        EventManager.onUpdateTotalUIDiamondEvent += Refresh;
        // Grouped as the language reads figures: a new language writes it again.
        _strings = GameServices.Current.Localization;
        if (_strings != null) _strings.LanguageChanged += OnLanguageChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        EventManager.onUpdateTotalUICoinEvent -= Refresh;
        EventManager.onUpdateTotalUIDiamondEvent -= Refresh;
        if (_strings != null) _strings.LanguageChanged -= OnLanguageChanged;
    }

    private void OnLanguageChanged(string _) => Refresh();

    /// <summary>A small line "Your diamonds: 12" for a popup that asks for diamonds; it follows the wallet.</summary>
    public static Label DiamondLine(Node parent, ArtCatalog art)
    {
        var row = Ui.Row(parent, "Wallet", spacing: 6);
        Ui.Text(row.Node, "WalletCaption", new TextKey("wallet.your_diamonds"), UiTheme.Caption, new Vector2(220, 30), TextAlign.Right);
        Ui.Picture(row.Node, "Diamond", art.Get(ArtNames.IconDiamond), size: new Vector2(30, 30));
        var amount = Ui.Number(row.Node, "Diamonds", UiTheme.InkCaption, new Vector2(100, 30), TextAlign.Left);
        amount.Text = "0";
        row.Node.AddComponent(new WalletText { Label = amount });
        return amount;
    }

    private void Refresh() => Label.Text = GameCulture.N0(Currency switch
    {
        CURRENCIES_TYPE.COIN => GameDataManager.GetTotalGoldCollected(),
        _ => GameDataManager.GetTotalDiamondCollected(),
    });
}
