using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vulem.Game.Audio;

/// <summary>
/// The sound-making toolkit: oscillators (band-limited where they have edges), decaying partials,
/// envelopes, and mixing into mono buffers. Buffers are plain float arrays at the caller's rate.
/// Loop buffers wrap: whatever rings past the end is mixed back into the start, so a loop has no seam.
/// </summary>
public static class Synth
{
    public static int Samples(int rate, float seconds) => Math.Max(1, (int)MathF.Round(seconds * rate));

    // ----- oscillators -------------------------------------------------------------------------

    /// <summary>
    /// Adds a tone whose frequency glides exponentially from <paramref name="f0"/> to <paramref name="f1"/>
    /// over the whole of <paramref name="dst"/>. Saw and square are band-limited (polyBLEP), the triangle is
    /// their integral, so none of them alias into the harsh fizz a naive edge makes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddTone(Span<float> dst, int rate, Waveform wave, float f0, float f1, float amplitude, float phase = 0f)
    {
        int n = dst.Length;
        if (n == 0) return;
        double f = f0;
        double ratio = Math.Pow(f1 / f0, 1.0 / n);
        double p = phase;
        float tri = -1f; // the triangle starts at its trough, where the square's rising half begins
        for (int i = 0; i < n; i++)
        {
            double dt = f / rate;
            float s;
            switch (wave)
            {
                case Waveform.Sine:
                    s = SineTable.Sin(p);
                    break;
                case Waveform.Saw:
                    s = Saw(p, dt);
                    break;
                case Waveform.Square:
                    s = Square(p, dt);
                    break;
                default:
                    // Integrating a band-limited square gives a band-limited triangle; the leak keeps it centred.
                    tri = tri * 0.9995f + (float)(4 * dt) * Square(p, dt);
                    s = tri;
                    break;
            }
            dst[i] += s * amplitude;
            p += dt;
            if (p >= 1) p -= 1;
            f *= ratio;
        }
    }

    /// <summary>
    /// Adds one exponentially decaying sine partial (a struck bar, a bell, a string harmonic): a short
    /// linear attack, then e^(−t/decay).
    /// </summary>
    public static void AddPartial(Span<float> dst, int rate, float freq, float amplitude, float decay, float attack = 0.002f) =>
        AddPartials(dst, rate, [new Partial(freq, amplitude, decay)], attack);

