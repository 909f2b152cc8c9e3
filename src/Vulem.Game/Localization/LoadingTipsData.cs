using Vulem.Engine.Core;

namespace Vulem.Game.Localization;

/// <summary>The keys of the short tips shown while something loads.</summary>
public sealed class LoadingTipsData : Component
{
    public string[] _tips = Array.Empty<string>();

    /// <summary>Tip <paramref name="index"/>, or the last tip when the index is at or beyond the end.</summary>
    public string GetTips(int index)
    {
        if (_tips.Length == 0) return "";
        return _tips[Math.Clamp(index, 0, _tips.Length - 1)];
    }

    /// <summary>A tip chosen evenly among all of them, from the game's seeded random source.</summary>
    public string GetRandomizeTips() => _tips.Length == 0 ? "" : _tips[Random.Range(0, _tips.Length)];
}
