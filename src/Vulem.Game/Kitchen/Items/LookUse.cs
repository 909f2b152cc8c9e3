namespace Vulem.Game.Kitchen.Items;

/// <summary>Which picture of an item a look is for.</summary>
public enum LookUse
{
    /// <summary>Its source in the kitchen (a jar, a tray, a glass).</summary>
    Source,

    /// <summary>The item while it is carried.</summary>
    Carried,

    /// <summary>Its mark in an order bubble.</summary>
    Mark,
}
