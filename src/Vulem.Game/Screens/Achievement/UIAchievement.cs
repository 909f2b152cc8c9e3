using System.Collections;
using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Timing;
using Vulem.Game.Art;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Notice;
using Vulem.Game.Screens.Toast;

namespace Vulem.Game.Screens.Achievement;

/// <summary>
/// The savings book: every goal of the achievements table is an amount of coins to put aside from
/// the selected episode's wallet, one goal a page, in steps of 1,000 to 1,000,000 coins or everything
/// at once. A deposit never takes more than the goal still needs; a goal saved in full pays its
/// diamond bonus once. The last goal is the sum of all the others and opens the ending.
/// Active for the whole game (it lives on the managers' node).
/// </summary>
public sealed class UIAchievement : Component
{
    public const string LastPageKey = "AchievementLastPage";

    /// <summary>The last goal: it adds up goals 0 to 10 and is not fed directly.</summary>
    public const int FinalGoal = 11;

    /// <summary>Coins of one step at multiplier 1.</summary>
    public const float StepCoins = 1000;

    public static UIAchievement? Instance;

    public double _savingValue = StepCoins;
    public float _savingMultiply = 1;
    public int _achievementIdSelect;
    public readonly List<AchievementItem> _achievementList = new();

    public required AchievementLayout View { get; init; }

    /// <summary>Opens the ending sequence (the story's); without one the wedding button says it is coming.</summary>
    public Action? OpenEnding { get; init; }

    private Sequence? _pageChange;
    private Platform.Localization.LocalizationTable? _strings;

