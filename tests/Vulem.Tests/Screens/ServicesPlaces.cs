/*
 * Maps the name of a place to a newly started game that already shows that screen. Reach is the
 * entry point: it goes through the title screen's buttons for some places and through Popup for
 * those that are dialogs of their own. Popup builds on Title, which starts a game and runs its
 * first frame. The returned game is left running, so disposing it falls to the caller.
 */
using Vulem.Engine.Core;
using Vulem.Game.Frame;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens;

/// <summary>The places of the cloud, services and shop screens, each reached afresh as a player reaches it.</summary>
internal static class ServicesPlaces
{
    /// <summary>
    /// An unknown name gives null instead of throwing, so a misspelt place shows up at the caller.
    /// </summary>
    public static (TestGame Game, Node Screen)? Reach(string place)
    {
        switch (place)
        {
            case "disclaimer":
            {
                var first = new TestGame(configure: o => o with { PlayIntro = true });
                first.Host.StepFrame();
                return (first, first.Host.Game.Layout.Services.DisclaimerPanel.Root);
            }
            case "currency shop": return Popup(POPUP_DIALOG.SHOP_IAP, l => l.ShopIap.Root);
            case "sale promo": return Popup(POPUP_DIALOG.PROMO_LIMITED_EDITION, l => l.SalePromo.Root);
            case "daily rewards": return Popup(POPUP_DIALOG.DAILY_REWARDS, l => l.DailyRewards.Root);
            case "test purchase":
            {
                // The shop's node is dropped because the screen wanted here is the confirmation
                // that the pack's button opens. First takes whichever pack the collection yields
                // first, so the test must not depend on which one it is.
                var (g, _) = Popup(POPUP_DIALOG.SHOP_IAP, l => l.ShopIap.Root);
                var services = g.Host.Game.Layout.Services;
                g.Host.Click(services.ShopIap.PackButtons.Values.First().Node);
                return (g, services.PurchaseConfirm.Root);
            }
            case "help":
            {
                var g = Title();
                g.Host.Click(g.Host.Game.Layout.Services.Help.Node);
                return (g, g.Host.Game.Layout.Services.SupportPanel.Root);
            }
            case "help credits":
            {
                var g = Title();
                var services = g.Host.Game.Layout.Services;
                g.Host.Click(services.Help.Node);
                g.Host.Click(services.SupportPanel.Credits.Node);
                return (g, services.AboutPanel.Root);
            }
            case "achievements view":
            {
                var g = Title();
                g.Host.StepSeconds(2); // signed in
                g.Host.Click(g.Host.Game.Layout.Services.Achievements.Node);
                return (g, g.Host.Game.Layout.Services.Overlay.Root);
            }
            default: return null;
        }
    }

    private static TestGame Title()
    {
        var g = new TestGame();
        g.Host.StepFrame();
        return g;
    }

    /// <summary>
    /// The screen is passed as a function because its layout belongs to the game created here and
    /// does not exist before the call. Title has to run before GameController.Instance is used.
    /// </summary>
    private static (TestGame, Node) Popup(POPUP_DIALOG popup, Func<Vulem.Game.Layout.ServicesLayout, Node> screen)
    {
        var g = Title();
        GameController.Instance!.ChangePopUpDialog(popup);
        g.Host.StepSeconds(0.6f); // the store is ready
        return (g, screen(g.Host.Game.Layout.Services));
    }
}
