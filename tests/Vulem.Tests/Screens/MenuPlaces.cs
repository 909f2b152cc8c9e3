using Vulem.Engine.Core;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Layout;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens;

/// <summary>
/// The places of the shop, the savings book, the settings and the leave question, for the screen
/// kit's checks: each reached afresh with a wallet that can pay for everything they offer.
/// </summary>
internal static class MenuPlaces
{
    private static readonly Dictionary<string, Func<MenuPanelsLayout, (Action<GameController> Go, Node Screen)>> Places = new()
    {
        ["shop"] = m => (c => c.ChangeScene(GAME_SCENE.SHOP), m.Shop.Root),
        ["shop tools"] = m => (c => c.ChangeScene(GAME_SCENE.SHOP), m.Shop.Root),
        ["savings"] = m => (c => c.ChangeScene(GAME_SCENE.ACHIEVEMENT), m.Savings.Root),
        ["settings"] = m => (c => c.ChangePopUpDialog(POPUP_DIALOG.MENU_SETTINGS), m.Settings.Root),
        ["leave game"] = m => (c => c.ChangeScene(GAME_SCENE.EXIT_GAMESCENE), m.ExitGame.Root),
    };

    public static (TestGame Game, Node Screen)? Reach(string place)
    {
        if (!Places.TryGetValue(place, out var reach)) return null;
        var g = new TestGame();
        g.Host.StepFrame();
        GameDataManager.UpdateGold(1_000_000);
        GameDataManager.UpdateDiamond(10_000, false);
        var panels = g.Host.Game.Layout.MenuPanels;
        var (go, screen) = reach(panels);
        go(GameController.Instance!);
        g.Host.StepSeconds(0.5f);
        if (place == "shop tools") g.Host.Click(panels.Shop.Tabs.Tabs[2].Node);
        return (g, screen);
    }
}
