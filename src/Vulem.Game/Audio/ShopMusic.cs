namespace Vulem.Game.Audio;

/// <summary>
/// The shop's music: bouncy and bright. A plucked zither sings the tune, bonang kettles answer on the
/// off-beats, a springy bass jumps octaves and the kendang skips along.
/// </summary>
public static class ShopMusic
{
    public const float Bpm = 112f;
    public const int Bars = 12;

    private const string Tune =
        "1' . 2' 3' 5' . 3' . | 2' 1' 2' . 6 . 5 . | 6 . 1' 2' 3' 2' 1' 6 | 5 . 6 . 1' - - . | " +
        "1' . 2' 3' 5' . 6' . | 5' 3' 2' . 3' . 5' . | 6' 5' 3' 2' 1' 2' 3' . | 2' - 1' . 6 - . . | " +
        "3' 3' . 2' 3' . 5' . | 6' . 5' 3' 2' . 1' . | 2' 3' 2' 1' 6 5 6 1' | 1' - . . 5 6 1' 2'";

    // One root per bar for the bass and the kettles.
    private static readonly (int Number, int Octave)[] Roots =
    {
        (1, 0), (6, -1), (5, -1), (1, 0), (1, 0), (5, -1), (6, -1), (5, -1), (3, 0), (6, -1), (2, 0), (5, -1),
    };

    public static float[] Render()
    {
        var tuning = Tuning.Slendro(330f, 215, 430, 705, 935);
        var a = new Arrangement(tuning, Bpm, Bars, seed: 202);
        var loop = a.Loop;

        a.Line(Tune, 2, "kacapi", (f, _) => Instruments.Pluck(f, 0.9f, 0.72f), 0.34f, 0.22f);
        // A soft bar an octave down doubles the tune's strong notes for body.
        a.Line(Tune, 2, "gender", (f, _) => Instruments.Bar(f, 0.6f, 0.3f), 0.08f, 0.2f, octave: -1);

        float gate = (float)(loop.SecondsPerBeat * 0.35);
        for (int bar = 0; bar < Bars; bar++)
        {
            var (n, o) = Roots[bar];
            double b0 = bar * Arrangement.BeatsPerBar;
            var (root, octave, kempyung) = a.BassTones(Roots[bar]);
            float[] Bass(float f) => loop.Note("bass", f, gate, () => Instruments.Bass(f, gate, 0.45f));
            // Springy: root on the beat, the octave pushed ahead of beat two, the kempyung on three.
            a.Hit(b0, Bass(root), 0.46f);
            a.Hit(b0 + 1.5, Bass(octave), 0.34f);
            a.Hit(b0 + 2, Bass(kempyung), 0.40f);
            a.Hit(b0 + 3, Bass(root), 0.36f);
            a.Hit(b0 + 3.5, Bass(octave), 0.30f);

            // Bonang on every off-beat, two kettles taking turns.
            var (u1, v1) = tuning.Step(n, o, 2);
            var (u2, v2) = tuning.Step(n, o, 4);
            for (int k = 0; k < 4; k++)
            {
                var (un, uo) = k % 2 == 0 ? (u1, v1) : (u2, v2);
                float f = tuning.Frequency(un, uo);
                a.Hit(b0 + k + 0.5, loop.Note("bonang", f, 0, () => Instruments.Kettle(f, 0.35f, 0.8f)), 0.12f, 0.2f);
            }
        }

        var kit = Arrangement.Kendang(0.46f, 0.28f, 0.30f, 0.11f);
        kit['s'] = (Instruments.Shaker(0.07f, 5), 0.05f);
        kit['S'] = (Instruments.Shaker(0.09f, 6), 0.09f);
        a.Drums("D..k t.k. .kD. t.kT", 4, kit, swing: 0.12f);
        a.Drums("sSsS", 4, kit, swing: 0.12f);

        a.Hit(0, Instruments.Gong(tuning.Frequency(1, -2), 2.8f), 0.5f, 0.15f);
        a.Hit(16, Instruments.Gong(tuning.Frequency(5, -2), 1.6f), 0.3f, 0.15f);
        a.Hit(32, Instruments.Gong(tuning.Frequency(5, -2), 1.6f), 0.3f, 0.15f);

        return a.Finish(room: 0.5f, wet: 0.22f);
    }
}
