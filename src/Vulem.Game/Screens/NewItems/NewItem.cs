namespace Vulem.Game.Screens.NewItems;

/// <summary>What a new thing of the stall is: a topping, a drink or snack, or the takeaway box.</summary>
public enum NewItemKind
{
    Topping,
    Drink,
    Box,
}

/// <summary>
/// A thing a stage brings to the stall for the first time: a topping or a drink or snack of the
/// episode (by its index), or the takeaway box. <see cref="Key"/> names it in the profile, where the
/// card remembers it was shown; the box is one thing for both episodes.
/// </summary>
public readonly record struct NewItem(NewItemKind Kind, int Episode, int Index = 0)
{
    public string Key => Kind switch
    {
        NewItemKind.Topping => $"NewItemSeen_Topping_{Episode + 1}_{Index}",
        NewItemKind.Drink => $"NewItemSeen_Drink_{Episode + 1}_{Index}",
        _ => "NewItemSeen_Box",
    };
}
