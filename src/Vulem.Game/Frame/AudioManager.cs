using System.Diagnostics.CodeAnalysis;
using Vulem.Engine.Core;
using Vulem.Platform.Audio;

namespace Vulem.Game.Frame;

/// <summary>
/// The only door to sound: the game plays sounds and music by name, and the settings panel's two
/// switches become category volumes. Switching never stops anything: sounds keep being started while
/// muted, so a loop begun in silence is heard as soon as its switch comes back on.
/// </summary>
public sealed class AudioManager : Component
{
    private IAudioPlayer _player = new SilentAudioPlayer();

    public static AudioManager? Instance { get; private set; }

    // Not stored: every launch starts with both on.
    public bool _musicON = true;
    public bool _sfxON = true;

    /// <summary>Where the sounds go; the layout sets it. Null puts back a player that plays nothing.</summary>
    [AllowNull]
    public IAudioPlayer Player
    {
        get => _player;
        set => _player = value ?? new SilentAudioPlayer();
    }

    protected override void Awake() => Instance = this;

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
        _player.SetCategoryVolume(SoundCategory.Music, _musicON ? 1f : 0f);
        return _musicON;
    }

    public bool SetSfxOnOff()
    {
        _sfxON = !_sfxON;
        float volume = _sfxON ? 1f : 0f;
        _player.SetCategoryVolume(SoundCategory.GeneralSfx, volume);
        _player.SetCategoryVolume(SoundCategory.IngameSfx, volume);
        _player.SetCategoryVolume(SoundCategory.Voice, volume);
        return _sfxON;
    }

    internal static void ResetStatics() => Instance = null;
}
