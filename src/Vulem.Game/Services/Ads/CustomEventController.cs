namespace Vulem.Game.Services.Ads;

/// <summary>The house-ad trigger: the title and the result screen pull it; with ads off nothing hears it.</summary>
public static class CustomEventController
{
    public static event Action? OnCustomAdsTriggerEvent;

    public static void TriggerCustomAds()
    {
        if (!AdMobController._noAds) OnCustomAdsTriggerEvent?.Invoke();
    }

    internal static void ResetStatics() => OnCustomAdsTriggerEvent = null;
}
