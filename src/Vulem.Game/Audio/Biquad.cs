using System.Runtime.CompilerServices;

namespace Vulem.Game.Audio;

/// <summary>
/// A second-order filter (the usual audio-cookbook shapes), transposed direct form II. The state lives
/// in the struct, so a filter can be retuned between blocks without a click (formant glides).
/// </summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    public static Biquad LowPass(int rate, float cutoff, float q = 0.7071f) { var f = new Biquad(); f.SetLowPass(rate, cutoff, q); return f; }
    public static Biquad HighPass(int rate, float cutoff, float q = 0.7071f) { var f = new Biquad(); f.SetHighPass(rate, cutoff, q); return f; }
    public static Biquad BandPass(int rate, float centre, float q) { var f = new Biquad(); f.SetBandPass(rate, centre, q); return f; }

    public void SetLowPass(int rate, float cutoff, float q)
    {
        Prepare(rate, cutoff, q, out float cos, out float alpha);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(int rate, float cutoff, float q)
    {
        Prepare(rate, cutoff, q, out float cos, out float alpha);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre, so a bank of them keeps its level when retuned.</summary>
    public void SetBandPass(int rate, float centre, float q)
    {
        Prepare(rate, centre, q, out float cos, out float alpha);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Step(float x)
    {
        float y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        // Locals, not fields, in the loop: this runs over whole music tracks.
        float b0 = _b0, b1 = _b1, b2 = _b2, a1 = _a1, a2 = _a2, z1 = _z1, z2 = _z2;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float y = b0 * x + z1;
            z1 = b1 * x - a1 * y + z2;
            z2 = b2 * x - a2 * y;
            samples[i] = y;
        }
        _z1 = z1;
        _z2 = z2;
    }

    /// <summary>Filters a loop as if it had always been playing: a first pass over the loop settles the state.</summary>
    public void ProcessLoop(float[] loop)
    {
        Process((float[])loop.Clone());
        Process(loop);
    }

    private static void Prepare(int rate, float f, float q, out float cos, out float alpha)
    {
        float w = 2 * MathF.PI * Math.Clamp(f, 10f, rate * 0.49f) / rate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2 * q);
    }

    private void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = a1 / a0; _a2 = a2 / a0;
    }
}
