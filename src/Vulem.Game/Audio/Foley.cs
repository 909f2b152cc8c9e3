namespace Vulem.Game.Audio;

/// <summary>
/// The kitchen's small noises, each added into a buffer at a time: coins, bubbles, whooshes, thuds,
/// crackles, ceramic and glass. The effects are built from these.
/// </summary>
public static class Foley
{
    private const int R = SoundLibrary.SampleRate;

    public static float[] Buffer(float seconds) => new float[Synth.Samples(R, seconds)];

    public static int At(float seconds) => (int)MathF.Round(seconds * R);

    /// <summary>
    /// One coin struck by another: the high, inharmonic ring of a thin metal disc with a bright tick on
    /// top. <paramref name="size"/> above 1 is a bigger, lower coin.
    /// </summary>
    public static void Coin(float[] x, float time, float size, float amplitude, uint seed)
    {
        var s = Slice(x, time);
        float f = 2600f / size;
        float[] ratios = { 1f, 1.58f, 2.43f, 3.36f, 4.55f };
        float[] amps = { 1f, 0.75f, 0.5f, 0.32f, 0.2f };
        float[] decays = { 0.2f, 0.15f, 0.11f, 0.07f, 0.045f };
        var n = new Noise(seed);
        Span<Partial> partials = stackalloc Partial[ratios.Length];
        for (int k = 0; k < ratios.Length; k++)
            partials[k] = new Partial(f * ratios[k] * (1 + n.Next() * 0.01f), amplitude * amps[k] * 0.5f, decays[k] * MathF.Sqrt(size));
        Synth.AddPartials(s, R, partials, 0.0004f);
        Tick(s, amplitude * 0.35f, 6000f, 0.002f, seed);
    }

    /// <summary>A bubble: a sine that rises in pitch as it rings, the sound of air escaping liquid.</summary>
    public static void Bubble(float[] x, float time, float freq, float length, float amplitude) =>
        Chirp(x, time, length, Waveform.Sine, freq, freq * 1.7f, amplitude, 0.004f, length * 0.35f);

    /// <summary>A struck tone whose pitch glides from <paramref name="f0"/> to <paramref name="f1"/> over <paramref name="length"/> seconds.</summary>
    public static void Chirp(float[] x, float time, float length, Waveform wave, float f0, float f1, float amplitude, float attack, float decay)
    {
        var s = Slice(x, time, length);
        var b = new float[s.Length];
        Synth.AddTone(b, R, wave, f0, f1, amplitude);
        Synth.Percussive(b, R, attack, decay);
        Synth.FadeEdges(b, R, 0.001f, 0.004f);
        Synth.AddScaled(s, b, 1f);
    }

    /// <summary>Air moving: noise through a band-pass that sweeps from <paramref name="f0"/> to <paramref name="f1"/>, swelling and fading.</summary>
    public static void Whoosh(float[] x, float time, float length, float f0, float f1, float amplitude, uint seed, float q = 1.2f)
    {
        var s = Slice(x, time, length);
        var n = new Noise(seed);
        var bp = new Biquad();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            if (i % 32 == 0) bp.SetBandPass(R, f0 * MathF.Pow(f1 / f0, t), q);
            s[i] += bp.Step(n.Next()) * amplitude * MathF.Sin(MathF.PI * t) * 1.8f;
        }
    }

    /// <summary>A soft body landing: a low sine that drops in pitch, and a puff of low noise.</summary>
    public static void Thud(float[] x, float time, float f0, float f1, float decay, float amplitude, uint seed, float noiseCutoff = 500f)
    {
        var s = Slice(x, time, decay * 6);
        var b = new float[s.Length];
        Synth.AddTone(b, R, Waveform.Sine, f0, f1, amplitude);
        var n = new Noise(seed);
        var lp = Biquad.LowPass(R, noiseCutoff);
        for (int i = 0; i < b.Length; i++) b[i] += lp.Step(n.Next()) * amplitude * 0.6f;
        Synth.Percussive(b, R, 0.002f, decay);
        for (int i = 0; i < s.Length; i++) s[i] += b[i];
    }

    /// <summary>A short click of band-limited noise (a tap, a grain, a crackle).</summary>
    public static void Tick(Span<float> x, float amplitude, float centre, float length, uint seed, float q = 0.9f)
    {
        var n = new Noise(seed);
        var bp = Biquad.BandPass(R, centre, q);
        int len = Math.Min(x.Length, Synth.Samples(R, length));
        for (int i = 0; i < len; i++)
        {
            float env = MathF.Exp(-i / (len * 0.25f)) * Math.Min(1f, i / 4f);
            x[i] += bp.Step(n.Next()) * amplitude * env * 2f;
        }
    }

    public static void Tick(float[] x, float time, float amplitude, float centre, float length, uint seed, float q = 0.9f) =>
        Tick(Slice(x, time, length), amplitude, centre, length, seed, q);

    /// <summary>A glazed bowl touched: few partials, quickly damped by the hand or the desk.</summary>
    public static void Ceramic(float[] x, float time, float freq, float amplitude, float decay)
    {
        var s = Slice(x, time);
        Synth.AddPartials(s, R, [new(freq, amplitude, decay), new(freq * 2.61f, amplitude * 0.55f, decay * 0.6f), new(freq * 4.72f, amplitude * 0.3f, decay * 0.35f)], 0.0008f);
        Tick(s, amplitude * 0.3f, 3500f, 0.003f, (uint)freq);
    }

    /// <summary>A glass: bright partials that ring longer than ceramic.</summary>
    public static void Glass(float[] x, float time, float freq, float amplitude, float decay)
    {
        var s = Slice(x, time);
        Synth.AddPartials(s, R,
        [
            new(freq, amplitude, decay), new(freq * 1.004f, amplitude * 0.4f, decay),
            new(freq * 2.32f, amplitude * 0.45f, decay * 0.7f), new(freq * 4.25f, amplitude * 0.25f, decay * 0.45f),
        ], 0.0005f);
        Tick(s, amplitude * 0.25f, 7000f, 0.0015f, (uint)freq + 1);
    }

    /// <summary>A small hand bell (or kitchen-timer bell): a clear strike with a bright, long ring.</summary>
    public static void Bell(float[] x, float time, float freq, float amplitude, float decay)
    {
        var s = Slice(x, time);
        Synth.AddPartials(s, R,
        [
            new(freq, amplitude, decay), new(freq * 2.006f, amplitude * 0.45f, decay * 0.8f),
            new(freq * 2.66f, amplitude * 0.35f, decay * 0.55f), new(freq * 4.1f, amplitude * 0.18f, decay * 0.3f),
        ], 0.001f);
        Tick(s, amplitude * 0.2f, 5000f, 0.002f, (uint)freq + 2);
    }

    /// <summary>Adds a whole rendered sound into <paramref name="x"/> at a time.</summary>
    public static void Add(float[] x, float time, float[] sound, float gain) => Synth.Mix(x, sound, At(time), gain);

    /// <summary>The part of <paramref name="x"/> from <paramref name="time"/> on (at most <paramref name="length"/> seconds).</summary>
    public static Span<float> Slice(float[] x, float time, float length = float.MaxValue)
    {
        int start = Math.Min(x.Length, At(time));
        int len = length >= 1000f ? x.Length - start : Math.Min(x.Length - start, At(length));
        return x.AsSpan(start, len);
    }
}
