using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Game.Frame;
using Vulem.Platform.Storage;

namespace Vulem.Game.Data;

/// <summary>
/// Everything the player has earned: the coin wallet of each episode, diamonds, the record of every
/// stage, upgrade levels, savings progress and the served-customers count. Loaded at start (defaults
/// written for anything missing) and written back the moment a value changes.
/// </summary>
public sealed class GameDataManager : Component
{
    public const int StageCount = StageNumber.Count;
    public const int ListLength = 50;

    // Wallets are 64-bit: a single-precision total above 16,777,216 could no longer take one coin more.
    public static double[] CoinCollected = new double[2];
    public static float Coin;
    public static double Diamond;
    public static float Heart;
    public static float TotalTipsBuff;
    public static int TotalWins;
    public static GameDataManager? Instance;

    public List<StageSaveData> _stageSaveDataList = new();
    public List<int> _ingrediendtUpgradeLevel = new();
    public List<int> _drinkUpgradeLevel = new();
    public List<int> _toolsUpgradeLevel = new();
    public List<float> _achievementSaveDataList = new();
    public List<int> _achievementAchievedSaveDataList = new();
    public float _porridgeServe;

    /// <summary>Unlock-all at every start: a developer switch, off in the shipped game.</summary>
    public bool _cheatsOn;

    public int[] _episodesUnlock = new int[2];

    /// <summary>The save file and preferences; set by the layout before the component is added.</summary>
    public IKeyValueStore? SaveFile { get; set; }
    public IPreferences? Preferences { get; set; }

    private IKeyValueStore Save => SaveFile ?? throw new InvalidOperationException("The progress store has no save file.");

    protected override void Awake()
    {
        Instance = this;
        CoinCollected = new double[2];
        _stageSaveDataList = new();
        _ingrediendtUpgradeLevel = new();
        _drinkUpgradeLevel = new();
        _toolsUpgradeLevel = new();
        _achievementSaveDataList = new();
        _achievementAchievedSaveDataList = new();
        TotalWins = Preferences != null && Preferences.TryGetInt("TotalGameWin", out int wins) ? wins : 0;
        LoadGameData();
        if (_cheatsOn) CitActive();
    }

    // ----- keys ------------------------------------------------------------------------------

    /// <summary>An index with at least two digits: "05", "99", "100".</summary>
    public static string NN(int i) => i.ToString("00", GameCulture.Numbers);

    public static string StageUnlockKey(int i) => "StageSaveData_stageUnlock_" + NN(i);
    public static string StageStarKey(int i) => "StageSaveData_stageStarCount_" + NN(i);
    public static string StageHighScoreKey(int i) => "StageSaveData_stageHighScore_" + NN(i);
    public static string EpisodeKey(int id) => "EpisodeUnlock_" + (id + 1).ToString("000", GameCulture.Numbers);

    // ----- loading ---------------------------------------------------------------------------

    public void LoadGameData()
    {
        // One transaction for the whole load: a first start writes a few hundred defaults at once.
        Save.Batch(() =>
        {
            _porridgeServe = LoadFloat("PorridgeServe", 0f);
            // Older saves may hold half coins (amounts used to keep their fractions): they are read as
            // the whole coins they were always shown as, so what the player reads is what is held.
            CoinCollected[0] = GameCulture.Settle(LoadWallet("TotalCoinCollect", 0));
            CoinCollected[1] = GameCulture.Settle(LoadWallet("TotalCoinCollect2", 0));
            if (_episodesUnlock.Length < 2) Array.Resize(ref _episodesUnlock, 2);
            _episodesUnlock[0] = LoadInt(EpisodeKey(0), 1);
            _episodesUnlock[1] = LoadInt(EpisodeKey(1), 0);
            Diamond = LoadWallet("TotalDiamondCollect", Diamond);

            _stageSaveDataList.Clear();
            for (int i = 0; i < StageCount; i++)
            {
                var record = new StageSaveData { _stageId = i };
                if (Save.HasKey(StageUnlockKey(i)))
                {
                    record._isUnlocked = LoadBool(StageUnlockKey(i), false);
                    record._starCount = LoadInt(StageStarKey(i), 0);
                    record._highScore = GameCulture.Whole(LoadDouble(StageHighScoreKey(i), 0.0));
                }
                else if (StageNumber.FromRow(i).IsFirstOfEpisode)
                {
                    record._isUnlocked = true;
                    WriteStage(record);
                }
                _stageSaveDataList.Add(record);
            }

            LoadLevels(_ingrediendtUpgradeLevel, "IngrediendsUpgrade_Level_");
            LoadLevels(_drinkUpgradeLevel, "DrinksUpgrade_Level_");
            LoadLevels(_toolsUpgradeLevel, "ToolsUpgrade_Level_");

            _achievementSaveDataList.Clear();
            for (int i = 0; i < ListLength; i++) _achievementSaveDataList.Add(GameCulture.Settle(LoadFloat("AchievementDataProgress_" + NN(i), 0f)));
            _achievementAchievedSaveDataList.Clear();
            for (int i = 0; i < ListLength; i++) _achievementAchievedSaveDataList.Add(LoadInt("AchievementDataAchieved_" + NN(i), 0));
        });
    }