    /// <summary>
    /// Adds decaying sine partials sharing one attack. Each is a damped rotation (two multiplies a
    /// sample); four run side by side in one loop, because one alone waits on its own last result.
    /// </summary>
    public static void AddPartials(Span<float> dst, int rate, ReadOnlySpan<Partial> partials, float attack = 0.002f)
    {
        Span<Partial> group = stackalloc Partial[4];
        for (int start = 0; start < partials.Length; start += 4)
        {
            int count = Math.Min(4, partials.Length - start);
            group.Clear();
            int used = 0;
            for (int k = 0; k < count; k++)
            {
                var p = partials[start + k];
                if (p.Frequency > 0 && p.Frequency < rate * 0.45f && p.Amplitude != 0) group[used++] = p;
            }
            if (used > 0) AddFour(dst, rate, group, attack);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddFour(Span<float> dst, int rate, ReadOnlySpan<Partial> g, float attack)
    {
        Span<float> c = stackalloc float[4];
        Span<float> f2 = stackalloc float[4];
        Span<float> y1 = stackalloc float[4];
        Span<float> y2 = stackalloc float[4];
        double longest = 0;
        for (int k = 0; k < 4; k++)
        {
            if (g[k].Amplitude == 0) continue;
            double w = 2 * Math.PI * g[k].Frequency / rate;
            float fall = (float)Math.Exp(-1.0 / (g[k].Decay * rate));
            c[k] = (float)(2 * Math.Cos(w)) * fall;
            f2[k] = fall * fall;
            // sin(0) and the damped sin(−w), scaled by the amplitude: the partial starts at zero.
            y2[k] = (float)(-Math.Sin(w) / fall) * g[k].Amplitude;
            longest = Math.Max(longest, g[k].Decay);
        }
        // Past 9.2 time constants a partial is 80 dB down: stop there.
        int end = (int)Math.Min(dst.Length, longest * rate * 9.2 + 1);
        int attackN = Math.Min(end, Math.Max(1, (int)(attack * rate)));
        float c0 = c[0], c1 = c[1], c2 = c[2], c3 = c[3];
        float g0 = f2[0], g1 = f2[1], g2 = f2[2], g3 = f2[3];
        float a0 = 0, a1 = 0, a2 = 0, a3 = 0;
        float b0 = y2[0], b1 = y2[1], b2 = y2[2], b3 = y2[3];
        float inv = 1f / attackN;
        for (int i = 0; i < end; i++)
        {
            float n0 = c0 * a0 - g0 * b0;
            float n1 = c1 * a1 - g1 * b1;
            float n2 = c2 * a2 - g2 * b2;
            float n3 = c3 * a3 - g3 * b3;
            float sum = a0 + a1 + a2 + a3;
            dst[i] += i < attackN ? sum * (i * inv) : sum;
            b0 = a0; b1 = a1; b2 = a2; b3 = a3;
            a0 = n0; a1 = n1; a2 = n2; a3 = n3;
        }
    }

    // ----- envelopes ---------------------------------------------------------------------------

    /// <summary>A strike: linear attack, exponential decay with time constant <paramref name="decay"/>.</summary>
    public static void Percussive(Span<float> samples, int rate, float attack, float decay)
    {
        int attackN = Math.Max(1, (int)(attack * rate));
        float fall = MathF.Exp(-1f / (decay * rate));
        float env = 1f;
        for (int i = 0; i < samples.Length; i++)
        {
            float ramp = i < attackN ? i / (float)attackN : 1f;
            samples[i] *= env * ramp;
            if (i >= attackN) env *= fall;
        }
    }

    /// <summary>Short linear fades at both ends, so a one-shot starts and ends at rest (no click).</summary>
    public static void FadeEdges(Span<float> samples, int rate, float fadeIn = 0.002f, float fadeOut = 0.01f)
    {
        int a = Math.Min(samples.Length, Math.Max(1, (int)(fadeIn * rate)));
        int b = Math.Min(samples.Length, Math.Max(1, (int)(fadeOut * rate)));
        for (int i = 0; i < a; i++) samples[i] *= i / (float)a;
        for (int i = 0; i < b; i++) samples[samples.Length - 1 - i] *= i / (float)b;
    }

    // ----- mixing ------------------------------------------------------------------------------

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> at <paramref name="offset"/>; what falls past the end is dropped.</summary>
    public static void Mix(float[] dst, ReadOnlySpan<float> src, int offset, float gain = 1f)
    {
        int from = Math.Max(0, -offset);
        int to = Math.Min(src.Length, dst.Length - offset);
        if (to > from) AddScaled(dst.AsSpan(offset + from, to - from), src[from..to], gain);
    }

    /// <summary>Adds <paramref name="src"/> into the loop <paramref name="dst"/>; what rings past the end continues from the start.</summary>
    public static void MixWrapped(float[] dst, ReadOnlySpan<float> src, int offset, float gain = 1f)
    {
        int n = dst.Length;
        int j = ((offset % n) + n) % n;
        while (src.Length > 0)
        {
            int run = Math.Min(src.Length, n - j);
            AddScaled(dst.AsSpan(j, run), src[..run], gain);
            src = src[run..];
            j = 0;
        }
    }

    /// <summary>dst += src · gain, a vector at a time: mixing is most of the work of a music track.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddScaled(Span<float> dst, ReadOnlySpan<float> src, float gain)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated && dst.Length >= Vector<float>.Count)
        {
            var g = new Vector<float>(gain);
            var d = MemoryMarshal.Cast<float, Vector<float>>(dst);
            var s = MemoryMarshal.Cast<float, Vector<float>>(src[..dst.Length]);
            for (int v = 0; v < d.Length; v++) d[v] += s[v] * g;
            i = d.Length * Vector<float>.Count;
        }
        for (; i < dst.Length; i++) dst[i] += src[i] * gain;
    }

    /// <summary>A gentle saturation that leaves quiet signals alone and rounds peaks instead of clipping them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SoftClip(Span<float> samples, float drive = 1f)
    {
        // A rational tanh: exact enough below 3, cheaper by far over a whole track, and flat at ±1 beyond.
        for (int i = 0; i < samples.Length; i++)
        {
            float x = Math.Clamp(samples[i] * drive, -3f, 3f);
            float x2 = x * x;
            samples[i] = x * (27 + x2) / (27 + 9 * x2) / drive;
        }
    }

    /// <summary>Scales to the given peak (no change for silence).</summary>
    public static void Normalise(Span<float> samples, float peak = 0.9f)
    {
        float max = Peak(samples);
        if (max < 1e-9f) return;
        AddScaled(samples, samples, peak / max - 1f); // x += x·(g − 1) is x·g
    }

    /// <summary>The largest absolute sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        int i = 0;
        float max = 0f;
        if (Vector.IsHardwareAccelerated && samples.Length >= Vector<float>.Count)
        {
            var v = MemoryMarshal.Cast<float, Vector<float>>(samples);
            var m = Vector<float>.Zero;
            for (int k = 0; k < v.Length; k++) m = Vector.Max(m, Vector.Abs(v[k]));
            for (int k = 0; k < Vector<float>.Count; k++) max = MathF.Max(max, m[k]);
            i = v.Length * Vector<float>.Count;
        }
        for (; i < samples.Length; i++) max = MathF.Max(max, MathF.Abs(samples[i]));
        return max;
    }

