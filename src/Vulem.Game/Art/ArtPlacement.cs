namespace Vulem.Game.Art;

/// <summary>
/// The few places inside pictures that the screen layout needs, in pixels from a picture's top
/// left corner. Everything else is placed by the pictures' centres.
/// </summary>
public static class ArtPlacement
{
    /// <summary>Centre of the dessert surface in the pot, across the 220 x 190 stove picture.</summary>
    public const float StoveLiquidX = 110;

    /// <summary>Height of the surface's centre with a full pot.</summary>
    public const float StoveLiquidFullY = 36;

    /// <summary>Height at which the surface has sunk behind the pot's front wall.</summary>
    public const float StoveLiquidEmptyY = 58;

    /// <summary>Top edges on the 720-high canvas that the stall pictures are drawn for.</summary>
    public const float AwningTop = 0, CounterTop = 418, DeskTop = 480;
}