    private void LoadLevels(List<int> levels, string prefix)
    {
        levels.Clear();
        for (int i = 0; i < ListLength; i++) levels.Add(LoadInt(prefix + NN(i), 1));
    }

    // A missing key takes its default, which is written at once. A key holding another type (a
    // hand-edited file, an older game) has its old value kept aside first, with a line in the log.
    private float LoadFloat(string key, float def)
    {
        if (Save.TryGetFloat(key, out float v)) return v;
        KeepAsideBeforeDefault(key, "float", def);
        Save.SetFloat(key, def);
        return def;
    }

    // A wallet is stored as a double; saves from before hold it as a float, read once and widened.
    private double LoadWallet(string key, double def)
    {
        if (Save.TryGetDouble(key, out double v)) return v;
        if (!Save.TryGetFloat(key, out float old)) return LoadDouble(key, def);
        Save.SetDouble(key, old);
        return old;
    }

    private int LoadInt(string key, int def)
    {
        if (Save.TryGetInt(key, out int v)) return v;
        KeepAsideBeforeDefault(key, "int", def);
        Save.SetInt(key, def);
        return def;
    }

    private bool LoadBool(string key, bool def)
    {
        if (Save.TryGetBool(key, out bool v)) return v;
        KeepAsideBeforeDefault(key, "bool", def ? 1 : 0);
        Save.SetBool(key, def);
        return def;
    }

    private double LoadDouble(string key, double def)
    {
        if (Save.TryGetDouble(key, out double v)) return v;
        KeepAsideBeforeDefault(key, "double", def);
        Save.SetDouble(key, def);
        return def;
    }

    private void KeepAsideBeforeDefault(string key, string type, IFormattable def)
    {
        if (Save.KeepAside(key) is not { } old) return;
        Log.Warning($"Progress key {key} held {old} instead of a value of type {type}; the old value is kept aside in the save file and the default {def.ToString(null, GameCulture.Numbers)} is used.");
    }

    /// <summary>
    /// Runs several changes of the progress as one write: a purchase's payment and its new level, a
    /// deposit and the goal it feeds, are kept together or not at all.
    /// </summary>
    public void Batch(Action writes) => Save.Batch(writes);

    // ----- stages ----------------------------------------------------------------------------

    public void SaveStageGameData(int i)
    {
        var record = _stageSaveDataList[i];
        record._stageId = i;
        if (i == 0) record._isUnlocked = true;
        Save.Batch(() => WriteStage(record));
        ProgressChanged?.Invoke();
    }

    private void WriteStage(StageSaveData record)
    {
        int i = record._stageId;
        Save.SetBool(StageUnlockKey(i), record._isUnlocked);
        Save.SetInt(StageStarKey(i), record._starCount);
        Save.SetDouble(StageHighScoreKey(i), record._highScore);
    }

    /// <summary>In the selected episode: the first locked stage index + 1, or the episode's end when all are open.</summary>
    public int GetStageUnlockCount()
    {
        foreach (var stage in StageNumber.AllOf(GameController.EpisodeSelectId))
            if (!_stageSaveDataList[stage.Row]._isUnlocked) return stage.Number;
        return StageNumber.LastOf(GameController.EpisodeSelectId).Number;
    }

    public static void UpdateWinCount()
    {
        TotalWins += 1;
        Instance?.Preferences?.SetInt("TotalGameWin", TotalWins);
    }

    public void SaveDataServePorridge() => Save.SetFloat("PorridgeServe", _porridgeServe);

    // ----- wallets ---------------------------------------------------------------------------

    public static double GetTotalGoldCollected() => CoinCollected[GameController.EpisodeSelectId];
    public static double GetTotalGoldCollected(int idEpisode) => CoinCollected[idEpisode];
    public static double GetTotalDiamondCollected() => Diamond;

