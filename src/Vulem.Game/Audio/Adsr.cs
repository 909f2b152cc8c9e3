namespace Vulem.Game.Audio;

/// <summary>
/// Attack, decay, sustain, release, in seconds (sustain is a level). The gate is how long the note is
/// held; the release follows it, and everything after is silence.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    public int LengthSamples(int rate, float gate) => (int)MathF.Ceiling((gate + Release) * rate) + 1;

    public float LevelAt(float t, float gate)
    {
        if (t < gate) return HeldLevel(t);
        float r = t - gate;
        if (r >= Release) return 0f;
        return HeldLevel(gate) * (1 - r / Release);
    }

    private float HeldLevel(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1 - (1 - Sustain) * (t / Decay);
        return Sustain;
    }
}
