using System.Collections;
using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Timing;
using Vulem.Game.Art;
using Vulem.Game.Data;
using Vulem.Game.Kitchen.Serving;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Toast;
using Vulem.Game.Services;
using Vulem.Platform.PlayServices;

namespace Vulem.Game.Cloud;

/// <summary>
/// Connects the game to the game services: signs the player in a second after start, reports the
/// achievements for portions served, and opens the achievements list and the leaderboard. The cloud
/// save asks it whether the player is signed in.
/// </summary>
public sealed class GooglePlayServiceController : Component
{
    public static GooglePlayServiceController? Instance;

    /// <summary>The leaderboard of the savings; its id is a setting.</summary>
    public string leaderboardId = ServiceSettings.Defaults.LeaderboardId;

    /// <summary>Served-portions thresholds, tested from the highest down, each on its own.</summary>
    public static readonly int[] ServedThresholds = [2000, 1000, 500, 100, 50, 10];

    private ServiceSettings _settings = ServiceSettings.Defaults;

    public ServiceSettings Settings
    {
        get => _settings;
        init
        {
            _settings = value;
            leaderboardId = value.LeaderboardId;
        }
    }

    private static IGameServicesClient? Client => GameServices.Current.PlayServices;

    /// <summary>Signed in and initialised.</summary>
    public static bool IsAuthenticated() => Client?.IsSignedIn == true;

    /// <summary>The kitchen's counter slots: each happy customer at one may reach a served-customers achievement.</summary>
    public CustomerSlot[] CounterSlots { get; init; } = [];

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        foreach (var slot in CounterSlots) slot.HappyCustomerServed += CheckAchievement;
    }

    protected override void OnDisable()
    {
        foreach (var slot in CounterSlots) slot.HappyCustomerServed -= CheckAchievement;
    }

    protected override void Start() => StartSequence(SignInAfterStart());

    private IEnumerator SignInAfterStart()
    {
        yield return Wait.Seconds(1f);
        LoginGPGS(null);
    }

    /// <summary>Reports every served-portions achievement whose threshold the count has reached.</summary>
    public void CheckAchievement()
    {
        float served = GameDataManager.Instance?._porridgeServe ?? 0;
        foreach (int threshold in ServedThresholds)
            if (served >= threshold) TriggerGPGS(AchievementIdFor(threshold));
    }

    public string AchievementIdFor(int threshold) => threshold switch
    {
        2000 => _settings.AchievementServed2000,
        1000 => _settings.AchievementServed1000,
        500 => _settings.AchievementServed500,
        100 => _settings.AchievementServed100,
        50 => _settings.AchievementServed50,
        10 => _settings.AchievementServed10,
        _ => throw new ArgumentOutOfRangeException(nameof(threshold), threshold, "not a served-portions threshold"),
    };

    public void CheckEnding() => TriggerGPGS(_settings.AchievementEnding);

    /// <summary>Reports an achievement complete; dropped without a word while signed out.</summary>
    public void TriggerGPGS(string id)
    {
        if (!IsAuthenticated()) return;
        Client!.ReportProgress(id, 100);
    }

    /// <summary>What the player reads when a sign-in (the one at start, or one they asked for) is refused.</summary>
    public static readonly TextKey SignInFailed = new("services.sign_in_failed");

    /// <summary>
    /// Starts the managed sign-in unless signed in, and tells <paramref name="callback"/> how it went.
    /// A refused sign-in says so on the toast, once for each attempt.
    /// </summary>
    public void LoginGPGS(Action<bool>? callback)
    {
        if (IsAuthenticated()) return;
        var client = Client;
        if (client == null)
        {
            OnSignInAnswer(false, callback);
            return;
        }
        client.SignIn(ok => OnSignInAnswer(ok, callback));
    }

    private static void OnSignInAnswer(bool ok, Action<bool>? callback)
    {
        if (!ok)
        {
            Log.Info("Game services: the sign-in failed.");
            UIToast.Instance?.Show(SignInFailed, ArtNames.IconWarning, ToastTone.Problem);
        }
        callback?.Invoke(ok);
    }

    public void Login() => Client?.SignIn(ok =>
    {
        if (ok) Log.Info("Login Success");
    });

    public void LogOutGPGS(Action<bool>? callback)
    {
        if (IsAuthenticated()) Client!.SignOut();
        callback?.Invoke(true);
    }

    /// <summary>Submits the first savings goal's progress as the score, then shows the leaderboard.</summary>
    public void SubmitLeaderboard()
    {
        if (!IsAuthenticated()) return;
        var rows = GameContentManager.Instance?._achievementDataItems;
        float progress = rows is { Count: > 0 } ? GameDataManager.Instance?.LoadAchievementProgress(0) ?? rows[0]._progress : 0;
        long score = (long)Math.Round((double)progress, MidpointRounding.ToEven);
        Client!.ReportScore(score, leaderboardId, ok =>
        {
            if (!ok)
            {
                Log.Info("Update Score Fail");
                return;
            }
            Log.Info("Update Score Success");
            ShowLeaderboard();
        });
    }

    public void ShowLeaderboard()
    {
        Client?.ShowLeaderboards();
        Client?.ShowLeaderboard(leaderboardId);
    }

    /// <summary>The achievements list when signed in; otherwise a sign-in (the list does not open).</summary>
    public void ShowGPGSAchievement()
    {
        if (IsAuthenticated()) Client!.ShowAchievements();
        else LoginGPGS(null);
    }

    internal static void ResetStatics() => Instance = null;
}
