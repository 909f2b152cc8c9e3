/*
 * Pairs a name with a builder function for each thing the kitchen spawns, from customers and
 * carried items to coins, vessels and order rows. The constructor wires them up: single templates
 * go into properties, while vessels and rows go into flat arrays whose indices come from
 * ItemManager and CustomerRequestManager. A builder receives a node, adds images, child nodes and
 * animators to it, and returns the gameplay component holding references to those parts. Where the
 * pictures differ by episode, episode 0 selects one set and any other number the second.
 */
using System.Numerics;
using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Skeleton;
using Vulem.Engine.UI;
using Vulem.Game.Art;
using Vulem.Game.Data;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Desk;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Orders;
using Vulem.Game.Kitchen.Serving;
using Vulem.Game.Kitchen.Stove;

namespace Vulem.Game.Layout.Kitchen;

/// <summary>The templates of everything that comes and goes in the kitchen.</summary>
public sealed class KitchenPrefabs
{
    private readonly ArtCatalog _art;

    /// <summary>
    /// The two models are captured by the builder lambdas, so customers built from this template
    /// share one SkeletonData, and so do pedestrians. Vessels and Rows can be filled here because
    /// property initialisers run before the constructor body.
    /// </summary>
    public KitchenPrefabs(ArtCatalog art, SkeletonData customerModel, SkeletonData pedestrianModel)
    {
        _art = art;
        Customer = new Prefab<CustomerClass>("Customer", n => BuildCustomer(n, customerModel));
        Pedestrian = new Prefab<PedestrianClass>("Pedestrian", n => BuildPedestrian(n, pedestrianModel));
        ToppingItem = new Prefab<ToppingItem>("ToppingItem", n => Carried<ToppingItem>(n));
        DrinkItem = new Prefab<DrinkItem>("DrinkItem", n => Carried<DrinkItem>(n));
        FoodItem = new Prefab<FoodItem>("FoodItem", n => Carried<FoodItem>(n));
        DropFx = new Prefab<ToppingAnimationClass>("DropFx", BuildDropFx);
        Coin = new Prefab<CoinClass>("Coin", n => { Picture(n, ArtNames.Coin); return n.AddComponent<CoinClass>(); });
        CoinIdle = new Prefab<CoinIdle>("CoinIdle", n => { Picture(n, ArtNames.Coin); return n.AddComponent<CoinIdle>(); });
        CoinText = new Prefab<CoinTextClass>("CoinText", BuildCoinText);
        for (int e = 0; e < 2; e++)
        {
            // A for loop has a single variable shared by the lambdas made in it, so a builder run
            // after the loop would see e as 2. The copy gives each pass its own value.
            int ep = e;
            for (int d = 0; d < KitchenGeometry.DeskPositions; d++)
            {
                // Declared inside the loop body, so each lambda captures its own value; d itself
                // is only used for the index and is not captured.
                bool container = KitchenGeometry.DeskHoldsContainer(d);
                Vessels[ItemManager.VesselIndex(d, e)] = new Prefab<ServeItem>(container ? "Container" : "Bowl", n => BuildVessel(n, ep, container));
            }
            // The two food rows share one builder and differ only in the container flag, which
            // must agree with the request type: BUBUR_BUNGKUS is the container, BUBUR_MANGKOK the
            // bowl.
            Rows[CustomerRequestManager.TemplateIndex(ITEM_REQUEST_TYPE.BUBUR_BUNGKUS, e)] = new Prefab<ItemRequest>("ContainerRow", n => BuildFoodRow(n, ep, container: true));
            Rows[CustomerRequestManager.TemplateIndex(ITEM_REQUEST_TYPE.BUBUR_MANGKOK, e)] = new Prefab<ItemRequest>("BowlRow", n => BuildFoodRow(n, ep, container: false));
            Rows[CustomerRequestManager.TemplateIndex(ITEM_REQUEST_TYPE.SNACK, e)] = new Prefab<ItemRequest>("SnackRow", BuildSnackRow);
        }
    }

