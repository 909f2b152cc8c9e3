/*
 * Builds the node tree of one order bubble and returns the FoodItemRequest that controls it. Build
 * creates the balloons, the empty containers for food and drinks and the gauge, then gives the
 * root an animator from Animations. The clips scale the root, so everything inside the bubble
 * grows and shrinks with it.
 */
using System.Numerics;
using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Tweening;
using Vulem.Engine.UI;
using Vulem.Game.Art;
using Vulem.Game.Kitchen.Orders;

namespace Vulem.Game.Layout.Kitchen;

/// <summary>
/// The order bubble over a counter slot: the food row on the left, up to three drinks in a column on
/// the right, the patience gauge along the bottom, and the forget balloon in its place when needed.
/// </summary>
public static class OrderBubbleBuilder
{
    /// <summary>
    /// Length of the pop-in in seconds, used both as the clip's duration and to bring its time into
    /// the range 0 to 1.
    /// </summary>
    public const float ShowTime = 0.25f;

    public static FoodItemRequest Build(Node slot, ArtCatalog art, int id)
    {
        var root = Ui.Group(slot, "Bubble", KitchenGeometry.BubbleOffset);
        var balloon = Ui.Picture(root, "Balloon", art.Get(ArtNames.OrderBubble), Vector2.Zero, raycast: true);
        var forget = Ui.Picture(root, "Forget", art.Get(ArtNames.OrderForget), Vector2.Zero);
        Node Place(string name, Vector2 at) => Ui.Group(root, name, at);
        // The three food containers share one place, whereas the drinks below each have their own.
        var primary = Place("Food", BubbleGeometry.FoodRow);
        var primary2 = Place("Food2", BubbleGeometry.FoodRow);
        var primary3 = Place("Food3", BubbleGeometry.FoodRow);
        var drink1 = Place("Drink1", BubbleGeometry.DrinkPlaces[0]);
        var drink2 = Place("Drink2", BubbleGeometry.DrinkPlaces[1]);
        var drink3 = Place("Drink3", BubbleGeometry.DrinkPlaces[2]);
        Ui.Picture(root, "GaugeBack", art.Get(ArtNames.OrderGaugeBg), BubbleGeometry.Gauge);
        // Sits exactly over the gauge background, so the background shows wherever the horizontal
        // fill has receded.
        var gauge = Ui.Picture(root, "Gauge", art.Get(ArtNames.OrderGaugeFill), BubbleGeometry.Gauge);
        gauge.FillMethod = FillMethod.Horizontal;
        var anim = root.AddComponent<Animator>();
        anim.Controller = Animations(root);
        // The field names do not number the drinks evenly: the secondary, secondary 2 and third
        // containers are drink places 0, 1 and 2.
        return root.AddComponent(new FoodItemRequest
        {
            _slotId = id,
            _primaryItemContainer = primary,
            _primaryItemContainer2 = primary2,
            _primaryItemContainer3 = primary3,
            _secondaryItemContainer = drink1,
            _secondaryItemContainer2 = drink2,
            _thirdItemContainer = drink3,
            _anim = anim,
            _gauge = gauge,
            _baloon = balloon,
            _forgetBaloon = forget.Node,
        });
    }

    /// <summary>Pops in with a little overshoot, shrinks away when the visit ends, hidden at stage start.</summary>
    private static AnimatorController Animations(Node bubble)
    {
        var hidden = new AnimationClip("disable", 0f, sample: (n, _) => n.LocalScale = Vector2.Zero);
        // OutBack rises past 1 before settling there, which gives the overshoot.
        var show = new AnimationClip("show", ShowTime, sample: (n, t) => n.LocalScale = new Vector2(Easing.Evaluate(Ease.OutBack, t / ShowTime)));
        // Shrinks linearly from full size: the scale is 0.5 after 0.1 seconds and 0 at the end.
        var hide = new AnimationClip("hide", 0.2f, sample: (n, t) => n.LocalScale = new Vector2(1f - t / 0.2f));
        var ctrl = new AnimatorController("Hidden", hidden);
        ctrl.AddState("Shown", show);
        ctrl.AddState("Gone", hide);
        // The transitions start from any state, so a bubble can be shown, hidden or reset whatever
        // it is doing. Disable reaches zero scale at once, Hide by way of the shrinking clip.
        ctrl.AnyState("Shown", Condition.Trigger("Show"))
            .AnyState("Gone", Condition.Trigger("Hide"))
            .AnyState("Hidden", Condition.Trigger("Disable"));
        return ctrl;
    }
}
