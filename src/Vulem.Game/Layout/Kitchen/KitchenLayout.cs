/*
 * Builds the kitchen's node tree and the components that run it, in two steps. Build lays out the
 * street, stall, stations, stove, bin, desk, counter slots and drag layer under one panel, where
 * later siblings are drawn over earlier ones, and puts the registry, request, stage and customer
 * managers under a separate node. Parts are made before the components that receive them, so the
 * order of statements matters for both drawing and wiring. Connect then adds the hand, which needs
 * the HUD's controller as well as the slots, desk, bin, stove and glows that Build left in the
 * instance.
 */
using System.Numerics;
using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Skeleton;
using Vulem.Engine.UI;
using Vulem.Game.Art;
using Vulem.Game.Art.Menus;
using Vulem.Game.Data;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Desk;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Looks;
using Vulem.Game.Kitchen.Orders;
using Vulem.Game.Kitchen.Serving;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Kitchen.Stove;
using Vulem.Game.Layout;
using Vulem.Game.Screens.InGame;
using Vulem.Game.Services.Ads;

namespace Vulem.Game.Layout.Kitchen;

/// <summary>
/// The kitchen: the street and the stall, the counter slots with their order bubbles and coins, the
/// stove, the desk, the topping and drink stations, the bin, and the managers that run a stage.
/// </summary>
public sealed class KitchenLayout
{
    public Node Panel { get; private set; } = null!;
    public StageManager Stage { get; private set; } = null!;
    public CustomerManager Customers { get; private set; } = null!;
    public ItemManager Registry { get; private set; } = null!;
    public CustomerRequestManager Requests { get; private set; } = null!;
    public FoodSlot Stove { get; private set; } = null!;
    public ServeDesk Desk { get; private set; } = null!;
    public RecycleBinSlot Bin { get; private set; } = null!;
    public CustomerSlot[] Slots { get; } = new CustomerSlot[3];
    /// <summary>The stations of both episodes, index <see cref="UIInGame.StationIndex"/>.</summary>
    public ToppingSlot?[] ToppingStations { get; } = new ToppingSlot?[Stations];
    public DrinkSlot?[] DrinkStations { get; } = new DrinkSlot?[Stations];
    /// <summary>
    /// Set even where the episode has no such topping, so a node here does not mean that there is a
    /// ToppingSlot at the same index.
    /// </summary>
    public Node?[] ToppingStationNodes { get; } = new Node?[Stations];
    public Node?[] DrinkStationNodes { get; } = new Node?[Stations];
    public Node[] EpisodeSets { get; } = new Node[StageNumber.Episodes];

    /// <summary>
    /// The stations of both episodes exist at once in one flat array, so UIInGame.StationIndex has
    /// to stay below this number.
    /// </summary>
    private const int Stations = UIInGame.StationsPerEpisode * StageNumber.Episodes;
    public Node DragContainer { get; private set; } = null!;
    public KitchenPrefabs Prefabs { get; private set; } = null!;
    public KitchenHand Hand { get; private set; } = null!;

