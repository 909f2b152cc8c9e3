using Vulem.Engine.Core;
using Vulem.Game.Frame;
using Vulem.Game.Layout;

namespace Vulem.Game.Screens.Shared;

/// <summary>
/// The music and sound switches: the same two settings wherever they are offered (the settings popup,
/// the pause panel), remembered for the next start. Shows them as they are each time its panel opens.
/// </summary>
public sealed class SoundSwitches : Component
{
    public required Toggle Music { get; init; }
    public required Toggle Sound { get; init; }

    private static AudioManager? Audio => AudioManager.Instance;

    protected override void OnEnable() => Show(Music, Sound);

    public void MusicButton() => FlipMusic(Music);
    public void SoundButton() => FlipSound(Sound);

    public static void Show(Toggle music, Toggle sound)
    {
        if (Audio is not { } audio) return;
        music.IsOn = audio._musicON;
        sound.IsOn = audio._sfxON;
    }

    public static void FlipMusic(Toggle music)
    {
        if (Audio is not { } audio) return;
        bool on = audio.SetMusicOnOff();
        AudioManager.Play(on ? "sfxButtonConfirm" : "sfxButtonBack");
        music.IsOn = on;
    }

    public static void FlipSound(Toggle sound)
    {
        if (Audio is not { } audio) return;
        bool on = audio.SetSfxOnOff();
        // Turned off, the confirmation goes into the muted effects and is not heard.
        if (!on) AudioManager.Play("sfxButtonConfirm");
        sound.IsOn = on;
    }
}
