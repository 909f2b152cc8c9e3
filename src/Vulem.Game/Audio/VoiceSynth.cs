using System.Runtime.CompilerServices;

namespace Vulem.Game.Audio;

/// <summary>
/// A small singing voice: a band-limited buzz with breath, shaped by three formant filters that glide
/// from vowel to vowel. Many of them make a crowd; one makes a soft "uh-uh".
/// </summary>
public static class VoiceSynth
{
    private const int R = SoundLibrary.SampleRate;
    private const int Block = 32;

    /// <param name="pitch">fundamental in Hz over time 0..1</param>
    /// <param name="vowel">the vowel over time 0..1</param>
    /// <param name="size">formant scale: above 1 for a smaller (younger) voice</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Sing(float seconds, Func<float, float> pitch, Func<float, Vowel> vowel, float size, uint seed,
        float attack = 0.03f, float release = 0.12f, float breath = 0.08f)
    {
        var env = new Adsr(attack, 0.1f, 0.8f, release);
        float gate = Math.Max(attack, seconds - release);
        var x = new float[env.LengthSamples(R, gate)];
        var f1 = new Biquad();
        var f2 = new Biquad();
        var f3 = new Biquad();
        var tone = new OnePole(R, 3200f);
        var noise = new Noise(seed);
        float wobble = 0f;
        double p = 0;
        float f = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)x.Length;
            if (i % Block == 0)
            {
                var v = vowel(t);
                f1.SetBandPass(R, v.F1 * size, v.F1 * size / 90f);
                f2.SetBandPass(R, v.F2 * size, v.F2 * size / 120f);
                f3.SetBandPass(R, v.F3 * size, v.F3 * size / 170f);
                // A slow random drift keeps a held pitch human.
                wobble = wobble * 0.97f + noise.Next() * 0.0015f;
                f = pitch(t) * (1 + wobble);
            }
            double dt = f / R;
            p += dt;
            if (p >= 1) p -= 1;
            float src = tone.LowPass(-Synth.Saw(p, dt)) + noise.Next() * breath;
            float y = f1.Step(src) + 0.55f * f2.Step(src) + 0.25f * f3.Step(src);
            x[i] = y * env.LevelAt(i / (float)R, gate);
        }
        return x;
    }
}