    /// <summary>Builds the kitchen panel under <paramref name="parent"/> and its managers under <paramref name="managers"/>.</summary>
    public static KitchenLayout Build(Node parent, Node managers, Node coinCounter, ArtCatalog art, SkeletonData customerModel, SkeletonData pedestrianModel,
        AdMobController ads)
    {
        var k = new KitchenLayout();
        k.Prefabs = new KitchenPrefabs(art, customerModel, pedestrianModel);
        var panel = k.Panel = Ui.Group(parent, "InGame");

        // The street: the dusk picture under the day one, which fades as the time runs out.
        var dusk = Ui.Picture(panel, "DuskBackground", art.Get(ArtNames.BgStreetDusk), KitchenGeometry.CanvasCentre);
        panel.AddComponent(new EpisodeSprite { Image = dusk, PerEpisode = new[] { art.Get(ArtNames.BgStreetDusk), art.Get(ArtNames.BgStreetDusk2) } });
        var day = Ui.Picture(panel, "DayBackground", art.Get(ArtNames.BgStreetDay), KitchenGeometry.CanvasCentre);
        day.Node.AddComponent(new EpisodeSprite { Image = day, PerEpisode = new[] { art.Get(ArtNames.BgStreetDay), art.Get(ArtNames.BgStreetDay2) } });
        // Neither is drawn where the counter and the desk hide the street, nor the dusk while the day covers it.
        foreach (var street in new[] { dusk, day })
        {
            street.FillMethod = FillMethod.Vertical;
            street.FillFromEnd = true;
            // 480 / 720 leaves two thirds of each picture drawn, and FillFromEnd makes that the
            // upper part.
            street.FillAmount = KitchenGeometry.StreetShownHeight / KitchenGeometry.CanvasHeight;
        }
        dusk.HiddenBehind = day;
        // These two groups hold the passers-by and the customers that the customer manager brings
        // in. Made here, between the street and the stall, they stay behind the desk, the counter
        // and the awning.
        var pavement = Ui.Group(panel, "Pavement");
        var customers = Ui.Group(panel, "Customers");
        Backdrop(panel, "Desk", art, ArtNames.StallDesk, ArtNames.StallDesk2, KitchenGeometry.Desk);
        Backdrop(panel, "Counter", art, ArtNames.StallCounter, ArtNames.StallCounter2, KitchenGeometry.Counter);
        Backdrop(panel, "Awning", art, ArtNames.StallAwning, ArtNames.StallAwning2, KitchenGeometry.Awning);

        var stations = Ui.Group(panel, "Stations");
        for (int e = 0; e < StageNumber.Episodes; e++) k.EpisodeSets[e] = BuildStations(k, stations, art, e);
        var stove = BuildStove(k, panel, art);
        // The lights of the desk's vessels and the bin, under them, for when something is carried.
        var lights = Ui.Group(panel, "Lights");
        var deskGlows = new Image[KitchenGeometry.DeskPositions];
        for (int i = 0; i < deskGlows.Length; i++)
            deskGlows[i] = Glow(lights, "DeskGlow" + i, art, KitchenGeometry.DeskPosition(i), KitchenGeometry.VesselGlowSize);
        var binGlow = Glow(lights, "BinGlow", art, KitchenGeometry.Bin, KitchenGeometry.BinGlowSize);
        var binImg = Ui.Picture(panel, "Bin", art.Get(ArtNames.KitchenBin), KitchenGeometry.Bin, raycast: true);
        k.Bin = binImg.Node.AddComponent<RecycleBinSlot>();

        var deskRoot = Ui.Group(panel, "ServeDesk");
        var deskPositions = new Node[KitchenGeometry.DeskPositions];
        var containers = Ui.Group(deskRoot, "Containers");
        // Bowls go straight under the desk root and takeaway containers under their own group, but
        // the array keeps the position order: 0 and 1 are bowls, 2 and 3 containers.
        for (int i = 0; i < deskPositions.Length; i++)
            deskPositions[i] = Ui.Group(KitchenGeometry.DeskHoldsContainer(i) ? containers : deskRoot, "DeskPosition" + i, KitchenGeometry.DeskPosition(i));

        var slotsRoot = Ui.Group(panel, "CounterSlots");
        var slotPositions = new Node[3];
        var slotGlows = new Image[3];
        for (int i = 0; i < 3; i++) k.Slots[i] = BuildCounterSlot(slotsRoot, art, i, out slotPositions[i], out slotGlows[i]);

        // Made just before the drag container, so the light lies under whatever is carried.
        var carryGlow = Glow(panel, "CarryGlow", art, Vector2.Zero, KitchenGeometry.CarryGlowSize);
        k.DragContainer = Ui.Group(panel, "DragContainer");

        // Managers live beside the other managers, so they hear the stage being asked for while the
        // kitchen is still hidden.
        k.Registry = KitchenRegistry.Create(managers, art, k.Prefabs, k.DragContainer);
        k.Requests = managers.AddComponent(new CustomerRequestManager { _itemRequestTemplate = k.Prefabs.Rows });
        k.Stage = managers.AddComponent(new StageManager
        {
            _coinCollector = coinCounter,
            _backgroundImage = day,
            // The stage list's streets, one a page of each episode, by day and late in the afternoon.
            _backgroundSprite = MenuArt.PageBackgrounds(art, afternoon: false),
            _backgroundSoreSprite = MenuArt.PageBackgrounds(art, afternoon: true),
            Ads = ads,
        });
        // The street and pavement points become nodes under the panel in the order KitchenGeometry
        // lists them, so index 0 is the left end and 1 the right. ToArray makes them at once and
        // only once; a lazy Select would add new nodes each time it was walked.
        k.Customers = managers.AddComponent(new CustomerManager
        {
            _customerTemplate = k.Prefabs.Customer,
            _customerSlotPosition = slotPositions,
            _customerSpawnPosition = KitchenGeometry.StreetPoints.Select((p, i) => Ui.Group(panel, "StreetPoint" + i, p)).ToArray(),
            _coinSatterTemplate = k.Prefabs.Coin,
            _coinIdleTemplate = k.Prefabs.CoinIdle,
            _customerContainer = customers,
            _coinSpawn = k.Prefabs.CoinText,
            _PedestrianTemplate = k.Prefabs.Pedestrian,
            _pSpawnPos = KitchenGeometry.PavementEnds.Select((p, i) => Ui.Group(panel, "PavementEnd" + i, p)).ToArray(),
            _pedestrianContainer = pavement,
        });
        // Has to be set before the ItemNameTip below, which is handed k.Stove.
        k.Stove = stove;
        k.Desk = deskRoot.AddComponent(new ServeDesk { _serveDesks = deskPositions, _dragContainer = k.DragContainer });
        // One card picture per width (150, 200, 260), in the order of NameTipWidths. The tip
        // starts with the last and widest, and the name's box is sized for that one: 260 - 24 by
        // 50 - 12, so 236 x 38.
        var tipCards = KitchenGeometry.NameTipWidths.Select(w => art.Panel((int)w, (int)KitchenGeometry.NameTipSize.Y)).ToArray();
        var tip = Ui.Picture(panel, "NameTip", tipCards[^1]);
        var tipName = Ui.ContentText(tip.Node, "Name", UiTheme.Body, KitchenGeometry.NameTipSize - new Vector2(24, 12));
        tip.Node.SetActive(false);
        panel.AddComponent(new ItemNameTip
        {
            _tip = tip.Node,
            _name = tipName,
            _slots = k.Slots,
            _toppings = k.ToppingStations,
            _drinks = k.DrinkStations,
            _stove = k.Stove,
            _area = KitchenGeometry.NameTipArea,
            _size = KitchenGeometry.NameTipSize,
            _card = tip,
            _cards = tipCards,
        });
        k._slotGlows = slotGlows;
        k._deskGlows = deskGlows;
        k._binGlow = binGlow;
        k._carryGlow = carryGlow;
        return k;
    }

