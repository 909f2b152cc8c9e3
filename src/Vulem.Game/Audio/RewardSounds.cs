namespace Vulem.Game.Audio;

/// <summary>Rewards and results: coins counted, stars won, the end of a stage either way.</summary>
public static class RewardSounds
{
    private const int R = SoundLibrary.SampleRate;
    private static readonly Tuning Bells = Tuning.Slendro(587f);

    /// <summary>A bright run of bells up to a ringing chord, with glitter: something was given.</summary>
    public static float[] BonusReward()
    {
        var x = Foley.Buffer(2.2f);
        (int, int)[] run = { (1, 0), (2, 0), (3, 0), (5, 0), (6, 0), (1, 1) };
        for (int i = 0; i < run.Length; i++)
            Foley.Add(x, i * 0.055f, Instruments.Bar(Bells.Frequency(run[i].Item1, run[i].Item2), 0.2f, 0.9f), 0.5f + 0.06f * i);
        float chord = 6 * 0.055f;
        foreach (var (n, o) in new[] { (1, 0), (5, 0), (1, 1), (3, 1) })
            Foley.Add(x, chord, Instruments.Kettle(Bells.Frequency(n, o), 0.45f, 0.7f), 0.35f);
        var glitter = new Noise(51);
        for (int i = 0; i < 14; i++)
            Foley.Coin(x, chord + glitter.Range(0f, 0.6f), glitter.Range(0.45f, 0.6f), 0.12f, 60 + (uint)i);
        return Synth.FinishOneShot(x, R);
    }

    /// <summary>The count-up: coins dropping onto a pile, eight to the second, around for ever.</summary>
    public static float[] CoinLoop()
    {
        var loop = new LoopBuilder(R, 60f, 1);
        var n = new Noise(71);
        for (int i = 0; i < 8; i++)
        {
            var hit = Foley.Buffer(0.3f);
            Foley.Coin(hit, 0f, n.Range(0.85f, 1.15f), 1f, 80 + (uint)i);
            if (i % 3 == 0) Foley.Coin(hit, 0.018f, n.Range(0.9f, 1.2f), 0.5f, 90 + (uint)i);
            loop.AtSecond(i * 0.125 + n.Range(-0.008f, 0.008f), hit, i % 2 == 0 ? 1f : 0.75f);
        }
        return loop.Finish(0.8f);
    }

    /// <summary>
    /// A star appearing: a rising swish, then bells that grow with the star. The first is one kettle,
    /// the second a grace note into a higher one, the third a run up to a ringing chord.
    /// </summary>
    public static float[] ResultStar(int star)
    {
        var x = Foley.Buffer(1.8f);
        Foley.Whoosh(x, 0f, 0.1f + 0.04f * star, 800f, 2500f + 1500f * star, 0.35f, 100 + (uint)star);
        float hit = 0.12f + 0.02f * star;
        switch (star)
        {
            case 1:
                Foley.Add(x, hit, Instruments.Kettle(Bells.Frequency(5, 0), 0.35f, 0.9f), 1f);
                break;
            case 2:
                Foley.Add(x, hit - 0.06f, Instruments.Bar(Bells.Frequency(6, 0), 0.1f, 0.8f), 0.5f);
                Foley.Add(x, hit, Instruments.Kettle(Bells.Frequency(1, 1), 0.45f, 0.9f), 1f);
                Foley.Add(x, hit, Instruments.Bar(Bells.Frequency(1, 2), 0.2f, 0.6f), 0.3f);
                break;
            default:
                (int, int)[] run = { (3, 1), (5, 1), (1, 2) };
                for (int i = 0; i < run.Length; i++)
                    Foley.Add(x, hit - 0.1f + 0.05f * i, Instruments.Bar(Bells.Frequency(run[i].Item1, run[i].Item2), 0.25f, 0.8f), 0.6f);
                Foley.Add(x, hit + 0.05f, Instruments.Kettle(Bells.Frequency(3, 0), 0.6f, 0.8f), 0.8f);
                Foley.Add(x, hit + 0.05f, Instruments.Kettle(Bells.Frequency(1, -1), 0.7f, 0.6f), 0.7f);
                Foley.Whoosh(x, hit + 0.05f, 0.7f, 6000f, 9000f, 0.1f, 109, 2f);
                break;
        }
        for (int i = 0; i < 2 * star; i++) Foley.Coin(x, hit + 0.08f + 0.05f * i, 0.5f, 0.15f, 110 + (uint)(star * 10 + i));
        return Synth.FinishOneShot(x, R);
    }

    /// <summary>A stage lost: a slow, soft gender line falling to a low gong. Sorry, not scary.</summary>
    public static float[] GameOver()
    {
        var x = Foley.Buffer(3.6f);
        var low = Tuning.Slendro(392f);
        (int, int)[] line = { (3, 0), (2, 0), (1, 0), (6, -1) };
        for (int i = 0; i < line.Length; i++)
            Foley.Add(x, i * 0.3f, Instruments.Bar(low.Frequency(line[i].Item1, line[i].Item2), 0.7f, 0.35f), 0.8f);
        Foley.Add(x, 1.2f, Instruments.Gong(low.Frequency(6, -3), 1.2f), 0.9f);
        return Synth.FinishOneShot(x, R);
    }

    /// <summary>Coins gathered up: a quick cascade, rising as the hand sweeps them together.</summary>
    public static float[] CoinCollect()
    {
        var x = Foley.Buffer(1.0f);
        var n = new Noise(121);
        for (int i = 0; i < 7; i++)
            Foley.Coin(x, i * 0.045f + n.Range(0f, 0.01f), 1.2f - 0.06f * i, 0.7f + n.Range(0f, 0.3f), 130 + (uint)i);
        return Synth.FinishOneShot(x, R);
    }

    /// <summary>Coins in flight: an airy swish with a little jingle riding on it.</summary>
    public static float[] CoinMove()
    {
        var x = Foley.Buffer(0.7f);
        Foley.Whoosh(x, 0f, 0.4f, 500f, 2600f, 0.8f, 141, 0.9f);
        for (int i = 0; i < 3; i++) Foley.Coin(x, 0.08f + 0.09f * i, 0.7f, 0.18f, 150 + (uint)i);
        return Synth.FinishOneShot(x, R, 0.75f);
    }
}
