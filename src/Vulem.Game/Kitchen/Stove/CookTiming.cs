namespace Vulem.Game.Kitchen.Stove;

/// <summary>
/// How long a pot takes from the tap to ready: it comes to the boil for a second, cooks for the
/// cooking-time tool's seconds, and bubbles up for a second before it is full. The pot runs on these
/// numbers, and every text that tells the player the cooking time states <see cref="TapToReady"/>.
/// </summary>
public static class CookTiming
{
    /// <summary>Seconds the pot takes to come to the boil after the tap.</summary>
    public const float WarmUp = 1f;

    /// <summary>Seconds the pot bubbles up after the cooking time, before it is ready.</summary>
    public const float Finish = 1f;

    /// <summary>Seconds since the tap at which the pot starts to bubble up.</summary>
    public static float FinishFrom(float cookingTime) => WarmUp + Math.Max(0f, cookingTime);

    /// <summary>Seconds from the tap to a ready pot for a cooking-time tool's value.</summary>
    public static float TapToReady(float cookingTime) => FinishFrom(cookingTime) + Finish;
}
