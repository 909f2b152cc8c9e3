namespace Vulem.Game.Audio;

/// <summary>A gentle 6 dB/octave low-pass; its high-pass is the input minus the low-pass.</summary>
public struct OnePole
{
    private float _a;
    private float _y;

    public OnePole(int rate, float cutoff) : this() => SetCutoff(rate, cutoff);

    public void SetCutoff(int rate, float cutoff) => _a = 1 - MathF.Exp(-2 * MathF.PI * cutoff / rate);

    public float LowPass(float x) => _y += _a * (x - _y);

    public float HighPass(float x) => x - LowPass(x);

    public void LowPass(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = LowPass(samples[i]);
    }

    public void HighPass(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = HighPass(samples[i]);
    }
}
