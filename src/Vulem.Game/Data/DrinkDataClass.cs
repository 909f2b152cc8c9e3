namespace Vulem.Game.Data;

/// <summary>A drink or snack of an episode.</summary>
public sealed class DrinkDataClass : UpgradeItemDataClass
{
    internal static DrinkDataClass Read(ContentRow row)
    {
        var item = new DrinkDataClass();
        item.ReadFields(row);
        return item;
    }
}
