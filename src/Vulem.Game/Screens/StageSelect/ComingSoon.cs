using Vulem.Game.Localization;

namespace Vulem.Game.Screens.StageSelect;

/// <summary>The "coming soon" notice's texts, one for each screen a button may lead to before it is in the game.</summary>
public static class ComingSoon
{
    public static readonly TextKey Title = new("soon.title");
    public static readonly TextKey Shop = new("soon.shop");
    public static readonly TextKey Achievements = new("soon.achievements");
    public static readonly TextKey Settings = new("soon.settings");
    public static readonly TextKey DiamondShop = new("soon.diamond_shop");
    public static readonly TextKey Sale = new("soon.sale");
    public static readonly TextKey FreeDiamonds = new("soon.free_diamonds");
    public static readonly TextKey Episodes = new("soon.episodes");
}
