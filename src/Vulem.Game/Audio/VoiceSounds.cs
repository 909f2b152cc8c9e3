namespace Vulem.Game.Audio;

/// <summary>The voices: the crowd in the street cheering or sighing, and the tick of dialog text.</summary>
public static class VoiceSounds
{
    private const int R = SoundLibrary.SampleRate;

    /// <summary>A street crowd's "yay!": many voices rising on "ye-ay", young and old, with claps.</summary>
    public static float[] CrowdYay()
    {
        Vowel[] yay = { Vowel.I, Vowel.E, Vowel.A, Vowel.A, Vowel.E, Vowel.I };
        var x = Crowd(new CrowdVoices(14, 3, 0.55f, 0.85f, 0.14f, 0.03f, 0.15f, 0.08f), 501,
            t => t < 0.3f ? 0.9f + 1.5f * t : 1.35f - 0.4f * (t - 0.3f) / 0.7f, yay);
        var n = new Noise(502);
        for (int c = 0; c < 12; c++)
            Foley.Add(x, n.Range(0.15f, 1.0f), Instruments.Clap(540 + (uint)c, n.Range(1000f, 1700f)), n.Range(0.2f, 0.4f));
        return Synth.FinishOneShot(x, R, 0.8f);
    }

    /// <summary>A street crowd's sympathetic "aww": voices sliding down through "a-o-u".</summary>
    public static float[] CrowdAw()
    {
        Vowel[] aw = { Vowel.A, Vowel.A, Vowel.O, Vowel.U };
        var x = Crowd(new CrowdVoices(12, 4, 0.8f, 1.15f, 0.12f, 0.08f, 0.25f, 0.12f), 601, t => 1.15f - 0.42f * t, aw);
        return Synth.FinishOneShot(x, R, 0.75f);
    }

    /// <summary>How a crowd is made up: how many voices, every how-manieth a child's, how long each, how spread out.</summary>
    private readonly record struct CrowdVoices(int Count, int ChildEvery, float MinSeconds, float MaxSeconds, float Spread,
        float Attack, float Release, float Breath);

    /// <summary>
    /// Many voices on one contour (a pitch factor over time 0..1) and one vowel path, each with its own
    /// pitch, size of voice, length, start and loudness.
    /// </summary>
    private static float[] Crowd(CrowdVoices c, uint seed, Func<float, float> contour, Vowel[] path)
    {
        var x = Foley.Buffer(1.5f);
        var n = new Noise(seed);
        for (int v = 0; v < c.Count; v++)
        {
            bool child = v % c.ChildEvery == 0;
            float p = child ? n.Range(270f, 380f) : n.Range(130f, 240f);
            float size = child ? n.Range(1.15f, 1.3f) : n.Range(0.95f, 1.12f);
            var voice = VoiceSynth.Sing(n.Range(c.MinSeconds, c.MaxSeconds), t => p * contour(t), t => Vowel.Along(t, path),
                size, seed + 10 + (uint)v, c.Attack, c.Release, c.Breath);
            Foley.Add(x, n.Range(0f, c.Spread), voice, n.Range(0.5f, 1f));
        }
        return x;
    }

    /// <summary>One letter of dialog text: a tiny, soft "bip" of a voice.</summary>
    public static float[] DialogTick()
    {
        var bip = VoiceSynth.Sing(0.045f, t => 540f + 60f * t, _ => Vowel.I, 1.1f, 701, attack: 0.004f, release: 0.02f, breath: 0.02f);
        var x = Foley.Buffer(0.07f);
        Foley.Add(x, 0f, bip, 1f);
        return Synth.FinishOneShot(x, R, 0.5f);
    }
}
