/*
 * Builds the tutorial's view over the kitchen, hands its controller the kitchen nodes and sprites
 * that the steps point at, and connects the buttons last, because their listeners are the
 * controller's own methods.
 */
using Vulem.Engine.Core;
using Vulem.Game.Art;
using Vulem.Game.Layout.Kitchen;
using Vulem.Game.Screens.InGame;

namespace Vulem.Game.Story.Tutorial;

/// <summary>The tutorial's nodes over the kitchen and its controller, wired to the kitchen's sources.</summary>
public static class TutorialScreen
{
    public static UITutorial Install(KitchenLayout kitchen, Node hud, Node managers, ArtCatalog art)
    {
        var view = TutorialLayout.Build(kitchen.Panel, hud, art);
        // A topping without a station falls back to the kitchen's panel, so the controller always
        // has a node to point at.
        Node Topping(int t) => kitchen.ToppingStations[UIInGame.StationIndex(0, t)]?.Node ?? kitchen.Panel;
        var desk = kitchen.Desk._serveDesks;
        // The filter keeps desk order, which the controller relies on when it searches for a bowl.
        // At least one bowl place must exist, as bowls[0] is read below.
        var bowls = desk.Where((_, i) => !KitchenGeometry.DeskHoldsContainer(i)).ToArray();
        var slot = kitchen.Slots[0];
        // The fields are set in the initializer because the controller's Awake already reads the
        // hand and the blocker.
        var tutorial = managers.AddComponent(new UITutorial
        {
            View = view,
            _tutorialHand = view.HandPicture,
            _anim = view.HandAnimator,
            _styrofoam = desk.Where((_, i) => KitchenGeometry.DeskHoldsContainer(i)).First().Parent!,
            _foodContainer = kitchen.Stove.Node,
            _mangkok = bowls[0],
            Bowls = bowls,
            DragContainer = kitchen.DragContainer,
            _kuahKaldu = Topping(0),
            _kecap = Topping(1),
            _ayam = Topping(2),
            _trashBin = kitchen.Bin.Node,
            _foodSlot = kitchen.Stove,
            _customer = slot.Node.Find("DropArea") ?? slot.Node,
            _coinTap = slot._coinCollect,
            _sendokBubur = art.Get(ArtNames.FoodScoop),
            _kuahKalduImage = art.Get(ArtNames.Item(ArtNames.ToppingName(0, 0)!)),
            _BotolKecapImage = art.Get(ArtNames.Item(ArtNames.ToppingName(0, 1)!)),
            _AyamSuwirImage = art.Get(ArtNames.Item(ArtNames.ToppingName(0, 2)!)),
            _foodImage = art.Get(StoryArtNames.TutorialBowl),
            _tutorialBlocker = view.Blocker,
        });
        view.Connect(tutorial);
        return tutorial;
    }
}
