namespace Vulem.Game.Audio;

/// <summary>
/// The kitchen: stove, desk, drinks, bin, customers and coins. Each must read at once in the middle of
/// a rush, so each has its own shape, not only its own pitch.
/// </summary>
public static class KitchenSounds
{
    private const int R = SoundLibrary.SampleRate;
    private static readonly Tuning Stall = Tuning.Slendro(440f);

    /// <summary>The shop closes: a hand bell rung quickly, then the rattle of a shutter coming down.</summary>
    public static float[] StoreClose()
    {
        var x = Foley.Buffer(2.0f);
        for (int i = 0; i < 9; i++)
        {
            float f = i % 2 == 0 ? 1480f : 1510f;
            Foley.Bell(x, i * 0.075f, f, 0.9f * MathF.Pow(0.88f, i), 0.35f);
        }
        var s = Foley.Slice(x, 0.75f, 0.85f);
        var n = new Noise(201);
        var bp = Biquad.BandPass(R, 1100f, 0.8f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)R;
            // The slats clatter ever faster as the shutter falls.
            float rate = 16f + 30f * t;
            float slat = MathF.Pow(MathF.Abs(SineTable.Sin(rate * t * 0.5f)), 6f);
            s[i] += bp.Step(n.Next()) * slat * 0.9f * (1 - t / 0.85f * 0.5f);
        }
        Foley.Thud(x, 1.58f, 140f, 60f, 0.07f, 0.9f, 202);
        return Synth.FinishOneShot(x, R);
    }

    /// <summary>A star goal reached in play: a quick high twinkle.</summary>
    public static float[] StarAchieve()
    {
        var x = Foley.Buffer(1.1f);
        (int, int)[] tw = { (6, 1), (2, 2), (5, 2) };
        for (int i = 0; i < tw.Length; i++)
            Foley.Add(x, i * 0.05f, Instruments.Bar(Stall.Frequency(tw[i].Item1, tw[i].Item2), 0.2f, 0.7f), 0.8f);
        Foley.Whoosh(x, 0.02f, 0.3f, 5000f, 9000f, 0.12f, 211, 2f);
        return Synth.FinishOneShot(x, R);
    }

    /// <summary>A portion dropped into the hot pan: a plop, a splash and a few bubbles after.</summary>
    public static float[] DropIntoPan()
    {
        var x = Foley.Buffer(0.7f);
        Foley.Thud(x, 0f, 520f, 130f, 0.05f, 1f, 221, 1800f);
        var s = Foley.Slice(x, 0.01f, 0.35f);
        var n = new Noise(222);
        var lp = Biquad.LowPass(R, 2800f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)R;
            s[i] += lp.Step(n.Next()) * 0.5f * MathF.Exp(-t / 0.07f) * Math.Min(1f, t / 0.004f);
        }
        Foley.Bubble(x, 0.22f, 380f, 0.06f, 0.35f);
        Foley.Bubble(x, 0.31f, 520f, 0.05f, 0.25f);
        Foley.Bubble(x, 0.42f, 300f, 0.07f, 0.2f);
        return Synth.FinishOneShot(x, R);
    }

    /// <summary>The pot bubbling, a soft simmer under bubbles of every size, round and round.</summary>
    public static float[] CookingLoop()
    {
        var loop = new LoopBuilder(R, 60f, 2);
        var n = new Noise(231);
        for (int i = 0; i < 30; i++)
        {
            float size = n.Range(0f, 1f);
            float len = 0.03f + 0.05f * size;
            var b = Foley.Buffer(len + 0.01f);
            Foley.Bubble(b, 0f, 700f - 480f * size, len, 0.3f + 0.5f * size);
            loop.AtSecond(n.Range(0f, 2f), b, 1f);
        }
        var simmer = new float[loop.Length];
        n.Fill(simmer, 0.06f);
        var lp = Biquad.LowPass(R, 700f);
        lp.ProcessLoop(simmer);
        loop.AtSecond(0, simmer, 1f);
        return loop.Finish(0.7f);
    }

    /// <summary>The cook timer: a soft tick and tock, four to the second.</summary>
    public static float[] CookTimerLoop()
    {
        var loop = new LoopBuilder(R, 60f, 1);
        for (int i = 0; i < 4; i++)
        {
            var t = Foley.Buffer(0.05f);
            float f = i % 2 == 0 ? 2100f : 1750f;
            Synth.AddPartial(t, R, f, 0.6f, 0.008f, 0.0004f);
            Foley.Tick(t, 0f, 0.35f, f * 1.6f, 0.003f, 241 + (uint)i);
            loop.AtSecond(i * 0.25, t, i % 2 == 0 ? 1f : 0.8f);
        }
        return loop.Finish(0.5f);
    }

    /// <summary>The timer runs out: a kitchen-timer bell, ding-ding.</summary>
    public static float[] CookTimerEnd()
    {
        var x = Foley.Buffer(1.6f);
        Foley.Bell(x, 0f, 1900f, 1f, 0.3f);
        Foley.Bell(x, 0.2f, 1900f, 0.9f, 0.4f);
        return Synth.FinishOneShot(x, R);
    }

    /// <summary>Done cooking: a zither strum upward and a breath of steam.</summary>
    public static float[] CookFinish()
    {
        var x = Foley.Buffer(1.4f);
        (int, int)[] strum = { (1, 0), (3, 0), (5, 0), (1, 1) };
        for (int i = 0; i < strum.Length; i++)
            Foley.Add(x, i * 0.03f, Instruments.Pluck(Stall.Frequency(strum[i].Item1, strum[i].Item2), 0.45f, 0.7f), 0.7f);
        Foley.Whoosh(x, 0.1f, 0.6f, 3000f, 5000f, 0.12f, 251, 0.7f);
        return Synth.FinishOneShot(x, R);
    }

    /// <summary>Picking up food: a soft, quick fwip.</summary>
    public static float[] GrabFood()
    {
        var x = Foley.Buffer(0.15f);
        Foley.Whoosh(x, 0f, 0.09f, 700f, 2200f, 0.8f, 261, 1.5f);
        Foley.Thud(x, 0f, 200f, 160f, 0.02f, 0.4f, 262);
        return Synth.FinishOneShot(x, R, 0.65f);
    }

    /// <summary>Something sliding back where it came from: a falling swoop.</summary>
    public static float[] ReturnItem()
    {
        var x = Foley.Buffer(0.22f);
        Foley.Chirp(x, 0f, 0.16f, Waveform.Triangle, 900f, 420f, 0.5f, 0.01f, 0.06f);
        Foley.Whoosh(x, 0f, 0.16f, 2500f, 900f, 0.3f, 271);
        return Synth.FinishOneShot(x, R, 0.6f);
    }

    /// <summary>A bowl lifted: two light ceramic touches.</summary>
    public static float[] GrabBowl()
    {
        var x = Foley.Buffer(0.45f);
        Foley.Ceramic(x, 0f, 1150f, 0.8f, 0.07f);
        Foley.Ceramic(x, 0.03f, 1210f, 0.35f, 0.05f);
        return Synth.FinishOneShot(x, R, 0.7f);
    }

    /// <summary>A bowl set down on the desk: a low clunk with a short ceramic ring.</summary>
    public static float[] ReturnBowl()
    {
        var x = Foley.Buffer(0.4f);
        Foley.Thud(x, 0f, 230f, 150f, 0.03f, 0.9f, 281, 900f);
        Foley.Ceramic(x, 0.004f, 860f, 0.45f, 0.06f);
        return Synth.FinishOneShot(x, R, 0.75f);
    }

    /// <summary>A portion of thick dessert into the bowl: a round, wet plop.</summary>
    public static float[] DropFood()
    {
        var x = Foley.Buffer(0.25f);
        Foley.Thud(x, 0f, 380f, 140f, 0.05f, 1f, 291, 1200f);
        Foley.Bubble(x, 0.06f, 260f, 0.05f, 0.3f);
        return Synth.FinishOneShot(x, R, 0.8f);
    }

    /// <summary>Toppings scattered on: a patter of small pieces.</summary>
    public static float[] DropFoodOrganic()
    {
        var x = Foley.Buffer(0.32f);
        var n = new Noise(301);
        for (int i = 0; i < 9; i++)
            Foley.Tick(x, n.Range(0f, 0.2f), n.Range(0.4f, 1f), n.Range(1800f, 4200f), 0.008f, 302 + (uint)i, 1.5f);
        Foley.Thud(x, 0.01f, 300f, 200f, 0.025f, 0.35f, 320);
        return Synth.FinishOneShot(x, R, 0.7f);
    }

    /// <summary>Pouring from a bottle: a stream of liquid with glugs that rise as the cup fills.</summary>
    public static float[] PourBottle()
    {
        var x = Foley.Buffer(0.9f);
        var s = Foley.Slice(x, 0.02f, 0.82f);
        var n = new Noise(331);
        var bp = Biquad.BandPass(R, 1500f, 0.9f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            float swell = MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.15f));
            float wobble = 0.7f + 0.3f * SineTable.Sin(i / (double)R * 11.0);
            s[i] += bp.Step(n.Next()) * 0.35f * swell * wobble;
        }
        for (int i = 0; i < 9; i++)
        {
            float t = 0.05f + i * 0.085f + n.Range(0f, 0.02f);
            Foley.Bubble(x, t, 330f + 45f * i, 0.045f, 0.5f);
        }
        return Synth.FinishOneShot(x, R, 0.8f);
    }

    /// <summary>A foil lid torn open: crinkles that crowd together into a rip.</summary>
    public static float[] TinFoilRipped()
    {
        var x = Foley.Buffer(0.4f);
        var n = new Noise(341);
        for (int i = 0; i < 45; i++)
        {
            float t = 0.34f * MathF.Sqrt(n.Range(0f, 1f));
            Foley.Tick(x, t, n.Range(0.2f, 1f), n.Range(3000f, 9000f), n.Range(0.001f, 0.004f), 350 + (uint)i, 2f);
        }
        var s = Foley.Slice(x, 0.12f, 0.24f);
        var hp = Biquad.HighPass(R, 2500f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            float rough = n.Next() > 0.6f ? 1f : 0.3f;
            s[i] += hp.Step(n.Next()) * 0.25f * rough * MathF.Sin(MathF.PI * t);
        }
        return Synth.FinishOneShot(x, R, 0.7f);
    }

    /// <summary>A glass picked up: a bright clink.</summary>
    public static float[] GlassGrab()
    {
        var x = Foley.Buffer(0.8f);
        Foley.Glass(x, 0f, 2350f, 0.7f, 0.12f);
        return Synth.FinishOneShot(x, R, 0.6f);
    }

    /// <summary>A glass set down on the wooden counter: a knock and a shorter, lower clink.</summary>
    public static float[] GlassReturn()
    {
        var x = Foley.Buffer(0.5f);
        Foley.Thud(x, 0f, 420f, 320f, 0.02f, 0.7f, 361, 1500f);
        Foley.Glass(x, 0.003f, 1850f, 0.5f, 0.07f);
        return Synth.FinishOneShot(x, R, 0.7f);
    }

    /// <summary>Into the bin: a thud, then the rattle of what is already inside.</summary>
    public static float[] RecycleBin()
    {
        var x = Foley.Buffer(0.7f);
        Foley.Thud(x, 0f, 115f, 45f, 0.09f, 1f, 371, 350f);
        var n = new Noise(372);
        for (int i = 0; i < 7; i++)
        {
            float t = 0.06f + i * 0.045f + n.Range(0f, 0.03f);
            float a = 0.45f * MathF.Pow(0.82f, i);
            var s = Foley.Slice(x, t, 0.08f);
            Synth.AddPartial(s, R, n.Range(650f, 1400f), a, 0.018f, 0.0005f);
            Foley.Tick(s, a * 0.8f, n.Range(1500f, 3000f), 0.005f, 380 + (uint)i);
        }
        return Synth.FinishOneShot(x, R);
    }

    /// <summary>The right thing served: two kettle notes a kempyung apart, warm and sure.</summary>
    public static float[] Correct()
    {
        var x = Foley.Buffer(1.2f);
        Foley.Add(x, 0f, Instruments.Kettle(Stall.Frequency(5, 0), 0.25f, 0.8f), 0.8f);
        Foley.Add(x, 0.09f, Instruments.Kettle(Stall.Frequency(2, 1), 0.4f, 0.8f), 1f);
        Foley.Add(x, 0.09f, Instruments.Bar(Stall.Frequency(2, 2), 0.12f, 0.4f), 0.2f);
        return Synth.FinishOneShot(x, R, 0.8f);
    }

    /// <summary>The wrong thing served: a soft hummed "uh-uh" over two low falling notes. A nope, not a buzzer.</summary>
    public static float[] WrongItem()
    {
        var x = Foley.Buffer(0.5f);
        var uh1 = VoiceSynth.Sing(0.14f, t => 205f + 15f * t, _ => Vowel.Uh, 1f, 391, attack: 0.015f, release: 0.04f);
        var uh2 = VoiceSynth.Sing(0.22f, t => 190f - 45f * t, _ => Vowel.Uh, 1f, 392, attack: 0.015f, release: 0.08f);
        Foley.Add(x, 0f, uh1, 1f);
        Foley.Add(x, 0.19f, uh2, 1f);
        Foley.Add(x, 0f, Instruments.Pluck(Stall.Frequency(3, -1), 0.1f, 0.3f), 0.5f);
        Foley.Add(x, 0.19f, Instruments.Pluck(Stall.Frequency(1, -1), 0.16f, 0.3f), 0.5f);
        var lp = Biquad.LowPass(R, 2400f);
        lp.Process(x);
        return Synth.FinishOneShot(x, R, 0.75f);
    }

    /// <summary>A customer's order bubble appears: a soft rising bloop.</summary>
    public static float[] BubbleShown()
    {
        var x = Foley.Buffer(0.25f);
        Foley.Chirp(x, 0f, 0.16f, Waveform.Sine, 320f, 760f, 0.8f, 0.015f, 0.05f);
        Foley.Chirp(x, 0f, 0.16f, Waveform.Sine, 640f, 1520f, 0.15f, 0.015f, 0.05f);
        Foley.Whoosh(x, 0f, 0.12f, 1200f, 3000f, 0.1f, 401);
        return Synth.FinishOneShot(x, R, 0.6f);
    }

    /// <summary>A customer pays: a few coins put down on the wooden counter.</summary>
    public static float[] CoinTap()
    {
        var x = Foley.Buffer(0.7f);
        Foley.Thud(x, 0f, 260f, 200f, 0.02f, 0.5f, 411, 1200f);
        Foley.Coin(x, 0.005f, 1.15f, 1f, 412);
        Foley.Coin(x, 0.05f, 1.0f, 0.7f, 413);
        Foley.Coin(x, 0.11f, 1.05f, 0.4f, 414);
        return Synth.FinishOneShot(x, R, 0.8f);
    }

    /// <summary>One coin reaches the counter: a clear chink of two coins meeting.</summary>
    public static float[] CoinChink()
    {
        var x = Foley.Buffer(0.6f);
        Foley.Coin(x, 0f, 0.9f, 1f, 421);
        Foley.Coin(x, 0.022f, 0.78f, 0.6f, 422);
        return Synth.FinishOneShot(x, R, 0.75f);
    }
}
