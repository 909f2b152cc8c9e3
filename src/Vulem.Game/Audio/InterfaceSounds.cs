namespace Vulem.Game.Audio;

/// <summary>Buttons and menus: small, quick and tuned to the menus' slendro, so they sit over the music.</summary>
public static class InterfaceSounds
{
    private const int R = SoundLibrary.SampleRate;
    private static readonly Tuning Ui = Tuning.Slendro(523f);

    /// <summary>Two bright bar notes stepping up: yes.</summary>
    public static float[] ButtonOk()
    {
        var x = Foley.Buffer(0.6f);
        Foley.Add(x, 0f, Instruments.Bar(Ui.Frequency(5, 0), 0.12f, 0.8f), 0.7f);
        Foley.Add(x, 0.055f, Instruments.Bar(Ui.Frequency(1, 1), 0.16f, 0.8f), 1f);
        return Synth.FinishOneShot(x, R, 0.8f);
    }

    /// <summary>Two muted plucks stepping down, lower and softer: back, or not now.</summary>
    public static float[] ButtonBack()
    {
        var x = Foley.Buffer(0.5f);
        Foley.Add(x, 0f, Instruments.Pluck(Ui.Frequency(3, -1), 0.12f, 0.35f), 1f);
        Foley.Add(x, 0.07f, Instruments.Pluck(Ui.Frequency(1, -1), 0.16f, 0.3f), 0.9f);
        return Synth.FinishOneShot(x, R, 0.75f);
    }

    /// <summary>A rising three-kettle run with a shimmer on top: done, confirmed.</summary>
    public static float[] ButtonConfirm()
    {
        var x = Foley.Buffer(0.9f);
        int[] tones = { 1, 3, 5 };
        for (int i = 0; i < tones.Length; i++)
            Foley.Add(x, i * 0.05f, Instruments.Kettle(Ui.Frequency(tones[i], 0), 0.16f + 0.05f * i, 0.9f), 0.7f + 0.1f * i);
        Foley.Add(x, 0.15f, Instruments.Bar(Ui.Frequency(1, 2), 0.12f, 0.5f), 0.25f);
        return Synth.FinishOneShot(x, R, 0.8f);
    }

    /// <summary>A dry wooden tock: a tab or a page changing.</summary>
    public static float[] ButtonSwitch()
    {
        var x = Foley.Buffer(0.1f);
        Synth.AddPartial(x, R, 1250f, 0.8f, 0.014f, 0.0005f);
        Synth.AddPartial(x, R, 1250f * 2.7f, 0.25f, 0.006f, 0.0005f);
        Foley.Tick(x, 0f, 0.4f, 2500f, 0.004f, 41);
        return Synth.FinishOneShot(x, R, 0.7f);
    }

    /// <summary>A warm strummed dyad over a low kettle: a choice made.</summary>
    public static float[] Confirm()
    {
        var x = Foley.Buffer(1.3f);
        Foley.Add(x, 0f, Instruments.Kettle(Ui.Frequency(1, -1), 0.35f, 0.5f), 0.6f);
        Foley.Add(x, 0.01f, Instruments.Bar(Ui.Frequency(1, 0), 0.35f, 0.45f), 0.7f);
        Foley.Add(x, 0.035f, Instruments.Bar(Ui.Frequency(5, 0), 0.35f, 0.45f), 0.6f);
        return Synth.FinishOneShot(x, R, 0.8f);
    }
}