    // The lights the hand shows while something is carried, kept for the hand made in Connect.
    private Image[] _slotGlows = [], _deskGlows = [];
    private Image _binGlow = null!, _carryGlow = null!;

    /// <summary>
    /// Makes the hand, the pointer and keys of the kitchen, once the HUD's controller exists: its
    /// help key opens the HUD's how-to-play card.
    /// </summary>
    public void Connect(UIInGame hud)
    {
        // Build must have run, since its slots, desk, bin and stove are read here. Hand is null
        // until this call, and a second call would add a second hand to the panel.
        Hand = Panel.AddComponent(new KitchenHand
        {
            _slots = Slots,
            _slotGlows = _slotGlows,
            _desk = Desk,
            _deskGlows = _deskGlows,
            _bin = Bin,
            _binGlow = _binGlow,
            _stove = Stove,
            _carryGlow = _carryGlow,
            ShowHelp = hud.ButtonShowCredits,
        });
    }

    private static Image Glow(Node parent, string name, ArtCatalog art, Vector2 at, Vector2 size)
    {
        var glow = Ui.Picture(parent, name, art.Glow((int)size.X, (int)size.Y), at);
        glow.Node.SetActive(false);
        return glow;
    }

    /// <summary>
    /// Shows the first episode's picture at once; the EpisodeSprite on the same node then chooses
    /// by episode number, ep1 for 0 and ep2 for 1 and above.
    /// </summary>
    private static void Backdrop(Node panel, string name, ArtCatalog art, string ep1, string ep2, Vector2 at)
    {
        var img = Ui.Picture(panel, name, art.Get(ep1), at);
        img.Node.AddComponent(new EpisodeSprite { Image = img, PerEpisode = new[] { art.Get(ep1), art.Get(ep2) } });
    }

