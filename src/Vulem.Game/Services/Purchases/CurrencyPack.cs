namespace Vulem.Game.Services.Purchases;

/// <summary>
/// A pack of the currency store: its product id's suffix, what it gives, the texts of its reward
/// popups, and its further effects.
/// </summary>
public sealed record CurrencyPack(string Suffix, float Diamonds, float Coins, string DiamondText, string CoinText,
    bool RechecksUpgrades = false, bool IsLimitedPromo = false, bool LogsRewardPopup = false)
{
    public const string ProductIdPrefix = "com.quendalstudio.vulemrush3.";

    public string ProductId => ProductIdPrefix + Suffix;

    public static readonly IReadOnlyList<CurrencyPack> All =
    [
        new("starterkit", 500, 1_000_000, "500", "1,000,000"),
        new("paketpromoa", 200, 500_000, "200", "500,000", RechecksUpgrades: true),
        new("paketpromob", 500, 3_000_000, "500", "3,000,000", RechecksUpgrades: true),
        new("paketpromoc", 500, 4_000_000, "500", "4,000,000", RechecksUpgrades: true, LogsRewardPopup: true),
        new("paketpromoterbatas", 5000, 10_000_000, "5000", "10,000,000", RechecksUpgrades: true, IsLimitedPromo: true),
        new("paketberlian1", 50, 0, "50", ""),
        new("paketberlian2", 100, 0, "100", ""),
        new("paketberlian3", 200, 0, "200", ""),
    ];

    public static CurrencyPack? ForProduct(string productId) => All.FirstOrDefault(p => p.ProductId == productId);
}
