/*
 * Checks that an upgraded topping or drink shows the sprite of its level, on its station and while
 * carried. Both tests write level 10 into the player's progress first, then compare the sprite
 * shown with the one the item registry gives for that level. One reads the stations after the
 * first frame; the other drags a topping into a bowl with the pointer.
 */
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Desk;
using Vulem.Game.Kitchen.Items;
using Vulem.Tests.Support;

namespace Vulem.Tests.Kitchen;

[Collection(GameCollection.Name)]
public sealed class UpgradeLookTests
{
    private const int Upgraded = 10; // the third look

    [Theory]
    [InlineData(15, 3, 2)]     // drink 3 opens at stage 15; topping 2 (sago pearls)
    [InlineData(125, 4, 3)]    // the second episode's set is shown by the start itself
    public void Stations_shown_by_a_stage_start_wear_the_look_of_their_level(int stage, int drink, int topping)
    {
        // Bought before the game's first stage: the levels are there when the stage starts.
        using var game = new TestGame(configure: o => o with { StartStage = stage });
        int e = StageNumber.FromNumber(stage).Episode;
        var progress = GameDataManager.Instance!;
        // The level must be written before the first StepFrame, since that frame starts the stage
        // and dresses its stations.
        progress._drinkUpgradeLevel[ItemRows.Drink(e, drink)] = Upgraded;
        progress._ingrediendtUpgradeLevel[ItemRows.Topping(e, topping)] = Upgraded;
        game.Host.StepFrame();
        var kitchen = game.Host.Game.Layout.Kitchen;

        var registry = ItemManager.Instance!;
        var drinkStation = kitchen.DrinkStations[Game.Screens.InGame.UIInGame.StationIndex(e, drink)]!;
        Assert.True(drinkStation.Node.ActiveInHierarchy);
        Assert.Same(registry.DrinkLook(drink, e)!.LookFor(Upgraded), drinkStation._image.Sprite);
        var toppingStation = kitchen.ToppingStations[Game.Screens.InGame.UIInGame.StationIndex(e, topping)]!;
        // Ingredient looks are keyed one above the topping number, so topping 2 is looked up as 3.
        Assert.Same(registry.IngredientLook(1 + topping, e)!.LookFor(Upgraded), toppingStation._image.Sprite);
    }

    [Fact]
    public void A_carried_topping_and_its_drop_into_a_vessel_keep_its_upgraded_look()
    {
        using var k = new KitchenBench(stage: 12, maxCustomers: 0);
        int pearls = (int)TOPPING_FOOD_ITEM.MUTIARA;
        GameDataManager.Instance!._ingrediendtUpgradeLevel[ItemRows.Topping(0, pearls)] = Upgraded;
        var look = ItemManager.Instance!.IngredientLook(1 + pearls, 0)!.LookFor(Upgraded, LookUse.Carried);
        Assert.NotNull(look);

        var source = k.Kitchen.ToppingStations[pearls]!;
        var bowl = k.Bowl;
        var from = Game.Hosting.GameHost.CenterOf(source.Node);
        k.Host.PointerDown(from);
        k.Host.PointerMove(from + new System.Numerics.Vector2(30, 30));
        // The dragged topping is read between press and release, after a move of 30 units each
        // way.
        Assert.Same(look, ToppingSlot._toppingBeingDragged!._image.Sprite);
        k.Host.PointerMove(Game.Hosting.GameHost.CenterOf(bowl.Node));
        k.Host.PointerUp(Game.Hosting.GameHost.CenterOf(bowl.Node));

        // Single also fails if the drop leaves two animations on the bowl, or none.
        var fx = bowl.Node.Children.Select(c => c.GetComponent<ToppingAnimationClass>()).Single(f => f != null)!;
        Assert.Same(look, fx._cursorImage.Sprite);
    }
}