    // ----- stations --------------------------------------------------------------------------

    private static Node BuildStations(KitchenLayout k, Node parent, ArtCatalog art, int episode)
    {
        var set = Ui.Group(parent, "Set" + episode);
        // Only the first episode's stations show to begin with; the other set is complete but
        // inactive.
        set.SetActive(episode == 0);
        for (int t = 0; t < ItemManager.MAX_TOPPING; t++)
        {
            string? name = ArtNames.ToppingName(episode, t);
            var station = Ui.Group(set, $"Topping{episode}_{t}", KitchenGeometry.ToppingSource(t));
            k.ToppingStationNodes[UIInGame.StationIndex(episode, t)] = station;
            // A topping index the episode does not have is an empty place: nothing to draw, ever.
            if (name == null) continue;
            // The slot goes on the source picture, which takes the pointer. The lid is made after
            // it, so it is drawn on top; it starts hidden and is handed to the slot as its cap.
            var img = Ui.Picture(station, "Source", art.Get(ArtNames.Source(name)), Vector2.Zero, raycast: true);
            var lid = Ui.Picture(station, "Lid", art.Get(ArtNames.SourceLid), Vector2.Zero);
            lid.Node.SetActive(false);
            // Topping 0 is SANTAN and each later index is the next enum value, so FOOD_TYPE has to
            // list the toppings in the order ArtNames.ToppingName uses. TOPPING_FOOD_ITEM is a
            // plain cast of the same index.
            var slot = img.Node.AddComponent(new ToppingSlot
            {
                _foodType = FOOD_TYPE.SANTAN + t,
                _toppingItemType = (TOPPING_FOOD_ITEM)t,
                _useCap = true,
                _cap = lid.Node,
                _image = img,
            });
            k.ToppingStations[UIInGame.StationIndex(episode, t)] = slot;
            // Topping ids start at 1, so index 0 has id 1 and index 3 has id 4; the drink ids
            // below are the bare index.
            img.Node.AddComponent(new ToppingUpgradeSprite { _id = 1 + t, _image = img });
        }
        // There are no empty places here, unlike among the toppings: DrinkName has to give a name
        // for each index below MAX_DRINK.
        for (int d = 0; d < ItemManager.MAX_DRINK; d++)
        {
            string name = ArtNames.DrinkName(episode, d);
            // Five to a row: drink 0 stands at (1030, 545), drink 4 at (1246, 545) and drink 5
            // starts the second row at (1030, 648).
            var station = Ui.Group(set, $"Drink{episode}_{d}", KitchenGeometry.DrinkSource(d));
            station.LocalScale = new Vector2(KitchenGeometry.DrinkSourceScale);
            k.DrinkStationNodes[UIInGame.StationIndex(episode, d)] = station;
            var img = Ui.Picture(station, "Source", art.Get(ArtNames.Drink(name)), Vector2.Zero, raycast: true);
            // BAKWAN does for the drinks what SANTAN does for the toppings: the drinks have to
            // follow it in FOOD_TYPE in index order.
            k.DrinkStations[UIInGame.StationIndex(episode, d)] = img.Node.AddComponent(new DrinkSlot
            {
                _foodType = FOOD_TYPE.BAKWAN + d,
                _drinkItemType = (DRINK_ITEM)d,
                _image = img,
            });
            img.Node.AddComponent(new DrinkUpgradeSprite { _id = d, _image = img });
        }
        return set;
    }