    public Prefab<CustomerClass> Customer { get; }
    public Prefab<PedestrianClass> Pedestrian { get; }
    public Prefab<ToppingItem> ToppingItem { get; }
    public Prefab<DrinkItem> DrinkItem { get; }
    public Prefab<FoodItem> FoodItem { get; }
    public Prefab<ToppingAnimationClass> DropFx { get; }
    public Prefab<CoinClass> Coin { get; }
    public Prefab<CoinIdle> CoinIdle { get; }
    public Prefab<CoinTextClass> CoinText { get; }

    /// <summary>The desk's vessels, index <see cref="ItemManager.VesselIndex"/>.</summary>
    public Prefab<ServeItem>?[] Vessels { get; } = new Prefab<ServeItem>?[ItemManager.DeskPositionsPerEpisode * StageNumber.Episodes];

    /// <summary>The bubble rows, index <see cref="CustomerRequestManager.TemplateIndex"/>.</summary>
    public Prefab<ItemRequest>?[] Rows { get; } = new Prefab<ItemRequest>?[CustomerRequestManager.TemplatesPerEpisode * StageNumber.Episodes];

    /// <summary>
    /// Puts the image on the node itself, whereas Child makes a new node under it. Raycasts are
    /// switched off, so a caller that needs to be hit has to switch them on again, as BuildVessel
    /// does.
    /// </summary>
    private Image Picture(Node n, string sprite)
    {
        var img = n.AddComponent<Image>();
        img.Sprite = _art.Get(sprite);
        img.RaycastTarget = false;
        return img;
    }

    private static Image Child(Node parent, string name, Sprite? sprite, Vector2 position = default)
    {
        var img = Ui.Picture(parent, name, sprite, position);
        // Without a sprite the image is made fully transparent. The node still exists, so arrays
        // of children keep their indices; code that later assigns a sprite must also restore the
        // colour for it to show.
        if (sprite == null) img.Color = Color.Clear;
        return img;
    }

    // ----- customers -------------------------------------------------------------------------

    private static CustomerClass BuildCustomer(Node n, SkeletonData model)
    {
        var bodyNode = n.CreateChild("Body");
        var view = bodyNode.AddComponent<SkeletonView>();
        view.Data = model;
        var body = bodyNode.AddComponent<Animator>();
        body.Controller = CustomerAnimator.Body(view);
        // A second animator on the same node: body and legs run separate controllers that both act
        // on the one skeleton view.
        var legs = bodyNode.AddComponent<Animator>();
        legs.Controller = CustomerAnimator.Movement(view);
        return n.AddComponent(new CustomerClass { _skeletonAnim = view, _bodyAnim = body, _movementAnim = legs, _kidLift = KitchenGeometry.KidLift });
    }

    private static PedestrianClass BuildPedestrian(Node n, SkeletonData model)
    {
        var bodyNode = n.CreateChild("Body");
        bodyNode.LocalScale = new Vector2(KitchenGeometry.PedestrianScale);
        var view = bodyNode.AddComponent<SkeletonView>();
        view.Data = model;
        return n.AddComponent(new PedestrianClass { PedestrianGrap = view, PedestrianData = model });
    }

    // ----- carried things --------------------------------------------------------------------

    private static T Carried<T>(Node n) where T : Component, new()
    {
        // No sprite is set here, because the same builder serves toppings, drinks and food. The
        // image goes on before the item component.
        var img = n.AddComponent<Image>();
        img.RaycastTarget = false; // the drop must reach what lies under the carried thing
        return n.AddComponent<T>();
    }

    private ToppingAnimationClass BuildDropFx(Node n)
    {
        var burst = Child(n, "Burst", _art.Get(ArtNames.FxSplash));
        // The cursor starts with no sprite and is therefore clear, while the burst has its picture
        // from the start. Both must exist before BuildController, which takes them as arguments.
        var cursor = Child(n, "Cursor", null);
        var anim = n.AddComponent<Animator>();
        anim.Controller = ToppingAnimationClass.BuildController(cursor, burst);
        return n.AddComponent(new ToppingAnimationClass { _anim = anim, _cursorImage = cursor, _burst = burst });
    }

