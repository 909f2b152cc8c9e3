using Vulem.Platform.Audio;

namespace Vulem.Tests.Audio;

/// <summary>A small bank of silent stand-ins: players are tested on names and flags, not on sound.</summary>
public static class TestBank
{
    public static SoundBank Create() => new(new[]
    {
        Item("mskMenuLoop", SoundCategory.Music),
        Item("msxShop", SoundCategory.Music),
        Item("sfxButtonOK", SoundCategory.GeneralSfx),
        Item("sfxCoinLoop", SoundCategory.GeneralSfx),
        Item("sfxIngameCookingLoop", SoundCategory.IngameSfx),
        Item("sfxIngameCorrect", SoundCategory.IngameSfx),
        Item("sfxCrowdYay", SoundCategory.Voice),
    });

    private static SoundItem Item(string name, string category) => new(name, category, 1f, 8000, () => new float[8]);
}