    private static FoodSlot BuildStove(KitchenLayout k, Node panel, ArtCatalog art)
    {
        var stoveImg = Ui.Picture(panel, "Stove", art.Get(ArtNames.Stove), KitchenGeometry.Stove, raycast: true);
        var node = stoveImg.Node;
        // Y grows downward, so the liquid sinks from -59 when full to -22 when empty. The pot
        // front is made after it and so covers the part of the liquid it overlaps.
        var liquid = Ui.Picture(node, "Liquid", art.Get(ArtNames.StoveLiquid), new Vector2(0, KitchenGeometry.StoveLiquidFullY));
        liquid.Node.AddComponent(new EpisodeSprite { Image = liquid, PerEpisode = new[] { art.Get(ArtNames.StoveLiquid), art.Get(ArtNames.StoveLiquid2) } });
        Ui.Picture(node, "PotFront", art.Get(ArtNames.StovePotFront), Vector2.Zero);
        var steam = Ui.Picture(node, "Steam", art.Get(ArtNames.StoveSteam), new Vector2(0, -90));
        var refill = Ui.Picture(node, "Refill", art.Get(ArtNames.StoveRefill), new Vector2(0, -40));
        var timer = Ui.Group(node, "Timer", new Vector2(78, -70));
        Ui.Picture(timer, "Back", art.Get(ArtNames.StoveTimerBg), Vector2.Zero);
        var gauge = Ui.Picture(timer, "Fill", art.Get(ArtNames.StoveTimerFill), Vector2.Zero);
        gauge.FillMethod = FillMethod.Radial;
        var portions = new Image[KitchenGeometry.StovePortions];
        // Five marks, 20 pixels apart and centred: x is -40, -20, 0, 20 and 40. They come after
        // the pot front so that they show on it.
        for (int i = 0; i < portions.Length; i++)
            portions[i] = Ui.Picture(node, "Portion" + i, art.Get(ArtNames.StovePortion), KitchenGeometry.StovePortion(i, portions.Length));
        var anim = node.AddComponent<Animator>();
        anim.Controller = StoveAnimations(node, steam, refill);
        // The pot starts full. The portion counts and the marks all come from portions.Length, so
        // that each portion has its mark; change the number in KitchenGeometry, not here.
        var slot = node.AddComponent(new FoodSlot
        {
            _isiUlang = refill.Node,
            _anim = anim,
            _cookTimeImage = timer,
            _cookTimeGauge = gauge,
            _santan = liquid.Node,
            _santanEmptyY = KitchenGeometry.StoveLiquidEmptyY,
            _santanFullY = KitchenGeometry.StoveLiquidFullY,
            _hitImage = stoveImg,
            _portionMarks = portions,
            _portionLeft = art.Get(ArtNames.StovePortion),
            _portionTaken = art.Get(ArtNames.StovePortionUsed),
            _soupMax = portions.Length,
            _soupCount = portions.Length,
        });
        var button = node.AddComponent<Button>();
        button.PressedScale = 0.97f;
        button.AddListener(slot.OnCookButtonPressed);
        return slot;
    }

