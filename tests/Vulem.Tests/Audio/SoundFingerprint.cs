namespace Vulem.Tests.Audio;

/// <summary>
/// A coarse picture of a sound for telling sounds apart: its energy in log-spaced frequency bands over
/// a few stretches of time (Goertzel filters on a Hann window), plus its length. Two renders of the same
/// idea at slightly different pitch or timing differ here; a copy does not.
/// </summary>
public sealed class SoundFingerprint
{
    private const int Segments = 6;
    private static readonly float[] Bands = Enumerable.Range(0, 18).Select(i => 90f * MathF.Pow(2f, i * 0.42f)).ToArray();

    private readonly double[] _vector;

    public SoundFingerprint(float[] samples, int rate)
    {
        // Three seconds tell any two of our sounds apart and keep the test quick on the long tracks.
        int length = Math.Min(samples.Length, rate * 3);
        Seconds = samples.Length / (double)rate;
        _vector = new double[Segments * Bands.Length];
        int segment = Math.Max(1, length / Segments);
        for (int s = 0; s < Segments; s++)
        {
            int start = s * segment;
            int count = Math.Min(segment, length - start);
            for (int b = 0; b < Bands.Length; b++)
                _vector[s * Bands.Length + b] = Math.Log10(1e-9 + Energy(samples, start, count, Bands[b], rate));
        }
        double mean = _vector.Average();
        double norm = Math.Sqrt(_vector.Sum(v => (v - mean) * (v - mean)));
        for (int i = 0; i < _vector.Length; i++) _vector[i] = (_vector[i] - mean) / Math.Max(norm, 1e-12);
    }

    public double Seconds { get; }

    /// <summary>1 for the same picture, lower the more two sounds differ.</summary>
    public double Similarity(SoundFingerprint other)
    {
        double dot = 0;
        for (int i = 0; i < _vector.Length; i++) dot += _vector[i] * other._vector[i];
        double lengths = Math.Min(Seconds, other.Seconds) / Math.Max(Seconds, other.Seconds);
        return dot * Math.Sqrt(lengths);
    }

    private static double Energy(float[] x, int start, int count, float freq, int rate)
    {
        if (count <= 1 || freq >= rate / 2f) return 0;
        double w = 2 * Math.PI * freq / rate;
        double c = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        for (int i = 0; i < count; i++)
        {
            double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (count - 1));
            double s = x[start + i] * hann + c * s1 - s2;
            s2 = s1;
            s1 = s;
        }
        return (s1 * s1 + s2 * s2 - c * s1 * s2) / count;
    }
}