    private CoinTextClass BuildCoinText(Node n)
    {
        var label = n.AddComponent<Label>();
        label.Apply(UiTheme.CoinPop);
        label.Size = new Vector2(240, 40);
        var anim = n.AddComponent<Animator>();
        // Attached before the clips are made, because each clip calls EndAnimation on this very
        // instance at its end. The animator gets its controller only once the clips exist.
        var text = n.AddComponent(new CoinTextClass { _text = label, _anim = anim });
        AnimationClip Rise(string name, Color color) => new AnimationClip(name, 1.3f, sample: (node, t) =>
        {
            // Progress from 0 to 1 over the 1.3 seconds; the clip length, this divisor and the
            // time of the end event have to change together.
            float u = t / 1.3f;
            // Eases out, with negative y pointing up: at u = 0.5 the label is at -70 * 0.75 =
            // -52.5, three quarters of the way. The clip overwrites the template node's own local
            // position, so an offset set directly on that node is lost while it plays.
            label.Node.LocalPosition = new Vector2(0, -70f * (1 - (1 - u) * (1 - u)));
            // Opaque for the first 70 percent, then a linear fade: at u = 0.85 the alpha is 1 -
            // 0.15 / 0.3 = 0.5.
            label.Color = color.WithAlpha(u < 0.7f ? 1f : 1f - (u - 0.7f) / 0.3f);
        }).At(1.3f, text.EndAnimation);
        // The starting state only clears the colour, so the text is invisible until one of the two
        // triggers fires.
        var ctrl = new AnimatorController("Hidden", new AnimationClip("hidden", 0f, sample: (_, _) => label.Color = Color.Clear));
        ctrl.AddState("Coin", Rise("coin", UiTheme.CoinText));
        ctrl.AddState("Tips", Rise("tips", UiTheme.TipText));
        ctrl.AnyState("Coin", Condition.Trigger("triggerCoin")).AnyState("Tips", Condition.Trigger("triggerTips"));
        anim.Controller = ctrl;
        return text;
    }

    // ----- vessels ---------------------------------------------------------------------------

    private ServeItem BuildVessel(Node n, int episode, bool container)
    {
        string vessel = container ? (episode == 0 ? ArtNames.VesselContainer : ArtNames.VesselBox2) : (episode == 0 ? ArtNames.VesselBowl : ArtNames.VesselBowl2);
        var piring = Picture(n, vessel);
        // Picture has just turned raycasts off; the vessel needs them on so that the pointer can
        // hit it.
        piring.RaycastTarget = true;
        var dessert = Child(n, "Dessert", _art.Get(container ? (episode == 0 ? ArtNames.FoodVulemContainer : ArtNames.FoodBuburBox2)
                                                            : (episode == 0 ? ArtNames.FoodVulemBowl : ArtNames.FoodBuburBowl2)));
        var toppings = new Image[ItemManager.MAX_TOPPING];
        for (int k = 0; k < toppings.Length; k++)
        {
            string? name = ArtNames.ToppingName(episode, k);
            // Topping 0 is the liquid, whose picture depends on the vessel as well as the episode;
            // the others look the same in bowl and container. An index without a name in this
            // episode gets a null sprite, hence a clear child, so toppings[k] still stands for
            // topping k.
            Sprite? sprite = name == null ? null : k == 0 ? _art.Get(ArtNames.Liquid(episode, container, withFood: true)) : _art.Get(ArtNames.Topping(name));
            toppings[k] = Child(n, "Topping" + k, sprite);
        }
        var garnish = Child(n, "Garnish", _art.Get(episode == 0 ? ArtNames.FoodGarnish : ArtNames.FoodGarnish2));
        var steam = Child(n, "Steam", _art.Get(ArtNames.FoodSteamSmall), new Vector2(0, -44));
        var steamAnim = steam.Node.AddComponent<Animator>();
        // The clip sets the whole local position, replacing the starting offset given above. The
        // controller is made per vessel because the clip captures that vessel's own steam image.
        steamAnim.Controller = new AnimatorController("Rise", new AnimationClip("rise", 1.6f, loop: true, sample: (node, t) =>
        {
            float u = t / 1.6f;
            // Climbs from -40 to -54 while swaying 3 units to either side once per loop.
            node.LocalPosition = new Vector2(3f * MathF.Sin(u * MathF.Tau), -40f - 14f * u);
            // The alpha is 0 at both ends of the loop and peaks at 0.85 halfway, which hides the
            // jump from -54 back to -40.
            steam.Color = Color.White.WithAlpha(0.85f * MathF.Sin(u * MathF.PI));
        }));
        var hint = BuildNeedsDessert(n, episode);
        // The plate, dessert and topping images are handed over as references, and _topping is a
        // fresh array per vessel, so two vessels do not share their contents. _baseType is the
        // empty vessel and _foodType the same vessel with dessert in it; both follow the container
        // flag.
        return n.AddComponent(new ServeItem
        {
            _needsBaseHint = hint,
            _baseType = container ? FOOD_TYPE.MANGKOK_PLASTIK : FOOD_TYPE.MANGKOK,
            _foodType = container ? FOOD_TYPE.VULEM_BUNGKUS : FOOD_TYPE.VULEM_MANGKOK,
            _piringImage = piring,
            _mieImage = dessert,
            _garnishImage = garnish,
            _toppingImage = toppings,
            _topping = new FOOD_TYPE[ItemManager.MAX_TOPPING],
            _animAsap = steam,
        });
    }

