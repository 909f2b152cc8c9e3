using Vulem.Engine.Core;
using Vulem.Platform.Audio;

namespace Vulem.Game.Frame;

/// <summary>The only door to sound: names in, the audio player plays them.</summary>
public sealed class AudioManager : Component
{
    public static AudioManager? Instance { get; private set; }

    public bool _musicON = true;
    public bool _sfxON = true;

    public IAudioPlayer? Player { get; set; }

    protected override void Awake() => Instance = this;

    public static void Play(string name) => Instance?.Player?.Play(name);
    public static void Stop(string name) => Instance?.Player?.Stop(name);
    public static void PlayMusic(string name) => Instance?.Player?.PlayMusic(name, 1f, 0f, 0f);
    public static void StopMusic() => Instance?.Player?.StopMusic();
    public void PlaySfx(string name) => Play(name);

    public bool SetMusicOnOff()
    {
        _musicON = !_musicON;
        Player?.SetCategoryVolume("MUSIC", _musicON ? 1f : 0f);
        return _musicON;
    }

    public bool SetSfxOnOff()
    {
        _sfxON = !_sfxON;
        float v = _sfxON ? 1f : 0f;
        Player?.SetCategoryVolume("GeneralSFX", v);
        Player?.SetCategoryVolume("IngameSfx", v);
        Player?.SetCategoryVolume("VO", v);
        return _sfxON;
    }

    internal static void ResetStatics() => Instance = null;
}
