namespace Vulem.Game.Art;

/// <summary>
/// The pictures of the story sequences (intro, second-episode intro, ending), with their sizes.
/// <list type="table">
/// <item><term>story/lane_day, story/lane_dusk, story/lane_night</term><description>1280 x 720, opaque: the family's house in its kampung lane; the lane's paving starts at y 600.</description></item>
/// <item><term>story/kitchen</term><description>1280 x 720, opaque: the family's kitchen; the worktop's edge is at y 470.</description></item>
/// <item><term>story/cart</term><description>400 x 340: the stall's green cart, wheels at the bottom.</description></item>
/// <item><term>story/shop</term><description>640 x 480: the little shop of the ending; its sign board, 380 x 66 centred at (320, 92), is left blank for the name.</description></item>
/// <item><term>story/recipe_book, story/letter, story/savings_book, story/menu_board, story/paint_can, story/torch, story/ketupat</term><description>Props, sizes in <see cref="StoryProps"/>.</description></item>
/// </list>
/// </summary>
public static class StoryArtNames
{
    public const string LaneDay = "story/lane_day";
    public const string LaneDusk = "story/lane_dusk";
    public const string LaneNight = "story/lane_night";
    public const string Kitchen = "story/kitchen";
    public const string Cart = "story/cart";
    public const string Shop = "story/shop";
    public const string RecipeBook = "story/recipe_book";
    public const string Letter = "story/letter";
    public const string SavingsBook = "story/savings_book";
    public const string MenuBoard = "story/menu_board";
    public const string PaintCan = "story/paint_can";
    public const string Torch = "story/torch";
    public const string Ketupat = "story/ketupat";

    /// <summary>110 x 130: the tutorial's pointing hand in a white glove; the fingertip is at <see cref="HandTip"/>.</summary>
    public const string TutorialHand = "tutorial/hand";

    /// <summary>120 x 80: a bowl of vulem with coconut milk, as the tutorial's hand carries it.</summary>
    public const string TutorialBowl = "tutorial/bowl";

    /// <summary>The fingertip of <see cref="TutorialHand"/>, in its pixels from the top left.</summary>
    public static readonly System.Numerics.Vector2 HandTip = new(42, 8);

    /// <summary>440 x 440: the warm light behind the avatar who speaks in a conversation.</summary>
    public const string AvatarGlow = "story/avatar_glow";

    /// <summary>Where the shop's sign board is, in the shop picture's pixels from its top left.</summary>
    public static readonly System.Numerics.Vector2 ShopSignCentre = new(320, 92);
}
