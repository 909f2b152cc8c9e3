using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Input;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Desk;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Serving;
using Vulem.Game.Layout;

namespace Vulem.Game.Bot;

/// <summary>
/// An auto-player for the kitchen. It plays only through the pointer, as a person would: it reads
/// each order from the bubble, cooks when the pot is empty, puts the dessert and exactly the ordered
/// toppings into a vessel of the right kind, drags drinks and snacks, serves, taps the coins, and
/// bins a vessel that went wrong. Between moves it pauses like a person does.
/// </summary>
public sealed class KitchenBot : IAutoPlayer
{
    private readonly GameLayout _layout;
    private readonly GameRandom _random;
    private readonly PointerScript _script = new();
    private readonly FOOD_TYPE[]?[] _seenToppings = new FOOD_TYPE[]?[3];

    public KitchenBot(GameLayout layout, int seed)
    {
        _layout = layout;
        _random = new GameRandom(seed ^ 0x5eed);
    }

    /// <summary>Frames of a person's pause between two moves: a quarter to half a second.</summary>
    public (int Min, int Max) Thinking { get; set; } = (14, 30);

    /// <summary>Gestures made so far (for the run's summary and tests).</summary>
    public int Moves { get; private set; }

    /// <summary>No gesture is under way.</summary>
    public bool IsIdle => _script.IsIdle;

    /// <summary>Gives the frame's pointer: the bot's hand, never the real mouse.</summary>
    public InputFrame Next(InputFrame real)
    {
        if (_script.IsIdle && GameController.CurScene == GAME_SCENE.INGAME) Decide();
        return _script.Next(real);
    }

    private void Think() => _script.Pause(_random.Range(Thinking.Min, Thinking.Max + 1));

    private void Decide()
    {
        var k = _layout.Kitchen;
        var stove = k.Stove;

        // The how-to-play card opens by itself at an episode's first stage: read, then play.
        if (GameController.CurPopupDialog == POPUP_DIALOG.CREDITS)
        {
            _script.Tap(GameHost.CenterOf(_layout.Credits.Play.Node));
            Done();
            return;
        }

        // Coins first: they free the counter for the next customer.
        foreach (var slot in k.Slots)
        {
            if (!slot._isCoinReady) continue;
            _script.Tap(GameHost.CenterOf(slot._coinCollect));
            Done();
            return;
        }

        if (stove._cookPhase == COOK_TYPE.IDLE && stove._soupCount <= 0)
        {
            _script.Tap(GameHost.CenterOf(stove.Node));
            Done();
            return;
        }

        foreach (var slot in SlotsByUrgency())
        {
            if (TryServe(slot)) { Done(); return; }
        }

        _script.Pause(6);
    }

    private void Done()
    {
        Moves++;
        Think();
    }

    private IEnumerable<CustomerSlot> SlotsByUrgency()
    {
        var customers = CustomerManager.Instance?._customerContainer;
        var list = new List<(CustomerSlot Slot, float Patience)>();
        foreach (var slot in _layout.Kitchen.Slots)
        {
            if (!slot._canAcceptOrder || !slot._food.HasOpenOrder) continue;
            float patience = float.MaxValue;
            if (customers != null)
                foreach (var c in customers.Children)
                    if (c.GetComponent<CustomerClass>() is { _state: CUSTOMER_STATE.WAITING_ORDER } cc && cc._slotId == slot._slotId)
                        patience = cc._cooldown;
            if (patience == float.MaxValue) continue; // not standing at the counter yet
            list.Add((slot, patience));
        }
        list.Sort((a, b) => a.Patience.CompareTo(b.Patience));
        foreach (var (slot, _) in list) yield return slot;
    }

    /// <summary>The toppings an order asks for, as the bubble shows them (remembered while a forgetful customer forgets).</summary>
    private FOOD_TYPE[] OrderedToppings(CustomerSlot slot)
    {
        var order = slot._food;
        if (order._forgetBaloon.ActiveSelf && _seenToppings[slot._slotId] is { } remembered) return remembered;
        var wanted = new FOOD_TYPE[ItemManager.MAX_TOPPING];
        for (int i = 0; i < wanted.Length; i++) wanted[i] = order._toppings[i] != 0 ? FOOD_TYPE.SANTAN + i : FOOD_TYPE.NONE;
        _seenToppings[slot._slotId] = wanted;
        return wanted;
    }

