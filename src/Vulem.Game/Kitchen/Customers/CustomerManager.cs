using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Serving;
using Vulem.Game.Kitchen.Stage;

namespace Vulem.Game.Kitchen.Customers;

/// <summary>
/// The customer spawner: once a second it may seat a customer at a free counter slot, it keeps which
/// slots are taken, and it sends passers-by along the pavement. It also owns the coin pools.
/// </summary>
public sealed partial class CustomerManager : Component
{
    public static CustomerManager? Instance;

    public Prefab<CustomerClass> _customerTemplate = null!;
    public Node[] _customerSlotPosition = Array.Empty<Node>();
    public int[] _customerSlots = new int[3];
    public int[] _customerSkinsOnPlace = new int[3];
    public Node[] _customerSpawnPosition = Array.Empty<Node>();
    public float _cd = 1;
    public Prefab<CoinClass> _coinSatterTemplate = null!;
    public Prefab<CoinIdle> _coinIdleTemplate = null!;
    public int _maxWave = 10;
    public int _wave;
    public int _customerServed;
    public static int _customerId;
    public int _customerSpawn;
    public Node _customerContainer = null!;
    public Prefab<CoinTextClass> _coinSpawn = null!;
    public Prefab<PedestrianClass> _PedestrianTemplate = null!;
    public Node[] _pSpawnPos = Array.Empty<Node>();
    public float _pSpawn = 10;
    public Node _pedestrianContainer = null!;
    public int _prevskin;

    protected override void Awake()
    {
        Instance = this;
        ObjectPool.CreatePool(_customerTemplate);
        ObjectPool.CreatePool(_coinSatterTemplate);
        ObjectPool.CreatePool(_coinIdleTemplate);
        // The rising amounts and the passers-by come and go too: pooled, so a hidden kitchen can take them back.
        ObjectPool.CreatePool(_coinSpawn);
        ObjectPool.CreatePool(_PedestrianTemplate);
        _pSpawn = StreetWalkers.NextWait(Walkers);
    }

    /// <summary>Who comes, where, and how patient: the customers' own stream of draws.</summary>
    internal GameRandom Arrivals => World.Stream(CustomersStream);

    public const string CustomersStream = "customers";

    /// <summary>The passers-by draw from their own stream: they never change who comes to the counter.</summary>
    internal GameRandom Walkers => World.Stream(PassersByStream);

    public const string PassersByStream = "passers-by";

    protected override void OnEnable() => EventManager.onGameStartEvent += StartStage;
    protected override void OnDisable() => EventManager.onGameStartEvent -= StartStage;

    public void StartStage()
    {
        _cd = 1;
        _customerId = 0;
        _coinsInFlight.Clear();
        _customerServed = 0;
        _customerSpawn = 0;
        // No customer of an earlier run stays on the floor.
        for (int i = _customerContainer.Children.Count - 1; i >= 0; i--)
        {
            var child = _customerContainer.Children[i];
            if (child.GetComponent<CustomerClass>() is { } c) ObjectPool.Recycle(c);
            else child.Destroy();
        }
        UnregisterSlot(0, 0);
        UnregisterSlot(1, 0);
        UnregisterSlot(2, 0);
    }

    protected override void Update()
    {
        if (GameController.CurScene != GAME_SCENE.INGAME || GameController._isTutorialMode) return;
        if (_cd > 0)
        {
            _cd -= Time.DeltaTime;
            if (_cd <= 0)
            {
                // On whole seconds of the stage, however long the frames are: a window's frame times
                // then never shift when customers come.
                _cd += 1;
                if (_cd <= 0) _cd = 1;
                SpawnCustomer();
            }
        }
        PedestrianClock();
    }

    public void SpawnCustomer()
    {
        if (StageManager._storeClose || _customerSpawn > 2) return;
        int slot = CheckSlot();
        if (slot > 98) return;
        if (_wave >= _maxWave) return;
        _wave += 1;
        // The first customer of stage 1 stands at slot 0, where the tutorial points. A second one
        // must not be put on that slot while the first is still on its way.
        if (_customerId == 0 && StageManager.Instance?._curStage == 1 && _customerSlots[0] == 0) slot = 0;
        RegisterSlot(slot, 1);
        int p = Arrivals.Range(0, _customerSpawnPosition.Length);
        var customer = ObjectPool.Spawn(_customerTemplate, _customerSpawnPosition[p].Position);
        customer.SetUp(slot, p);
        customer.Node.SetParent(_customerContainer, keepWorldPosition: true);
    }

    public void SpawnCustomerTutorial() => SpawnCustomer();

    public int CheckSlot()
    {
        int n = _customerSlots.Length, free = 0;
        for (int i = 0; i < n; i++) if (_customerSlots[i] == 0) free++;
        if (free >= n) return Arrivals.Range(0, n);
        for (int i = 0; i < n; i++) if (_customerSlots[i] == 0) return i;
        return 99;
    }

    public void RegisterSlot(int slotId, int value)
    {
        _customerSpawn = MathHelper.Clamp(_customerSpawn + 1, 0, 3);
        _customerSlots[slotId] = value;
    }

    public void UnregisterSlot(int slotId, int value)
    {
        _customerSpawn = MathHelper.Clamp(_customerSpawn - 1, 0, 3);
        _customerSlots[slotId] = value;
        // A run that has ended already (nobody left waiting) is not ended again by its last customers leaving.
        if (StageManager._storeClose && IsCustomerEmpty() && GameController.CurScene == GAME_SCENE.INGAME) StageManager.Instance?.CheckIfGameFinish();
    }

    /// <summary>
    /// Whether a customer still needs the player: one walking up to order, one waiting for an order,
    /// or one served whose coins wait on the counter to be tapped.
    /// </summary>
    public bool AnyoneStillWaiting()
    {
        foreach (var child in _customerContainer.Children)
        {
            if (!child.ActiveInHierarchy || child.GetComponent<CustomerClass>() is not { } c) continue;
            if (c._state is CUSTOMER_STATE.ENTER_POSITION or CUSTOMER_STATE.WAITING_ORDER) return true;
            if (c._state == CUSTOMER_STATE.HAPPY && !c._leavingHappy) return true;
        }
        return false;
    }

    public bool IsCustomerEmpty()
    {
        foreach (int s in _customerSlots) if (s > 0) return false;
        return true;
    }

    public CUSTOMER_TYPE SetCustomerSkins()
    {
        int stage = StageManager.Instance?._curStage ?? 1;
        (int min, int max) = stage <= 20 ? (2, 8) : StageNumber.FromNumber(stage).Episode == 0 ? (2, 16) : (17, 32);
        int skin = Arrivals.Range(min, max + 1);
        // Every block has at least seven types and only three are recorded, so this ends quickly.
        for (int tries = 0; tries < 64 && !CheckUniqueSkin(skin); tries++) skin = Arrivals.Range(min, max + 1);
        return (CUSTOMER_TYPE)skin;
    }

    public bool CheckUniqueSkin(int skinId)
    {
        foreach (int s in _customerSkinsOnPlace) if (s == skinId) return false;
        return true;
    }

    private void PedestrianClock()
    {
        if (_pSpawn <= 0 || _pSpawnPos.Length < 2) return;
        _pSpawn -= Time.DeltaTime;
        if (_pSpawn > 0) return;
        StreetWalkers.Send(Walkers, _PedestrianTemplate, _pSpawnPos, _pedestrianContainer, ref _prevskin);
        _pSpawn = StreetWalkers.NextWait(Walkers);
    }

    internal static void ResetStatics()
    {
        Instance = null;
        _customerId = 0;
    }
}