    /// <summary>A portion of the episode's dessert with a plus: this vessel still needs it. It bobs gently.</summary>
    private Node BuildNeedsDessert(Node vessel, int episode)
    {
        var hint = Ui.Group(vessel, "NeedsDessert", KitchenGeometry.NeedsDessertOffset);
        var scoop = Child(hint, "Portion", _art.Get(episode == 0 ? ArtNames.FoodScoop : ArtNames.FoodScoop2));
        scoop.Node.LocalScale = new Vector2(0.55f);
        var plus = Child(hint, "Plus", _art.Get(ArtNames.IconPlus), new Vector2(14, 10));
        plus.Node.LocalScale = new Vector2(0.42f);
        var bob = hint.AddComponent<Animator>();
        // The offset is added again in each sample because the clip assigns an absolute position.
        // The sine moves the hint 4 units either way, for example 4 up at t = 0.3.
        bob.Controller = new AnimatorController("Bob", new AnimationClip("bob", 1.2f, loop: true, sample: (node, t) =>
            node.LocalPosition = KitchenGeometry.NeedsDessertOffset + new Vector2(0, -4f * MathF.Sin(t / 1.2f * MathF.Tau))));
        // Starts hidden; ServeItem receives the node as _needsBaseHint.
        hint.SetActive(false);
        return hint;
    }

    // ----- order bubble rows -----------------------------------------------------------------

    /// <summary>A filled vessel with one mark per topping index; the shown marks are packed under it.</summary>
    private ItemRequest BuildFoodRow(Node n, int episode, bool container)
    {
        string vessel = episode == 0 ? (container ? ArtNames.OrderContainer : ArtNames.OrderBowl)
                                     : (container ? ArtNames.OrderBox2 : ArtNames.OrderBowl2);
        Child(n, "Vessel", _art.Get(vessel), BubbleGeometry.VesselInRow);
        var marks = new Image[ItemManager.MAX_TOPPING];
        for (int k = 0; k < marks.Length; k++)
        {
            string? name = ArtNames.ToppingName(episode, k);
            // One mark per topping index, named or not, so that marks[k] matches topping k. The
            // place given here assumes a full row.
            marks[k] = Child(n, "Mark" + k, name == null ? null : _art.Get(ArtNames.Mark(name)), BubbleGeometry.MarkPlace(k, marks.Length));
            marks[k].Node.SetActive(false);
        }
        // Passes the placement function itself, not a result, so the row can work out positions
        // again for the number of marks it shows.
        return n.AddComponent(new ItemRequest { _itemImageList = marks, _markPlace = BubbleGeometry.MarkPlace });
    }

    private ItemRequest BuildSnackRow(Node n)
    {
        // Made with Ui.Picture rather than Child, so the missing sprite does not turn the colour
        // clear, and the drink's picture can be assigned later without restoring it.
        var picture = Ui.Picture(n, "Drink", null, Vector2.Zero);
        return n.AddComponent(new ItemRequest { _itemImageList = new[] { picture } });
    }
}
