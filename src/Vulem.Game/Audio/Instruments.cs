using System.Runtime.CompilerServices;

namespace Vulem.Game.Audio;

/// <summary>
/// The band: struck bars and kettles of a small gamelan, gongs, a plucked zither, a bamboo flute, a
/// soft bass and hand drums. Each call renders one note, starting and ending at rest.
/// </summary>
public static class Instruments
{
    private const int R = SoundLibrary.SampleRate;

    /// <summary>
    /// A metal bar (saron when bright, gender when soft). The bar's partials are inharmonic (2.76, 5.40,
    /// 8.93 times the fundamental); a second, slightly sharp fundamental gives the slow beating that
    /// paired gamelan tuning has.
    /// </summary>
    public static float[] Bar(float freq, float ring, float brightness = 1f)
    {
        var x = new float[Synth.Samples(R, ring * 2.6f + 0.02f)];
        float b2 = brightness * brightness;
        Synth.AddPartials(x, R,
        [
            new(freq, 1f, ring), new(freq * 1.0045f, 0.35f, ring * 0.9f),
            new(freq * 2.76f, 0.32f * brightness, ring * 0.35f), new(freq * 5.40f, 0.14f * b2, ring * 0.15f),
            new(freq * 8.93f, 0.05f * b2, ring * 0.07f),
        ], 0.002f);
        AddMallet(x, 0.12f * brightness, 0.006f, 2500f + 2500f * brightness, 11);
        FadeTail(x);
        return x;
    }

    /// <summary>A small kettle gong (bonang, kenong): strong fundamental, near-octave and a hum of beating.</summary>
    public static float[] Kettle(float freq, float ring, float brightness = 1f)
    {
        var x = new float[Synth.Samples(R, ring * 2.6f + 0.02f)];
        Synth.AddPartials(x, R,
        [
            new(freq, 1f, ring), new(freq * 1.006f, 0.45f, ring * 0.95f),
            new(freq * 2.02f, 0.28f * brightness, ring * 0.45f), new(freq * 3.07f, 0.12f * brightness, ring * 0.25f),
            new(freq * 4.16f, 0.06f * brightness, ring * 0.12f),
        ], 0.003f);
        AddMallet(x, 0.08f * brightness, 0.008f, 1800f, 13);
        FadeTail(x);
        return x;
    }

    /// <summary>A hanging gong (gong ageng, kempul): soft attack, a long hum and a slow swell of beating.</summary>
    public static float[] Gong(float freq, float ring)
    {
        var x = new float[Synth.Samples(R, ring * 2.6f)];
        Synth.AddPartials(x, R,
        [
            new(freq, 1f, ring), new(freq * 1.003f, 0.8f, ring * 0.95f), new(freq * 1.48f, 0.22f, ring * 0.4f),
            new(freq * 2.09f, 0.25f, ring * 0.35f), new(freq * 2.77f, 0.1f, ring * 0.2f), new(freq * 3.62f, 0.06f, ring * 0.12f),
        ], 0.02f);
        AddMallet(x, 0.05f, 0.03f, 400f, 17);
        FadeTail(x);
        return x;
    }

    /// <summary>
    /// A plucked string (kacapi, siter): harmonics that fall faster the higher they are, thinned where
    /// the finger plucks, with the faint stretch of a real string.
    /// </summary>
    public static float[] Pluck(float freq, float ring, float brightness = 0.6f)
    {
        var x = new float[Synth.Samples(R, ring * 2.6f + 0.02f)];
        Span<Partial> harmonics = stackalloc Partial[14];
        int count = 0;
        for (int n = 1; n <= harmonics.Length && freq * n < 9000f; n++)
        {
            float amp = MathF.Pow(brightness, n - 1) * MathF.Abs(MathF.Sin(MathF.PI * n * 0.17f)) / n;
            harmonics[count++] = new Partial(freq * n * (1 + 0.0003f * n * n), amp, ring / (1 + 0.55f * (n - 1)));
        }
        Synth.AddPartials(x, R, harmonics[..count], 0.0015f);
        AddMallet(x, 0.05f * brightness, 0.003f, 4000f, 19);
        FadeTail(x);
        return x;
    }

