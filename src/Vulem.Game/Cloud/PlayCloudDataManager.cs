using Vulem.Engine.Core;
using Vulem.Game.Data;
using Vulem.Game.Screens.Menu;
using Vulem.Platform.PlayServices;

namespace Vulem.Game.Cloud;

/// <summary>
/// Mirrors the player's progress into one saved-game slot of the game services. Once per run, the
/// first time the player opens the stage list, the episode list, the upgrade shop or the currency shop
/// while signed in, it loads the slot and merges its save string into the local progress; from then on
/// it writes a fresh string into the slot after every change the string carries, and when the game
/// quits. Small panels say what is happening.
/// </summary>
/// <remarks>
/// Entry points for the menus (all on the frame loop):
/// <list type="bullet">
/// <item><see cref="LoadGameSaveUpgradeData"/>: on entering the stage list, the episode list and the
/// upgrade shop, and on opening the currency shop. Loads at most once per run.</item>
/// <item><see cref="SaveDataSaveDataFormat"/> with true: after a stage result and on leaving the shop.
/// Saves are refused until a load has been applied.</item>
/// </list>
/// Other changes of the progress store save on their own at the end of the frame.
/// </remarks>
public sealed partial class PlayCloudDataManager : Component
{
    public const string m_saveFileName_savedataformat = "Vulemdorogamedata000";
    public const string m_saveFileName_diamond = "diamond";

    private static PlayCloudDataManager? _instance;

    /// <summary>The live manager (the layout makes one), or null before the layout is built.</summary>
    public static PlayCloudDataManager? Instance => _instance;

    /// <summary>The slot's save string has been applied in this run; saves are refused before.</summary>
    public bool _isGameLoad;

    /// <summary>Diamonds of packs bought before the load, announced with a reward popup when it is applied.</summary>
    public float _diamondRedeem;

    /// <summary>Coins of packs bought before the load, announced after the diamonds.</summary>
    public float _coinRedeem;

    /// <summary>A slot operation (open, read, write) is waiting for its answer.</summary>
    public bool isProcessing;

    /// <summary>The text read from the slot, or the text last written.</summary>
    public string loadedData = "";

    /// <summary>The slot of the running operation.</summary>
    public string m_saveFileName = m_saveFileName_diamond;

    private bool _silenceMode;
    private SavedGame? _savedGame;

    /// <summary>The save string last built or received. Starts empty: nothing is applied until a slot answers.</summary>
    public string _stringSaveData = "";

    // Set by the progress store's change notice; the next end of frame saves once for all of them.
    private bool _dirty;
    private WalletSync? _walletSync;

    public bool isAuthenticated => GooglePlayServiceController.IsAuthenticated();

    private static IGameServicesClient? Client => GameServices.Current.PlayServices;

    /// <summary>The wallets as the slot last held them; made when the manager starts.</summary>
    public WalletSync Wallets => _walletSync ??= MakeWalletSync();

    protected override void Awake()
    {
        _instance = this;
        GameDataManager.ProgressChanged = () => _dirty = true;
        GameDataManager.DiamondChanged = OnDiamondChanged;
        _ = Wallets;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private static WalletSync MakeWalletSync()
    {
        var save = GameDataManager.Instance?.SaveFile ?? throw new InvalidOperationException("The cloud save needs the progress store.");
        return new WalletSync(save, GameDataManager.CoinCollected[0], GameDataManager.CoinCollected[1], GameDataManager.Diamond);
    }

    private void OnDiamondChanged(double value, bool saveGame)
    {
        if (saveGame) SaveDataSaveDataFormat(true);
    }

    protected override void LateUpdate()
    {
        if (!_dirty) return;
        _dirty = false;
        if (_isGameLoad && isAuthenticated) SaveDataSaveDataFormat(true);
    }

    /// <summary>
    /// The last save, when the game quits: the slot gets the progress as it is now, and the answer is
    /// waited for, so the slot is never older than the local save.
    /// </summary>
    public void SaveOnQuit()
    {
        if (_isGameLoad && isAuthenticated) SaveDataSaveDataFormat(true);
        GameServices.Current.Answers.RunAll();
    }

    /// <summary>Hides the panels; what is left of signing in through the cloud save.</summary>
    public void Login() => CloseSaveLoad();

    public void AddDiamond() { }
    public void UpdateText() { }

    /// <summary>The menu's count of completed cloud loads in this run; a load runs only while it is 0.</summary>
    private static int loadOnce
    {
        get => UIMenu.Instance?.loadOnce ?? _loadsWithoutMenu;
        set
        {
            if (UIMenu.Instance != null) UIMenu.Instance.loadOnce = value;
            else _loadsWithoutMenu = value;
        }
    }

    // A layout without the menu (a tool's) still loads once per run.
    private static int _loadsWithoutMenu;

    internal static void ResetStatics()
    {
        _instance = null;
        _loadsWithoutMenu = 0;
    }
}
