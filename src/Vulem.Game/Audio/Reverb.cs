using System.Runtime.CompilerServices;

namespace Vulem.Game.Audio;

/// <summary>
/// A light room: four damped feedback combs in parallel, then two all-passes (the classic Schroeder
/// shape). Mono, small, and enough to put the bells and the flute into one warm space. It runs on
/// whole buffers, one filter at a time, because it runs over whole music tracks.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = { 1116, 1188, 1277, 1356 };
    private static readonly int[] AllPassLengths = { 556, 441 };

    private readonly int _rate;
    private readonly Comb[] _combs;
    private readonly AllPass[] _allPasses;
    private readonly float _feedback;

    /// <param name="room">0..1: how long the tail rings.</param>
    /// <param name="damping">0..1: how quickly the highs die in the tail.</param>
    public Reverb(int rate, float room = 0.7f, float damping = 0.4f)
    {
        _rate = rate;
        float scale = rate / 44100f;
        _feedback = 0.7f + 0.28f * Math.Clamp(room, 0f, 1f);
        float damp = Math.Clamp(damping, 0f, 1f);
        _combs = CombLengths.Select(l => new Comb(Math.Max(1, (int)(l * scale)), _feedback, damp)).ToArray();
        _allPasses = AllPassLengths.Select(l => new AllPass(Math.Max(1, (int)(l * scale)))).ToArray();
    }

    /// <summary>Seconds for the tail to fall by 60 dB.</summary>
    public float TailSeconds => CombLengths.Max() / 44100f * 6.91f / -MathF.Log(_feedback);

    /// <summary>
    /// The wet signal of a loop as if it had always been playing: before the pass that counts, the room
    /// hears the loop's own end for as long as its tail rings, so the last sample runs on into the first.
    /// </summary>
    public float[] WetLoop(float[] loop)
    {
        int tail = (int)MathF.Ceiling(TailSeconds * _rate);
        int whole = tail / loop.Length;
        for (int w = 0; w < Math.Min(whole, 16); w++) Run(loop);
        int part = tail % loop.Length;
        if (part > 0) Run(loop[^part..]);
        return Run(loop);
    }

    private float[] Run(float[] input)
    {
        var sum = new float[input.Length];
        // Two combs per loop: each waits on its own feedback, so two side by side run almost as fast as one.
        Comb.AddPair(_combs[0], _combs[1], input, sum);
        Comb.AddPair(_combs[2], _combs[3], input, sum);
        foreach (var a in _allPasses) a.Process(sum);
        return sum;
    }

    private sealed class Comb(int length, float feedback, float damp)
    {
        private readonly float _feedback = feedback;
        private readonly float _damp = damp;
        private readonly float[] _buf = new float[length];
        private int _pos;
        private float _store;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public static void AddPair(Comb a, Comb b, float[] input, float[] sum)
        {
            float[] ba = a._buf, bb = b._buf;
            int pa = a._pos, pb = b._pos;
            float sa = a._store, sb = b._store;
            float keep = a._damp, take = 1 - a._damp, fb = a._feedback;
            for (int i = 0; i < input.Length; i++)
            {
                float x = input[i] * 0.25f;
                float ya = ba[pa], yb = bb[pb];
                sa = ya * take + sa * keep;
                sb = yb * take + sb * keep;
                ba[pa] = x + sa * fb;
                bb[pb] = x + sb * fb;
                if (++pa == ba.Length) pa = 0;
                if (++pb == bb.Length) pb = 0;
                sum[i] += ya + yb;
            }
            a._pos = pa; b._pos = pb;
            a._store = sa; b._store = sb;
        }
    }

    private sealed class AllPass(int length)
    {
        private readonly float[] _buf = new float[length];
        private int _pos;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Process(float[] x)
        {
            var buf = _buf;
            int p = _pos;
            for (int i = 0; i < x.Length; i++)
            {
                float b = buf[p];
                buf[p] = x[i] + b * 0.5f;
                if (++p == buf.Length) p = 0;
                x[i] = b - x[i];
            }
            _pos = p;
        }
    }
}
