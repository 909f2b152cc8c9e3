namespace Vulem.Game.Data;

/// <summary>
/// What ingredients and drinks have in common: an upgrade item of the shop, sold in the kitchen at
/// 1.5 × PRICE × level. Row i of its table is upgrade item i; <see cref="ItemRows"/> says which row
/// holds which item of which episode.
/// </summary>
public abstract class UpgradeItemDataClass
{
    /// <summary>The stage number (1–200) from which the item is in the kitchen; 0 for a row that is not sold.</summary>
    public int _stageId;
    public string _name = "";
    public string _nameEN = "";
    public string _type = "";
    public int _baseUpgradeCost;
    public int _baseFoodPrice;
    public string _desc = "";
    public string _descEng = "";
    /// <summary>The stage-unlock count from which the shop sells the item.</summary>
    public int _unlockAt;

    internal static T Read<T>(ContentRow row) where T : UpgradeItemDataClass, new() => new()
    {
        _stageId = row.Int("Stage"),
        _name = row.Text("Item"),
        _nameEN = row.Text("ItemEN"),
        _type = row.Text("Type"),
        _baseUpgradeCost = row.Int("COST"),
        _baseFoodPrice = row.Int("PRICE"),
        _desc = row.Text("Desc"),
        _descEng = row.Text("DescEng"),
        _unlockAt = row.Int("UnlockAt"),
    };
}
