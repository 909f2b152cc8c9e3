namespace Vulem.Platform.Audio;

/// <summary>
/// What a player has been asked to keep playing, whether or not a device makes it heard: the loops
/// started and not stopped, the music track, and the category volumes (1.0 until set). One-shots are
/// played, never "playing": nothing waits on their end.
/// </summary>
public sealed class PlaybackState
{
    private readonly Dictionary<string, float> _categoryVolumes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loops = new(StringComparer.Ordinal);

    public PlaybackState(SoundBank bank) => Bank = bank;

    public SoundBank Bank { get; }
    public string? CurrentMusic { get; private set; }

    /// <summary>The volume the current music was started with (before its category volume).</summary>
    public float MusicVolume { get; private set; } = 1f;

    /// <summary>The item to start for <paramref name="name"/>, or null if the name is unknown.</summary>
    public SoundItem? Play(string name)
    {
        var item = Bank.Find(name);
        if (item is { Loop: true }) _loops.Add(name);
        return item;
    }

    /// <summary>The item whose instances to stop (a loop is forgotten), or null if the name is unknown.</summary>
    public SoundItem? Stop(string name)
    {
        var item = Bank.Find(name);
        if (item != null) _loops.Remove(name);
        return item;
    }

    /// <summary>The track to start, or null if the name is unknown (the music that plays keeps playing).</summary>
    public SoundItem? PlayMusic(string name, float volume)
    {
        var item = Bank.Find(name);
        if (item == null) return null;
        CurrentMusic = name;
        MusicVolume = Math.Clamp(volume, 0f, 1f);
        return item;
    }

    /// <summary>Forgets the music; returns the track that was playing, if any.</summary>
    public string? StopMusic()
    {
        var was = CurrentMusic;
        CurrentMusic = null;
        return was;
    }

    public void SetCategoryVolume(string category, float volume) => _categoryVolumes[category] = Math.Clamp(volume, 0f, 1f);

    public float GetCategoryVolume(string category) => _categoryVolumes.TryGetValue(category, out var v) ? v : 1f;

    public bool IsPlaying(string name) => _loops.Contains(name) || name == CurrentMusic;
}
