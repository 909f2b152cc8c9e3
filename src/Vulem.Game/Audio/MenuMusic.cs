namespace Vulem.Game.Audio;

/// <summary>
/// The menus' music: a calm slendro piece for the quiet before the evening meal. Soft saron and gender
/// carry the core melody, a bamboo flute floats over it, a gentle kendang and bass keep it walking,
/// and the gong closes each cycle. The loop starts on the gong, the cycle's strongest beat.
/// </summary>
public static class MenuMusic
{
    public const float Bpm = 80f;
    public const int Bars = 8;

    // The core melody, one tone per beat; each bar lands on its last tone.
    private const string Balungan = "3 2 3 1 | 3 2 1 6, | 2 1 2 3 | 5 6 5 3 | 6 5 3 2 | 5 3 2 1 | 3 5 3 2 | 1 2 1 6,";

    private const string Suling =
        ". . 6 1' 2' 1' 1' - | 2' - 1' 6 5 6 6 - | 6 1' 2' - 1' 2' 3' - | 5' - 3' 2' 1' 2' 3' - | " +
        "5' - 3' 5' 3' 2' 2' - | 3' - 2' 1' 6 2' 1' - | . 6 1' 2' 3' 1' 2' - | 1' - 6 5 3 5 6 -";

    public static float[] Render()
    {
        var tuning = Tuning.Slendro(277f);
        int beats = Bars * Arrangement.BeatsPerBar;
        var a = new Arrangement(tuning, Bpm, Bars, startBeat: beats - 1, seed: 101);
        var loop = a.Loop;

        a.Line(Balungan, 1, "saron", (f, _) => Instruments.Bar(f, 1.1f, 0.5f), 0.30f, 0.30f);
        a.Line(Suling, 2, "suling", Instruments.Flute, 0.30f, 0.45f, sustained: true);

        var core = Phrase.Parse(Balungan);
        foreach (var n in core)
        {
            float f = tuning.Frequency(n.Number, n.Octave);
            // Arpeggiated zither between the beats: the tone two steps up, softly.
            var (un, uo) = tuning.Step(n.Number, n.Octave, 2);
            float fu = tuning.Frequency(un, uo);
            a.Hit(n.Step + 0.5, loop.Note("kacapi", fu, 0, () => Instruments.Pluck(fu, 0.7f, 0.45f)), 0.10f, 0.25f);

            if (n.Step % 2 == 1)
            {
                // Every second beat: bass and a soft gender dyad (the tone and its kempyung).
                float fb = tuning.Frequency(n.Number, n.Octave - 2);
                float held = (float)(loop.SecondsPerBeat * 1.9);
                a.Hit(n.Step, loop.Note("bass", fb, held, () => Instruments.Bass(fb, held, 0.15f)), 0.42f);
                var (kn, ko) = tuning.Step(n.Number, n.Octave + 1, 3);
                float f1 = tuning.Frequency(n.Number, n.Octave + 1);
                float f2 = tuning.Frequency(kn, ko);
                a.Hit(n.Step + 0.02, loop.Note("gender", f1, 0, () => Instruments.Bar(f1, 1.6f, 0.2f)), 0.11f, 0.5f);
                a.Hit(n.Step + 0.04, loop.Note("gender", f2, 0, () => Instruments.Bar(f2, 1.6f, 0.2f)), 0.09f, 0.5f);
            }
            if (n.Step % 4 == 3)
            {
                // The kenong marks each bar's last tone.
                a.Hit(n.Step, loop.Note("kenong", f, 0, () => Instruments.Kettle(f, 1.6f, 0.35f)), 0.16f, 0.35f);
            }
            else if (n.Step % 4 == 1)
            {
                float fk = tuning.Frequency(2, 0);
                a.Hit(n.Step, loop.Note("kethuk", fk, 0, () => Instruments.Kettle(fk, 0.12f, 0.3f)), 0.08f);
            }
        }

        a.Drums(". k T k t . D k", 2, Arrangement.Kendang(0.34f, 0.20f, 0.14f, 0.07f), swing: 0.06f);

        float gong = tuning.Frequency(6, -2);
        a.Hit(beats - 1, Instruments.Gong(gong, 3.2f), 0.55f, 0.2f);
        float kempul = tuning.Frequency(2, -1);
        a.Hit(beats / 2 - 1, Instruments.Gong(kempul, 1.8f), 0.30f, 0.25f);

        return a.Finish(room: 0.75f, wet: 0.35f);
    }
}