    /// <summary>Removes DC and rumble below about 20 Hz (a loop is filtered as if it had always been playing).</summary>
    public static void RemoveDc(float[] samples, int rate, bool loop = false)
    {
        float r = 1f - 2 * MathF.PI * 20f / rate;
        float x1 = 0f, y1 = 0f;
        // For a loop the filter first hears the loop's last fifth of a second: its memory is far shorter.
        if (loop) DcBlock(samples.AsSpan(Math.Max(0, samples.Length - rate / 5)), r, ref x1, ref y1, write: false);
        DcBlock(samples, r, ref x1, ref y1, write: true);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void DcBlock(Span<float> x, float r, ref float x1, ref float y1, bool write)
    {
        float px = x1, py = y1;
        for (int i = 0; i < x.Length; i++)
        {
            float v = x[i];
            py = v - px + r * py;
            px = v;
            if (write) x[i] = py;
        }
        x1 = px;
        y1 = py;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// Ends a one-shot: no DC, peak at <paramref name="peak"/>, the silent tail cut off (below −50 dB),
    /// and a fade over the last part so that whatever still rings dies away instead of stopping.
    /// </summary>
    public static float[] FinishOneShot(float[] samples, int rate, float peak = 0.9f)
    {
        RemoveDc(samples, rate);
        Normalise(samples, peak);
        int end = samples.Length;
        while (end > 1 && MathF.Abs(samples[end - 1]) < peak * 0.003f) end--;
        var x = end == samples.Length ? samples : samples.AsSpan(0, end).ToArray();
        float fadeOut = Math.Clamp(x.Length * 0.15f / rate, 0.01f, 0.12f);
        FadeEdges(x, rate, 0.002f, fadeOut);
        return x;
    }

    /// <summary>One sample of a band-limited saw at phase <paramref name="p"/> (cycles, 0..1) and step <paramref name="dt"/>.</summary>
    public static float Saw(double p, double dt) => (float)(2 * p - 1) - PolyBlep(p, dt);

    // ----- internals ---------------------------------------------------------------------------

    private static float Square(double p, double dt)
    {
        float s = p < 0.5 ? 1f : -1f;
        s += PolyBlep(p, dt);
        double q = p + 0.5;
        if (q >= 1) q -= 1;
        return s - PolyBlep(q, dt);
    }

    /// <summary>The polynomial correction that rounds a unit step at phase 0 over one sample either side.</summary>
    private static float PolyBlep(double p, double dt)
    {
        if (p < dt)
        {
            double t = p / dt;
            return (float)(t + t - t * t - 1);
        }
        if (p > 1 - dt)
        {
            double t = (p - 1) / dt;
            return (float)(t * t + t + t + 1);
        }
        return 0f;
    }
}
