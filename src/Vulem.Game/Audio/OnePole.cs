namespace Vulem.Game.Audio;

/// <summary>A gentle 6 dB/octave low-pass, for softening a source before it is shaped further.</summary>
public struct OnePole
{
    private float _a;
    private float _y;

    public OnePole(int rate, float cutoff) : this() => _a = 1 - MathF.Exp(-2 * MathF.PI * cutoff / rate);

    public float LowPass(float x) => _y += _a * (x - _y);
}
