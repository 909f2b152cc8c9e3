/*
 * Builds the new-things card under the HUD node, then attaches its controller with the view
 * already set, because Awake subscribes to that view's buttons.
 */
using Vulem.Engine.Core;
using Vulem.Game.Art;
using Vulem.Platform.Storage;

namespace Vulem.Game.Screens.NewItems;

/// <summary>The new-things card over the HUD and its controller.</summary>
public static class NewItemsScreen
{
    public static UINewItems Install(Node hud, ArtCatalog art, IPreferences preferences, bool enabled)
    {
        var view = NewItemsLayout.Build(hud, art);
        return hud.AddComponent(new UINewItems { View = view, Art = art, Preferences = preferences, ShowsCards = enabled });
    }
}
