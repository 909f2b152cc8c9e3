using Vulem.Engine.Diagnostics;

namespace Vulem.Game.Frame;

/// <summary>
/// Where the menus hand work to the services around the game that are wired in separately: the
/// cloud copy of the progress and the analytics sink. Each is a plain delegate the service sets when
/// it starts; while it is unset the call is one log line, so the menus never wait for a service.
/// </summary>
public static class ServiceHooks
{
    /// <summary>
    /// A progress save of the cloud copy (its SaveDataSaveDataFormat(silence)). Called after each
    /// purchase of the shop, after leaving the shop and after each savings deposit.
    /// </summary>
    public static Action<bool>? CloudSave;

    /// <summary>An analytics custom event with its named values ("UpgradeBuysCount").</summary>
    public static Action<string, IReadOnlyDictionary<string, object>>? CustomEvent;

    public static void RequestCloudSave(bool silence = true)
    {
        if (CloudSave != null) CloudSave(silence);
        else Log.Info("Cloud save asked for; no cloud copy is wired in this run.");
    }

    public static void SendCustomEvent(string name, IReadOnlyDictionary<string, object> values)
    {
        if (CustomEvent != null) CustomEvent(name, values);
        else Log.Info("Event " + name + ": " + string.Join(", ", values.Select(v => v.Key + "=" + Convert.ToString(v.Value, GameCulture.Numbers))));
    }

    internal static void ResetStatics()
    {
        CloudSave = null;
        CustomEvent = null;
    }
}