    private bool TryServe(CustomerSlot slot)
    {
        var order = slot._food;
        var slotCenter = GameHost.CenterOf(slot.Node.Find("DropArea")!);
        if (order._base != FOOD_TYPE.NONE)
        {
            var wanted = OrderedToppings(slot);
            var vessel = PickVessel(order._base, wanted);
            if (vessel != null)
            {
                if (Fits(vessel, wanted))
                {
                    Drag(vessel.Node, slotCenter);
                    return true;
                }
                if (HasExtra(vessel, wanted))
                {
                    Bin(vessel);
                    return true;
                }
                if (!vessel._isBaseFoodActive)
                {
                    var stove = _layout.Kitchen.Stove;
                    if (stove._cookPhase == COOK_TYPE.COOKING_FINISH && stove._soupCount > 0)
                    {
                        _script.Drag(GameHost.CenterOf(stove.Node), GameHost.CenterOf(vessel.Node));
                        return true;
                    }
                }
                for (int i = 0; i < wanted.Length; i++)
                {
                    if (wanted[i] == FOOD_TYPE.NONE || vessel._topping[i] != FOOD_TYPE.NONE) continue;
                    var source = ToppingSource(i);
                    if (source == null || !source._isUnlocked) continue;
                    _script.Drag(GameHost.CenterOf(source.Node), GameHost.CenterOf(vessel.Node));
                    return true;
                }
            }
        }
        foreach (var drink in new[] { order._drinkItem, order._drinkItem2, order._drinkItem3 })
        {
            if (drink == FOOD_TYPE.NONE) continue;
            var source = DrinkSource(drink);
            if (source == null || !source.Node.ActiveInHierarchy) continue;
            _script.Drag(GameHost.CenterOf(source.Node), slotCenter);
            return true;
        }
        return false;
    }

    private void Drag(Node what, Vector2 to) => _script.Drag(GameHost.CenterOf(what), to);

    private void Bin(ServeItem vessel) => _script.Drag(GameHost.CenterOf(vessel.Node), GameHost.CenterOf(_layout.Kitchen.Bin.Node));

    // ----- what is on the desk ---------------------------------------------------------------

    private IEnumerable<ServeItem> DeskVessels()
    {
        var k = _layout.Kitchen;
        foreach (var desk in k.Desk._serveDesks)
            foreach (var child in desk.Children)
                if (child.ActiveInHierarchy && child.GetComponent<ServeItem>() is { } v) yield return v;
        foreach (var child in k.DragContainer.Children)
            if (child.ActiveInHierarchy && child.GetComponent<ServeItem>() is { } v) yield return v;
    }

    /// <summary>The vessel of the right kind that is furthest along towards this order.</summary>
    private ServeItem? PickVessel(FOOD_TYPE kind, FOOD_TYPE[] wanted)
    {
        ServeItem? best = null;
        int bestScore = int.MinValue;
        foreach (var v in DeskVessels())
        {
            if (v._baseType != kind) continue;
            int score = (v._isBaseFoodActive ? 10 : 0) - (HasExtra(v, wanted) ? 100 : 0);
            for (int i = 0; i < wanted.Length && i < v._topping.Length; i++)
                if (wanted[i] != FOOD_TYPE.NONE && v._topping[i] != FOOD_TYPE.NONE) score += 3;
            if (score > bestScore)
            {
                bestScore = score;
                best = v;
            }
        }
        return best;
    }

    private static bool HasExtra(ServeItem v, FOOD_TYPE[] wanted)
    {
        for (int i = 0; i < v._topping.Length; i++)
            if (v._topping[i] != FOOD_TYPE.NONE && (i >= wanted.Length || wanted[i] == FOOD_TYPE.NONE)) return true;
        return false;
    }

    private static bool Fits(ServeItem v, FOOD_TYPE[] wanted)
    {
        if (!v._isBaseFoodActive) return false;
        for (int i = 0; i < v._topping.Length; i++)
        {
            bool want = i < wanted.Length && wanted[i] != FOOD_TYPE.NONE;
            if (want != (v._topping[i] != FOOD_TYPE.NONE)) return false;
        }
        return true;
    }

    private ToppingSlot? ToppingSource(int toppingIndex) =>
        _layout.Kitchen.ToppingStations[GameController.EpisodeSelectId * 10 + toppingIndex];

    private DrinkSlot? DrinkSource(FOOD_TYPE drink) =>
        _layout.Kitchen.DrinkStations[GameController.EpisodeSelectId * 10 + (drink - FOOD_TYPE.BAKWAN)];
}
