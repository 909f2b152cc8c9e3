using System.Diagnostics.CodeAnalysis;
using Vulem.Engine.Core;
using Vulem.Platform.Audio;
using Vulem.Platform.Storage;

namespace Vulem.Game.Frame;

/// <summary>
/// The only door to sound: the game plays sounds and music by name, and the settings' two switches
/// and two volume sliders become category volumes. Switching never stops anything: sounds keep being
/// started while muted, so a loop begun in silence is heard as soon as its switch comes back on.
/// The switches and volumes are the player's choice and come back at every start, like the language.
/// </summary>
public sealed class AudioManager : Component
{
    // The preferences keys of the player's sound settings.
    public const string MusicOnKey = "MusicOn";
    public const string SfxOnKey = "SfxOn";
    public const string MusicVolumeKey = "MusicVolume";
    public const string SfxVolumeKey = "SfxVolume";

    private static readonly string[] EffectCategories = { SoundCategory.GeneralSfx, SoundCategory.IngameSfx, SoundCategory.Voice };

    private IAudioPlayer _player = new SilentAudioPlayer();

    public static AudioManager? Instance { get; private set; }

    public bool _musicON = true;
    public bool _sfxON = true;

    /// <summary>Music and effects volumes, 0 to 1, used while their switch is on.</summary>
    public float _musicVolume = 1f;
    public float _sfxVolume = 1f;

    /// <summary>Where the sound settings are kept; none in tools that run without a profile.</summary>
    public IPreferences? Preferences { get; init; }

    /// <summary>Where the sounds go; the layout sets it. Null puts back a player that plays nothing.</summary>
    [AllowNull]
    public IAudioPlayer Player
    {
        get => _player;
        set => _player = value ?? new SilentAudioPlayer();
    }

    protected override void Awake()
    {
        Instance = this;
        var p = Preferences;
        if (p != null)
        {
            if (p.TryGetBool(MusicOnKey, out bool music)) _musicON = music;
            if (p.TryGetBool(SfxOnKey, out bool sfx)) _sfxON = sfx;
            if (p.TryGetFloat(MusicVolumeKey, out float mv)) _musicVolume = Volume(mv);
            if (p.TryGetFloat(SfxVolumeKey, out float sv)) _sfxVolume = Volume(sv);
        }
        ApplyMusic();
        ApplySfx();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void Play(string name) => Instance?._player.Play(name);

    /// <summary>The same as <see cref="Play"/>, for buttons bound in the layout.</summary>
    public void PlaySfx(string name) => _player.Play(name);

    public static void Stop(string name) => Instance?._player.Stop(name);

    public static void PlayMusic(string name) => Instance?._player.PlayMusic(name, 1f, 0f, 0f);

    public static void StopMusic() => Instance?._player.StopMusic();

    public bool SetMusicOnOff()
    {
        _musicON = !_musicON;
        ApplyMusic();
        Preferences?.SetBool(MusicOnKey, _musicON);
        return _musicON;
    }

    public bool SetSfxOnOff()
    {
        _sfxON = !_sfxON;
        ApplySfx();
        Preferences?.SetBool(SfxOnKey, _sfxON);
        return _sfxON;
    }

    /// <summary>The music volume (0 to 1), heard at once while music is on, and remembered.</summary>
    public void SetMusicVolume(float volume)
    {
        _musicVolume = Volume(volume);
        ApplyMusic();
        Preferences?.SetFloat(MusicVolumeKey, _musicVolume);
    }

    /// <summary>The effects volume (0 to 1), heard at once while effects are on, and remembered.</summary>
    public void SetSfxVolume(float volume)
    {
        _sfxVolume = Volume(volume);
        ApplySfx();
        Preferences?.SetFloat(SfxVolumeKey, _sfxVolume);
    }

    private void ApplyMusic() => _player.SetCategoryVolume(SoundCategory.Music, _musicON ? _musicVolume : 0f);

    private void ApplySfx()
    {
        float volume = _sfxON ? _sfxVolume : 0f;
        foreach (var category in EffectCategories) _player.SetCategoryVolume(category, volume);
    }

    // A stored volume out of range (or not a number) is read as the nearest sound one.
    private static float Volume(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    internal static void ResetStatics() => Instance = null;
}