    /// <summary>The stove's looks: steam while cooking, a gentle pulse of the refill sign when empty.</summary>
    private static AnimatorController StoveAnimations(Node stove, Image steam, Image refill)
    {
        // One full sine turn over the 1.2 s clip swings the refill sign between 0.92 and 1.08 and
        // is back at 1 when the loop restarts, so there is no jump.
        var idle = new AnimationClip("idle", 1.2f, loop: true, sample: (_, t) =>
        {
            steam.Color = Color.Clear;
            refill.Node.LocalScale = new Vector2(1f + 0.08f * MathF.Sin(t / 1.2f * MathF.Tau));
        });
        // Start and Progress share this clip and differ in strength: the alpha runs between 0.2
        // and 1 times it, so 0.12 to 0.6 for Start and 0.2 to 1 for Progress.
        AnimationClip Steaming(string name, float strength) => new(name, 1.4f, loop: true, sample: (_, t) =>
        {
            float u = t / 1.4f;
            steam.Color = Color.White.WithAlpha(strength * (0.6f + 0.4f * MathF.Sin(u * MathF.Tau)));
            steam.Node.LocalPosition = new Vector2(4f * MathF.Sin(u * MathF.Tau), -90f - 8f * u);
            stove.LocalScale = Vector2.One;
        });
        var ready = new AnimationClip("ready", 2f, loop: true, sample: (_, t) =>
        {
            float u = t / 2f;
            steam.Color = Color.White.WithAlpha(0.35f + 0.2f * MathF.Sin(u * MathF.Tau));
            steam.Node.LocalPosition = new Vector2(0, -90f - 6f * u);
        });
        // The moment the pot is full again: one springy bounce and a puff of steam.
        var done = new AnimationClip("done", 0.6f, sample: (_, t) =>
        {
            float u = t / 0.6f;
            // The sine is 0 at both ends and (1 - u) damps it, so the stove starts and ends at
            // scale 1; halfway through it is 1.035 wide and 1.05 high.
            stove.LocalScale = new Vector2(1f + 0.07f * MathF.Sin(u * MathF.PI) * (1 - u), 1f + 0.1f * MathF.Sin(u * MathF.PI) * (1 - u));
            steam.Color = Color.White.WithAlpha(1f - 0.5f * u);
            steam.Node.LocalPosition = new Vector2(0, -90f - 20f * u);
        });
        // Finish is the starting state, which matches a pot that begins full.
        var ctrl = new AnimatorController("Finish", ready);
        ctrl.AddState("Idle", idle);
        ctrl.AddState("Start", Steaming("start", 0.6f));
        ctrl.AddState("Progress", Steaming("progress", 1f));
        ctrl.AddState("Done", done);
        // States and triggers do not pair up by word: IsReady plays the bounce (Done), while
        // IsFinish goes straight to the steady look (Finish), whose clip is named ready.
        ctrl.AnyState("Idle", Condition.Trigger("IsIdle"))
            .AnyState("Start", Condition.Trigger("IsStart"))
            .AnyState("Progress", Condition.Trigger("IsProgress"))
            .AnyState("Done", Condition.Trigger("IsReady"))
            .AnyState("Finish", Condition.Trigger("IsFinish"));
        // The bounce plays once, then the steady look takes over without a trigger of its own.
        ctrl.TransitionAfterClip("Done", "Finish");
        return ctrl;
    }

    // ----- counter slots ---------------------------------------------------------------------

    private static CustomerSlot BuildCounterSlot(Node parent, ArtCatalog art, int id, out Node standPoint, out Image glow)
    {
        // The slot's node stands at the customer's feet, and the offsets below count from there:
        // for slot 0 at (330, 488) the drop area is centred at (330, 318) and spans x 215 to 445
        // and y 168 to 468.
        var at = new Vector2(KitchenGeometry.SlotX[id], KitchenGeometry.CustomerFeetY);
        var node = Ui.Group(parent, "CounterSlot" + id, at);
        standPoint = Ui.Group(node, "StandPoint");
        var drop = Ui.Rect(node, "DropArea", KitchenGeometry.SlotCenterOffset, KitchenGeometry.SlotDropSize, Color.Clear, raycast: true);
        // Lowest in the slot, so that the clear drop area does not lie over the coin pile, which
        // takes the pointer too.
        drop.Node.SetAsFirstSibling();
        // The extra 40 lets the light reach 20 pixels beyond the drop area on each side, 270 x 340
        // in all.
        glow = Glow(node, "Glow", art, KitchenGeometry.SlotCenterOffset, KitchenGeometry.SlotDropSize + new Vector2(40, 40));
        var bubble = OrderBubbleBuilder.Build(node, art, id);
        var pile = Ui.Picture(node, "CoinPile", art.Get(ArtNames.CoinPile), KitchenGeometry.CoinPileOffset, raycast: true);
        var coinButton = pile.Node.AddComponent<Button>();
        var spawn = Ui.Group(node, "CoinSpawn", KitchenGeometry.CoinPileOffset);
        var slot = node.AddComponent(new CustomerSlot { _slotId = id, _food = bubble, _coinSpawnPos = spawn, _coinCollect = pile.Node });
        coinButton.AddListener(slot.OnCoinCollectButtonPressed);
        pile.Node.SetActive(false);
        return slot;
    }
}