    private static GameContentManager Content => GameContentManager.Instance!;
    private static GameDataManager Progress => GameDataManager.Instance!;
    private static List<AchievementDataClass> Goals => Content._achievementDataItems;
    private bool HasFinal => Goals.Count > FinalGoal;
    private int Page => View.Pages.CurrentPage;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        _strings = GameServices.Current.Localization;
        if (_strings != null) _strings.LanguageChanged += OnLanguageChanged;
        EventManager.onUpdateTotalUICoinEvent += OnWalletChanged;
    }

    protected override void OnDisable()
    {
        if (_strings != null) _strings.LanguageChanged -= OnLanguageChanged;
        EventManager.onUpdateTotalUICoinEvent -= OnWalletChanged;
    }

    // Coins that come while the book is open (swapped in the currency shop over it) change what the
    // deposit button can put aside; a deposit refreshes the button itself once it is stored.
    private void OnWalletChanged()
    {
        if (!_depositing && View.Root.ActiveInHierarchy) UpdateSavingButton();
    }

    private bool _depositing;

    protected override void Start()
    {
        LoadAchievementItems();
        UpdateSavingButton();
    }

    // Entering the book, the switcher calls UpdatePageLastPos and UpdateAchievement.
    internal static void ResetStatics() => Instance = null;

    private void OnLanguageChanged(string _) => LoadAchievementItems();

    // ----- pages -----------------------------------------------------------------------------

    /// <summary>Fills every page from the table and the stored progress.</summary>
    public void LoadAchievementItems()
    {
        _achievementList.Clear();
        for (int i = 0; i < Goals.Count && i < View.PageViews.Count; i++)
        {
            var goal = Goals[i];
            goal._progress = Progress.LoadAchievementProgress(i);
            goal._achieved = Progress.LoadAchievementAchieved(i);
            var page = View.PageViews[i].Root;
            var item = page.GetComponent<AchievementItem>() ?? page.AddComponent(new AchievementItem { View = View.PageViews[i] });
            item.Setup(Strings.Pick(goal._name, goal._nameEN), goal._goal, goal._progress, goal._bonus,
                ItemManager.Instance?.AchievementPicture(i), i + 1, Goals.Count);
            bool final = HasFinal && i == FinalGoal;
            item.ShowBonus(!final && goal._achieved <= 0 && goal._progress < goal._goal);
            item.ShowNote(final);
            _achievementList.Add(item);
        }
    }

    /// <summary>The page view settled on another page.</summary>
    public void OnPanelChanged() => PerformChangePage();

    /// <summary>The arrow buttons: one page back or on.</summary>
    public void TurnPage(int step) => View.Pages.GoToPage(Page + step);

    public void UpdatePageLastPos()
    {
        int p = Preferences != null && Preferences.TryGetInt(LastPageKey, out int stored) ? stored : 0;
        p = Math.Clamp(p, 0, Math.Max(0, View.Pages.PageCount - 1));
        _achievementIdSelect = p;
        View.Pages.GoToPage(p, instant: true);
        PerformChangePage();
    }

    public void PerformChangePage()
    {
        StopSequence(_pageChange);
        _pageChange = StartSequence(ChangePage());
    }

    private IEnumerator ChangePage()
    {
        yield return Wait.Seconds(0.25f);
        _pageChange = null;
        _achievementIdSelect = View.Pages.NearestPage;
        AudioManager.Play("sfxButtonSwitch");
        UpdateSavingButton();
        if (Preferences != null)
        {
            Preferences.SetInt(LastPageKey, _achievementIdSelect);
            Preferences.Flush();
        }
        UpdateAchievement();
    }

    /// <summary>Refreshes the current page and the controls under it.</summary>
    public void UpdateAchievement() => UpdateAchievement(animate: false);

    private void UpdateAchievement(bool animate)
    {
        int k = Page;
        _achievementIdSelect = k;
        View.Previous.Node.SetActive(k > 0);
        View.Next.Node.SetActive(k < View.Pages.PageCount - 1);
        if (k < 0 || k >= _achievementList.Count) return;
        var goal = Goals[k];
        if (HasFinal && k == FinalGoal)
        {
            // The last goal adds up the others; what it shows and stores never passes its own target.
            float sum = 0;
            for (int i = 0; i < FinalGoal; i++)
            {
                Goals[i]._progress = Progress.LoadAchievementProgress(i);
                sum += Goals[i]._progress;
            }
            float fraction = goal._goal > 0 ? sum / goal._goal : 0;
            float shown = Math.Clamp(sum, 0, goal._goal);
            _achievementList[k].Refresh(shown, goal._goal, fraction);
            goal._progress = shown;
            Progress.SaveAchievementProgress(k);
            View.Saving.SetActive(false);
            View.PaidNote.SetActive(false);
            View.Ending.Node.SetActive(true);
            View.Ending.Interactable = fraction >= 1;
        }
        else
        {
            goal._progress = Progress.LoadAchievementProgress(k);
            float fraction = goal._goal > 0 ? goal._progress / goal._goal : 0;
            _achievementList[k].Refresh(goal._progress, goal._goal, fraction, animate);
            bool paidOff = fraction >= 1;
            View.Ending.Node.SetActive(false);
            View.Saving.SetActive(!paidOff);
            View.PaidNote.SetActive(paidOff);
        }
        UpdateSavingButton();
    }

    // ----- deposits --------------------------------------------------------------------------

    /// <summary>The step button: 1,000 → 10,000 → 100,000 → 1,000,000 → everything → 1,000.</summary>
    public void ChangeMultiplier()
    {
        AudioManager.Play("sfxButtonSwitch");
        _savingMultiply = _savingMultiply switch
        {
            1 => 10,
            10 => 100,
            100 => 1000,
            1000 => 0,
            0 => 1,
            _ => _savingMultiply,
        };
        UpdateSavingButton();
    }

    private static readonly Dictionary<float, string> MultiplierKeys = new()
    {
        [1] = "savings.step_1", [10] = "savings.step_10", [100] = "savings.step_100", [1000] = "savings.step_1000", [0] = "savings.step_max",
    };

    public void UpdateSavingButton()
    {
        double wallet = GameDataManager.GetTotalGoldCollected();
        _savingValue = _savingMultiply == 0 ? wallet : _savingMultiply * StepCoins;
        if (MultiplierKeys.TryGetValue(_savingMultiply, out var key)) View.MultiplierText.Localize(new TextKey(key));
        // One figure: what the deposit puts aside now (the step, cut to what the goal still needs).
        View.Step.Text = GameCulture.N0(DepositAmount());
        View.DepositText.Localize(new TextKey("savings.deposit"));
        CheckButtonSaving();
    }

    /// <summary>What the deposit button puts aside now: the step, cut to what the current goal still needs.</summary>
    public double DepositAmount()
    {
        int k = Page;
        if (k < 0 || k >= Goals.Count || (HasFinal && k == FinalGoal)) return _savingValue;
        var goal = Goals[k];
        return Math.Max(0, Math.Min(_savingValue, goal._goal - goal._progress));
    }

    /// <summary>The deposit button answers while the wallet covers a deposit of at least one coin on a goal still open.</summary>
    public void CheckButtonSaving()
    {
        double wallet = GameDataManager.GetTotalGoldCollected();
        double deposit = DepositAmount();
        int k = Page;
        bool open = k >= 0 && k < Goals.Count && !(HasFinal && k == FinalGoal) && Goals[k]._achieved <= 0;
        View.Deposit.Interactable = open && deposit > 0 && wallet > 0 && wallet >= deposit;
        // A step the wallet cannot cover says so (a smaller step or "MAX" still saves).
        bool shortOf = open && (wallet <= 0 || (deposit > 0 && wallet < deposit));
        View.Short.Node.SetActive(shortOf && View.Saving.ActiveSelf);
        if (!shortOf) return;
        if (wallet <= 0) View.Short.Localize(new TextKey("savings.empty"));
        else View.Short.Localize(new TextKey("savings.short"));
    }

    /// <summary>Puts the step (or what the goal still needs, if less) aside from the wallet; a goal filled pays its bonus once.</summary>
    public void ButtonTabung()
    {
        int k = Page;
        _achievementIdSelect = k;
        if (k < 0 || k >= Goals.Count || (HasFinal && k == FinalGoal)) return;
        var goal = Goals[k];
        if (goal._achieved > 0) return;
        goal._progress = Progress.LoadAchievementProgress(k);
        float left = goal._goal - goal._progress;
        // Never more than the goal still needs, so the deposit is a float the goal holds exactly.
        float deposit = (float)Math.Min(_savingValue, left);
        double wallet = GameDataManager.GetTotalGoldCollected();
        Log.Info("targetProgressLeft " + left.ToString(GameCulture.Numbers));
        Log.Info("jumlahYangDiTabung " + deposit.ToString(GameCulture.Numbers));
        if (deposit <= 0 || wallet < deposit)
        {
            AudioManager.Play("sfxButtonBack");
            return;
        }
        View.Deposit.Interactable = false;
        AudioManager.Play("sfxIngameCoinCollect");
        AudioManager.Play("sfxIngameCoinMove");

        bool completes = goal._goal - (goal._progress + deposit) <= 0 && goal._achieved <= 0;
        // The coins leave the wallet, reach the goal and, on the last one, the bonus is paid: one write.
        _depositing = true;
        try
        {
            Progress.Batch(() =>
            {
                GameDataManager.UpdateGold(-deposit);
                goal._progress += deposit;
                if (completes) goal._achieved = 1;
                Progress.SaveAchievementProgress(k);
                if (completes) GameDataManager.UpdateDiamond(goal._bonus, true);
            });
        }
        finally
        {
            _depositing = false;
        }
        if (completes)
        {
            UIToast.Instance?.Show(new TextKey("savings.bonus_paid"), ArtNames.IconDiamond, ToastTone.Notice, TextArg.Amount("diamonds", goal._bonus));
            _achievementList[k].ShowBonus(false);
        }
        UpdateAchievement(animate: true);
    }

    /// <summary>The wedding button of the last page.</summary>
    public void ShowEnding()
    {
        AudioManager.Play("sfxButtonConfirm");
        if (OpenEnding != null)
        {
            OpenEnding();
            return;
        }
        UINotice.Instance?.Show(new TextKey("savings.ending_soon_title"), new TextKey("savings.ending_soon"));
    }

    /// <summary>The back button: the scene controller's back rule (to the stage list).</summary>
    public void BackButton() => GameController.Instance?.BackButtonPressed();

    /// <summary>A goal still takes deposits: one fed directly (not the last, which adds up the others) and not paid off.</summary>
    public static bool HasOpenGoal()
    {
        if (GameContentManager.Instance is not { } content || GameDataManager.Instance is not { } progress) return false;
        var goals = content._achievementDataItems;
        for (int i = 0; i < goals.Count; i++)
        {
            if (goals.Count > FinalGoal && i == FinalGoal) continue;
            if (progress.LoadAchievementAchieved(i) <= 0 && progress.LoadAchievementProgress(i) < goals[i]._goal) return true;
        }
        return false;
    }

    /// <summary>How far goal <paramref name="episodeId"/> is saved (1 or more: complete); the episode chooser reads it.</summary>
    public float GetMissionProgress(int episodeId)
    {
        if (episodeId < 0 || episodeId >= Goals.Count) return 0;
        var goal = Goals[episodeId];
        goal._progress = Progress.LoadAchievementProgress(episodeId);
        return goal._goal > 0 ? goal._progress / goal._goal : 0;
    }

    /// <summary>A number with thousands grouping and two decimals.</summary>
    public static string ValueToCurrency(float num) => num.ToString("N2", GameCulture.Shown);

    private Platform.Storage.IPreferences? Preferences => Progress.Preferences;
}
