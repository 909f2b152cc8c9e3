namespace Vulem.Game.Lives;

/// <summary>What the lives displays show, made fresh for every change of the lives.</summary>
public sealed record LivesStatus(int CurrentLives, bool HasInfiniteLives, string LivesText);
