namespace Vulem.Platform.Audio;

/// <summary>
/// The headless player of tests: nothing is heard, every call is recorded in order, and what would be
/// playing is tracked as a device would (loops until stopped, one music track). A call with a name the
/// bank does not hold is warned about and dropped, as the real player drops it.
/// </summary>
public sealed class RecordingAudioPlayer : IAudioPlayer
{
    private readonly PlaybackState _state;
    private readonly List<AudioCall> _calls = new();

    public RecordingAudioPlayer(SoundBank bank) => _state = new PlaybackState(bank);

    public IReadOnlyList<AudioCall> Calls => _calls;

    /// <summary>The names started with <see cref="Play"/>, in order.</summary>
    public IReadOnlyList<string> Played => NamesOf(AudioCallKind.Play);

    /// <summary>The tracks started with <see cref="PlayMusic"/>, in order.</summary>
    public IReadOnlyList<string> MusicPlayed => NamesOf(AudioCallKind.PlayMusic);

    public string? CurrentMusic => _state.CurrentMusic;

    /// <summary>How many times <paramref name="name"/> was started, as a sound or as music.</summary>
    public int CountOf(string name) =>
        _calls.Count(c => c.Name == name && c.Kind is AudioCallKind.Play or AudioCallKind.PlayMusic);

    public void ClearLog() => _calls.Clear();

    public void Play(string name)
    {
        var item = _state.Play(name);
        if (item != null) _calls.Add(new AudioCall(AudioCallKind.Play, name, _state.GetCategoryVolume(item.Category)));
    }

    public void Stop(string name)
    {
        var item = _state.Stop(name);
        if (item != null) _calls.Add(new AudioCall(AudioCallKind.Stop, name, _state.GetCategoryVolume(item.Category)));
    }

    public void PlayMusic(string name, float volume, float delay, float fromSeconds)
    {
        var item = _state.PlayMusic(name, volume);
        if (item != null)
            _calls.Add(new AudioCall(AudioCallKind.PlayMusic, name, _state.GetCategoryVolume(item.Category), volume, delay, fromSeconds));
    }

    public void StopMusic()
    {
        _state.StopMusic();
        _calls.Add(new AudioCall(AudioCallKind.StopMusic, null, _state.GetCategoryVolume(SoundCategory.Music)));
    }

    public void SetCategoryVolume(string category, float volume)
    {
        _state.SetCategoryVolume(category, volume);
        _calls.Add(new AudioCall(AudioCallKind.SetCategoryVolume, category, _state.GetCategoryVolume(category)));
    }

    public float GetCategoryVolume(string category) => _state.GetCategoryVolume(category);
    public bool IsPlaying(string name) => _state.IsPlaying(name);
    public void Update(float unscaledDelta) { }

    private string[] NamesOf(AudioCallKind kind) => _calls.Where(c => c.Kind == kind).Select(c => c.Name!).ToArray();
}