    /// <summary>
    /// Adds to the selected episode's wallet (negative to spend) and writes both wallets. The save
    /// file is flushed after every wallet change, so a damaged write-ahead log can never cost a
    /// stage's earnings.
    /// </summary>
    public static void UpdateGold(double value)
    {
        // A wallet takes whole coins only: the amount is settled as the screens show it.
        CoinCollected[GameController.EpisodeSelectId] += GameCulture.Settle(value);
        var save = Instance?.SaveFile;
        save?.Batch(() =>
        {
            save.SetDouble("TotalCoinCollect", CoinCollected[0]);
            save.SetDouble("TotalCoinCollect2", CoinCollected[1]);
        });
        save?.Flush();
        EventManager.UpdateTotalUICoinMethod();
        ProgressChanged?.Invoke();
    }

    /// <summary>Sets a wallet in memory only; the next <see cref="UpdateGold"/> writes it.</summary>
    public static void SetCoin(double value, int id)
    {
        Log.Debug($"SetCoin id = {id} = {value}");
        CoinCollected[id] = GameCulture.Settle(value);
    }

    public static void UpdateDiamond(double value, bool saveGame)
    {
        Diamond += value;
        Instance?.SaveFile?.SetDouble("TotalDiamondCollect", Diamond);
        Instance?.SaveFile?.Flush();
        EventManager.UpdateTotalUIDiamondMethod();
        ProgressChanged?.Invoke();
        DiamondChanged?.Invoke(value, saveGame);
    }

    /// <summary>Told of every diamond change after it is stored, with its save flag (the cloud save saves at once).</summary>
    internal static Action<double, bool>? DiamondChanged;

    /// <summary>
    /// Told after every stored change of what the cloud copy carries (wallets, stage records, upgrade
    /// levels, savings progress); the cloud save writes the slot again at the end of the frame.
    /// </summary>
    internal static Action? ProgressChanged;

    // ----- levels and achievements -----------------------------------------------------------

    public void SaveIngredientLevel(int id) => SaveLevel("IngrediendsUpgrade_Level_" + NN(id), _ingrediendtUpgradeLevel[id]);
    public void SaveDrinkLevel(int id) => SaveLevel("DrinksUpgrade_Level_" + NN(id), _drinkUpgradeLevel[id]);
    public void SaveToolsLevel(int id) => SaveLevel("ToolsUpgrade_Level_" + NN(id), _toolsUpgradeLevel[id]);

    private void SaveLevel(string key, int level)
    {
        Save.SetInt(key, level);
        ProgressChanged?.Invoke();
    }

    public void SaveAchievementProgress(int id)
    {
        var record = GameContentManager.Instance!._achievementDataItems[id];
        _achievementSaveDataList[id] = record._progress;
        Save.Batch(() =>
        {
            Save.SetFloat("AchievementDataProgress_" + NN(id), record._progress);
            Save.SetInt("AchievementDataAchieved_" + NN(id), record._achieved);
        });
        ProgressChanged?.Invoke();
    }

    public float LoadAchievementProgress(int id) =>
        Save.TryGetFloat("AchievementDataProgress_" + NN(id), out float v) ? v : 0f;

    public int LoadAchievementAchieved(int id) =>
        Save.TryGetInt("AchievementDataAchieved_" + NN(id), out int v) ? v : 0;

    public void UnlockEpisode(int id)
    {
        _episodesUnlock[id] = 1;
        Save.SetInt(EpisodeKey(id), 1);
    }

    /// <summary>
    /// Unlock-all (developer): every stage and both episodes open. Stars and best coins are left as
    /// they are, so running it on a real profile never lowers a record.
    /// </summary>
    public void CitActive()
    {
        Save.Batch(() =>
        {
            for (int i = 0; i < StageCount; i++)
            {
                var record = _stageSaveDataList[i];
                record._isUnlocked = true;
                WriteStage(record);
            }
            _episodesUnlock[1] = 1;
            Save.SetInt(EpisodeKey(1), 1);
        });
        LoadGameData();
    }

    internal static void ResetStatics()
    {
        CoinCollected = new double[2];
        Coin = 0;
        Diamond = 0;
        Heart = 0;
        TotalTipsBuff = 0;
        TotalWins = 0;
        Instance = null;
        DiamondChanged = null;
        ProgressChanged = null;
    }
}
