/*
 * Keeps what the game asks for in plain lists and sets and plays no sound, so a test reads back
 * the calls and IsPlaying answers from the recorded names alone.
 */
using Vulem.Platform.Audio;

namespace Vulem.Tests.Support;

/// <summary>Records what the game asked the audio player to do, in order.</summary>
public sealed class TestAudioPlayer : IAudioPlayer
{
    private readonly Dictionary<string, float> _volumes = new();
    private readonly HashSet<string> _loops = new();

    public List<string> Played { get; } = new();
    public List<(string Category, float Volume)> VolumeChanges { get; } = new();
    public string? CurrentMusic { get; private set; }

    public void Play(string name)
    {
        Played.Add(name);
        // Only names with this ending count as still playing until Stop; a one-shot sound is in
        // Played but IsPlaying stays false for it.
        if (name.EndsWith("Loop", StringComparison.Ordinal)) _loops.Add(name);
    }

    public void Stop(string name) => _loops.Remove(name);
    public void PlayMusic(string name, float volume, float delay, float fromSeconds) => CurrentMusic = name;
    public void StopMusic() => CurrentMusic = null;

    public void SetCategoryVolume(string category, float volume)
    {
        _volumes[category] = volume;
        VolumeChanges.Add((category, volume));
    }

    /// <summary>
    /// A category nobody has set reads as full volume.
    /// </summary>
    public float GetCategoryVolume(string category) => _volumes.TryGetValue(category, out var v) ? v : 1f;
    public bool IsPlaying(string name) => _loops.Contains(name) || name == CurrentMusic;
    public void Update(float unscaledDelta) { }
}
