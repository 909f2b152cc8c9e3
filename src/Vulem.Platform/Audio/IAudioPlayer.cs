namespace Vulem.Platform.Audio;

/// <summary>
/// Plays the game's named sound items. Main thread only; the host calls <see cref="Update"/> once a
/// frame. A name the player does not know is warned about once and plays nothing.
/// </summary>
public interface IAudioPlayer
{
    /// <summary>Starts the item once; a loop item loops until stopped. The same one-shot may overlap itself.</summary>
    void Play(string name);

    /// <summary>Stops every playing instance of the item; stopping what is not playing does nothing.</summary>
    void Stop(string name);

    /// <summary>Replaces the music (one track at a time) after <paramref name="delay"/> seconds, from <paramref name="fromSeconds"/> into the track.</summary>
    void PlayMusic(string name, float volume, float delay, float fromSeconds);

    void StopMusic();

    /// <summary>Sets the volume (0..1) of every item of the category, those playing included.</summary>
    void SetCategoryVolume(string category, float volume);

    float GetCategoryVolume(string category);

    /// <summary>True for a loop started and not stopped, and for the current music.</summary>
    bool IsPlaying(string name);

    string? CurrentMusic { get; }

    void Update(float unscaledDelta);
}
