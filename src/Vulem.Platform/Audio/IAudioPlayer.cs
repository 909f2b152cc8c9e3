namespace Vulem.Platform.Audio;

/// <summary>Plays the game's named sound items; see the audio branch for the full player.</summary>
public interface IAudioPlayer
{
    void Play(string name);
    void Stop(string name);
    void PlayMusic(string name, float volume, float delay, float fromSeconds);
    void StopMusic();
    void SetCategoryVolume(string category, float volume);
    float GetCategoryVolume(string category);
    bool IsPlaying(string name);
    string? CurrentMusic { get; }
    void Update(float unscaledDelta);
}
