using System.Reflection;
using System.Text.Json;
using Vulem.Engine.Diagnostics;

namespace Vulem.Game.Services;

/// <summary>
/// The configuration of the game's services: support addresses and links, game-service ids, event
/// tokens, ad ids, the frame-rate label and the cloud fault switches. Every value has a default; the
/// profile's settings.json may set any of them by its name (a flat JSON object, e.g.
/// <c>{ "feedbackFormUrl": "https://...", "showFps": true }</c>).
/// </summary>
public sealed record ServiceSettings
{
    public const string FileName = "settings.json";

    // Support (the settings' feedback, rate and privacy buttons, the support mail).
    public string SupportMail { get; init; } = "support@vulem.example";
    public string FeedbackFormUrl { get; init; } = "https://vulem.example/feedback";
    public string StorePageUrl { get; init; } = "https://vulem.example/rate";
    public string PrivacyPolicyUrl { get; init; } = "https://vulem.example/privacy";
    public string HouseAdUrl { get; init; } = "https://vulem.example/";

    // Game services.
    public string LeaderboardId { get; init; } = "vulem_savings";
    public string AchievementServed10 { get; init; } = "vulem_served_10";
    public string AchievementServed50 { get; init; } = "vulem_served_50";
    public string AchievementServed100 { get; init; } = "vulem_served_100";
    public string AchievementServed500 { get; init; } = "vulem_served_500";
    public string AchievementServed1000 { get; init; } = "vulem_served_1000";
    public string AchievementServed2000 { get; init; } = "vulem_served_2000";
    public string AchievementEnding { get; init; } = "vulem_ending";

    // Attribution event tokens (six characters each).
    public string AttributionFirstPurchase { get; init; } = "fpur01";
    public string AttributionStage21 { get; init; } = "stg021";
    public string AttributionStage41 { get; init; } = "stg041";
    public string AttributionStage61 { get; init; } = "stg061";
    public string AttributionIntroComplete { get; init; } = "intr01";
    public string AttributionFirstOpen { get; init; } = "fopn01";

    // The ad network (switched off; the ids only reach its start-up).
    public string AdsAppId { get; init; } = "vulem-desktop";
    public string AdsBannerId { get; init; } = "vulem-banner";
    public string AdsInterstitialId { get; init; } = "vulem-interstitial";
    public string AdsRewardedId { get; init; } = "vulem-rewarded";

    /// <summary>The frame-rate label in the corner of the screen.</summary>
    public bool ShowFps { get; init; }

    /// <summary>Faults of the local game-services client, as for --cloud-fail ("open,write").</summary>
    public string CloudFail { get; init; } = "";

    public static ServiceSettings Defaults { get; } = new();

    /// <summary>
    /// The defaults with what the file sets. A missing file is no problem; a damaged file, an unknown
    /// name or a value of the wrong kind is one log line each, and that value keeps its default.
    /// </summary>
    public static ServiceSettings Load(string file)
    {
        if (!File.Exists(file)) return Defaults;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings: {file} not read ({e.Message}); every setting keeps its default.");
            return Defaults;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Settings: {file} is not a JSON object; every setting keeps its default.");
                return Defaults;
            }
            var settings = Defaults with { };
            foreach (var item in document.RootElement.EnumerateObject())
            {
                var property = Properties.FirstOrDefault(p => JsonName(p) == item.Name);
                object? value = property?.PropertyType == typeof(bool)
                    ? item.Value.ValueKind is JsonValueKind.True or JsonValueKind.False ? item.Value.GetBoolean() : null
                    : item.Value.ValueKind == JsonValueKind.String ? item.Value.GetString() : null;
                if (property == null) Log.Warning($"Settings: unknown setting \"{item.Name}\" in {file} ignored.");
                else if (value == null) Log.Warning($"Settings: \"{item.Name}\" in {file} needs a {(property.PropertyType == typeof(bool) ? "true or false" : "text")}; the default is kept.");
                else property.SetValue(settings, value);
            }
            return settings;
        }
    }

    private static readonly PropertyInfo[] Properties = typeof(ServiceSettings)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.CanWrite && (p.PropertyType == typeof(string) || p.PropertyType == typeof(bool)))
        .ToArray();

    private static string JsonName(PropertyInfo p) => JsonNamingPolicy.CamelCase.ConvertName(p.Name);
}
