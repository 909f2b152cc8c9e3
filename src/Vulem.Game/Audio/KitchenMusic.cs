/*
 * Renders the kitchen loop by placing notes on a beat grid held by one Arrangement, whose Finish
 * turns them into the returned samples. The lead string drives the melody twice: Line plays it as
 * plucks and as high bars, and its parsed form gives the saron and bonang their tones. Roots gives
 * the bass, kenong and kempul their harmony bar by bar. Drums and gongs go on last, and Finish has
 * to come after every layer.
 */
namespace Vulem.Game.Audio;

/// <summary>
/// The kitchen's music: upbeat and driving, for the rush before the meal. A bright lead over saron and
/// peking, bonang kettles interlocking in sixteenths, a pumping bass, a busy kendang and the kecrek's
/// metal chatter; gongs mark every eight bars.
/// </summary>
public static class KitchenMusic
{
    public const float Bpm = 132f;
    public const int Bars = 16;

    /// <summary>
    /// Eight tokens to a bar, read at two per beat, so each is an eighth note. The sixteen bars
    /// here must keep matching Bars.
    /// </summary>
    private const string Lead =
        "1' - 6 5 6 1' 2' - | 3' 2' 1' 6 5 - 6 - | 1' - 6 5 3 5 6 1' | 2' - 1' 6 5 - - - | " +
        "1' - 6 5 6 1' 2' 3' | 5' - 3' 2' 1' - 2' - | 3' 5' 3' 2' 1' 6 1' 2' | 1' - - - 6 - . . | " +
        "5 6 1' 6 5 - 3 - | 5 6 1' 2' 1' - 6 - | 2' 3' 5' 3' 2' 1' 6 5 | 6 - 1' - 2' - . . | " +
        "3' - 2' 1' 2' - 3' 5' | 6' - 5' 3' 2' - 3' - | 1' 2' 1' 6 5 6 1' 2' | 1' - - - - - . .";

    /// <summary>
    /// One root per bar, indexed by bar number, so raising Bars without adding entries would run
    /// past the end.
    /// </summary>
    private static readonly (int Number, int Octave)[] Roots =
    {
        (1, 0), (5, -1), (6, -1), (5, -1), (1, 0), (3, 0), (2, 0), (1, 0),
        (5, -1), (6, -1), (2, 0), (6, -1), (3, 0), (5, -1), (2, 0), (1, 0),
    };

    public static float[] Render()
    {
        var tuning = Tuning.Slendro(294f, 235, 470, 710, 950);
        var a = new Arrangement(tuning, Bpm, Bars, seed: 303);
        var loop = a.Loop;

        a.Line(Lead, 2, "lead", (f, _) => Instruments.Pluck(f, 0.6f, 0.8f), 0.30f, 0.2f);
        a.Line(Lead, 2, "peking", (f, _) => Instruments.Bar(f, 0.35f, 1f), 0.07f, 0.15f, octave: 1);

        // Saron: the lead's tone on every beat, an octave down; the bonang interlocks around it.
        var lead = Phrase.Parse(Lead);
        int beats = Bars * Arrangement.BeatsPerBar;
        for (int beat = 0; beat < beats; beat++)
        {
            // Two tokens per beat: beat 5 reads position 10, the 1' in the second bar.
            var n = Phrase.SoundingAt(lead, beat * 2);
            float f = tuning.Frequency(n.Number, n.Octave - 1);
            a.Hit(beat, loop.Note("saron", f, 0, () => Instruments.Bar(f, 0.55f, 1f)), 0.20f, 0.15f);
            var (u1, v1) = tuning.Step(n.Number, n.Octave - 1, 1);
            var (u2, v2) = tuning.Step(n.Number, n.Octave - 1, 3);
            // Starts at 1 because the saron holds the beat itself. The kettles fill the other
            // three sixteenths: near tone, far tone, near tone.
            for (int k = 1; k < 4; k++)
            {
                var (un, uo) = k % 2 == 1 ? (u1, v1) : (u2, v2);
                float fb = tuning.Frequency(un, uo);
                a.Hit(beat + k * 0.25, loop.Note("bonang", fb, 0, () => Instruments.Kettle(fb, 0.22f, 0.9f)), 0.06f, 0.1f);
            }
        }

        // At 132 bpm this is about 0.18 s, less than the 0.23 s between eighths, so the bass
        // pulses rather than drones.
        float gate = (float)(loop.SecondsPerBeat * 0.4);
        for (int bar = 0; bar < Bars; bar++)
        {
            var (n, o) = Roots[bar];
            double b0 = bar * Arrangement.BeatsPerBar;
            var (root, octave, kempyung) = a.BassTones(Roots[bar]);
            float[] Bass(float f) => loop.Note("bass", f, gate, () => Instruments.Bass(f, gate, 0.5f));
            // Pumping eighths: the root, lifted to the octave and the kempyung on the way.
            float[] line = { root, root, octave, root, kempyung, root, octave, root };
            for (int e = 0; e < 8; e++) a.Hit(b0 + e * 0.5, Bass(line[e]), e % 2 == 0 ? 0.40f : 0.30f);

            float fk = tuning.Frequency(n, o);
            a.Hit(b0, loop.Note("kenong", fk, 0, () => Instruments.Kettle(fk, 1.0f, 0.4f)), 0.12f, 0.2f);
            // Bars count from zero, so the kempul sounds in the second bar of each pair, on the
            // third beat.
            if (bar % 2 == 1)
            {
                float fp = tuning.Frequency(n, o - 1);
                a.Hit(b0 + 2, loop.Note("kempul", fp, 0, () => Instruments.Gong(fp, 1.2f)), 0.22f, 0.15f);
            }
        }

        var kit = Arrangement.Kendang(0.50f, 0.30f, 0.34f, 0.13f);
        // The kit needs these letters before the patterns below use them.
        kit['c'] = (Instruments.Kecrek(9), 0.11f);
        kit['s'] = (Instruments.Shaker(0.05f, 7), 0.05f);
        kit['S'] = (Instruments.Shaker(0.07f, 8), 0.08f);
        // Four steps per beat make this a two-bar pattern; the kecrek's lasts one bar and the
        // shaker's one beat.
        a.Drums("D.tk D.t. .kD. t.tk | D.tk D.tT .kDk t.TT", 4, kit, swing: 0.05f);
        a.Drums("..c. ..c. ..c. .cc.", 4, kit);
        a.Drums("sSsS", 4, kit);

        float gong = tuning.Frequency(1, -2);
        a.Hit(0, Instruments.Gong(gong, 3f), 0.5f, 0.15f);
        // Beat 32 of 64 opens the ninth bar.
        a.Hit(beats / 2, Instruments.Gong(gong, 3f), 0.45f, 0.15f);

        return a.Finish(room: 0.55f, wet: 0.18f);
    }
}