    /// <summary>
    /// A bamboo flute (suling) held for <paramref name="gate"/> seconds: a small scoop into the note, a
    /// vibrato that grows as the note is held, and breath.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Flute(float freq, float gate)
    {
        var env = new Adsr(0.07f, 0.2f, 0.75f, 0.18f);
        var x = new float[env.LengthSamples(R, gate)];
        var breath = Biquad.BandPass(R, freq * 2f, 1.5f);
        var noise = new Noise((uint)(freq * 7));
        double p = 0;
        double f = freq;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)R;
            if ((i & 15) == 0)
            {
                float scoop = t < 0.05f ? 1 - 0.025f * (1 - t / 0.05f) : 1f;
                float depth = 0.0065f * Math.Clamp((t - 0.25f) / 0.3f, 0f, 1f);
                f = freq * scoop * (1 + depth * SineTable.Sin(5.3 * t));
            }
            p += f / R;
            if (p >= 1) p -= 1;
            float s = Harmonics(p, 0.16f, 0.05f) + breath.Step(noise.Next()) * 0.35f;
            x[i] = s * env.LevelAt(t, gate);
        }
        return x;
    }

    /// <summary>A round bass note: fundamental with a little second and third harmonic, plucked then held.</summary>
    public static float[] Bass(float freq, float gate, float bite = 0.3f)
    {
        var env = new Adsr(0.006f, 0.22f, 0.55f, 0.07f);
        var x = new float[env.LengthSamples(R, gate)];
        double p = 0;
        float h = bite;
        float fall = MathF.Exp(-1f / (0.12f * R));
        for (int i = 0; i < x.Length; i++)
        {
            p += freq / (double)R;
            if (p >= 1) p -= 1;
            // The upper harmonics die first, like a plucked bass string.
            h *= fall;
            x[i] = Harmonics(p, 0.22f + h, 0.06f + h * 0.5f) * env.LevelAt(i / (float)R, gate);
        }
        return x;
    }

    // ----- hand drums (kendang) and small percussion ----------------------------------------------

    /// <summary>The big open stroke: a low skin that drops in pitch.</summary>
    public static float[] KendangDhung() => Skin(0.45f, 150f, 78f, 0f, 0.002f, 0.13f, 0.25f, 0.012f, 900f, 23);

    /// <summary>The open middle stroke, higher and shorter, with the skin's first overtone.</summary>
    public static float[] KendangTung() => Skin(0.3f, 290f, 235f, 0.2f, 0.001f, 0.08f, 0.3f, 0.008f, 2000f, 29);

    /// <summary>
    /// A struck drum skin: a tone gliding down from <paramref name="f0"/> to <paramref name="f1"/> (with its
    /// first overtone at 1.58 times, at <paramref name="overtone"/>) and the knock of the hand.
    /// </summary>
    private static float[] Skin(float seconds, float f0, float f1, float overtone, float attack, float decay,
        float knock, float knockLength, float knockCutoff, uint seed)
    {
        var x = new float[Synth.Samples(R, seconds)];
        Synth.AddTone(x, R, Waveform.Sine, f0, f1, 1f);
        if (overtone > 0) Synth.AddTone(x, R, Waveform.Sine, f0 * 1.58f, f1 * 1.58f, overtone);
        Synth.Percussive(x, R, attack, decay);
        AddMallet(x, knock, knockLength, knockCutoff, seed);
        Synth.FadeEdges(x, R, 0.0005f, 0.02f);
        return x;
    }

    /// <summary>The slap: a dry crack of skin with a little ring.</summary>
    public static float[] KendangTak()
    {
        var x = new float[Synth.Samples(R, 0.15f)];
        var n = new Noise(31);
        var bp = Biquad.BandPass(R, 1900f, 1.2f);
        for (int i = 0; i < x.Length; i++) x[i] = bp.Step(n.Next()) * 1.6f;
        Synth.Percussive(x, R, 0.0008f, 0.025f);
        var ring = new float[x.Length];
        Synth.AddPartial(ring, R, 470f, 0.45f, 0.04f, 0.001f);
        Synth.Mix(x, ring, 0);
        Synth.FadeEdges(x, R, 0.0003f, 0.01f);
        return x;
    }

    /// <summary>The muted tip stroke: a short knock for ghost notes.</summary>
    public static float[] KendangKet()
    {
        var x = new float[Synth.Samples(R, 0.08f)];
        Synth.AddPartial(x, R, 620f, 0.8f, 0.018f, 0.0008f);
        AddMallet(x, 0.5f, 0.006f, 3000f, 37);
        Synth.FadeEdges(x, R, 0.0003f, 0.01f);
        return x;
    }

    /// <summary>A soft shaker of seeds or rice.</summary>
    public static float[] Shaker(float length, uint seed)
    {
        var x = new float[Synth.Samples(R, length)];
        var n = new Noise(seed);
        var hp = Biquad.HighPass(R, 5200f);
        var lp = new OnePole(R, 9000f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)x.Length;
            x[i] = lp.LowPass(hp.Step(n.Next())) * MathF.Sin(MathF.PI * MathF.Sqrt(t));
        }
        return x;
    }

    /// <summary>Small clashing metal plates (kecrek): a bright, short shimmer.</summary>
    public static float[] Kecrek(uint seed)
    {
        var x = new float[Synth.Samples(R, 0.16f)];
        var n = new Noise(seed);
        var bp = Biquad.BandPass(R, 6200f, 2f);
        for (int i = 0; i < x.Length; i++) x[i] = bp.Step(n.Next());
        Synth.Percussive(x, R, 0.0005f, 0.035f);
        var metal = new float[x.Length];
        Synth.AddPartial(metal, R, 3140f, 0.12f, 0.05f, 0.0005f);
        Synth.AddPartial(metal, R, 4710f, 0.08f, 0.04f, 0.0005f);
        Synth.Mix(x, metal, 0);
        Synth.FadeEdges(x, R, 0.0003f, 0.01f);
        return x;
    }

    /// <summary>One hand clap: a few quick bursts of band-passed noise, as a palm meets a palm.</summary>
    public static float[] Clap(uint seed, float centre = 1300f)
    {
        var x = new float[Synth.Samples(R, 0.14f)];
        var n = new Noise(seed);
        var bp = Biquad.BandPass(R, centre, 1.1f);
        int burst = Synth.Samples(R, 0.009f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)R;
            float env = i < 3 * burst ? MathF.Exp(-(i % burst) / (burst * 0.35f)) : MathF.Exp(-(t - 0.027f) / 0.03f);
            x[i] = bp.Step(n.Next()) * env;
        }
        Synth.FadeEdges(x, R, 0.0003f, 0.01f);
        return x;
    }

    /// <summary>
    /// Struck notes are cut where they have fallen to a few percent; the last third fades out smoothly
    /// so the cut is never heard as an end.
    /// </summary>
    private static void FadeTail(float[] x)
    {
        int start = x.Length * 2 / 3;
        int n = x.Length - start;
        for (int i = 0; i < n; i++)
        {
            float t = 1 - i / (float)n;
            x[start + i] *= t * t;
        }
    }

    /// <summary>sin p + a2·sin 2p + a3·sin 3p from one sine and one cosine (p in cycles).</summary>
    private static float Harmonics(double p, float a2, float a3)
    {
        float sn = SineTable.Sin(p);
        float cs = SineTable.Sin(p + 0.25);
        return sn + a2 * 2 * sn * cs + a3 * (3 * sn - 4 * sn * sn * sn);
    }

    /// <summary>The soft knock of a mallet or finger: a very short burst of low-passed noise.</summary>
    internal static void AddMallet(float[] x, float amplitude, float length, float cutoff, uint seed)
    {
        var n = new Noise(seed);
        var lp = Biquad.LowPass(R, cutoff);
        int len = Math.Min(x.Length, Synth.Samples(R, length));
        for (int i = 0; i < len; i++)
        {
            float env = MathF.Exp(-i / (len * 0.3f)) * Math.Min(1f, i / 8f);
            x[i] += lp.Step(n.Next()) * amplitude * env;
        }
    }
}
