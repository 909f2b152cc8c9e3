namespace Vulem.Game.Audio;

/// <summary>
/// A gamelan-like tuning: the cents above the root of each tone, numbered the way gamelan players
/// write them (slendro uses 1 2 3 5 6; pelog 1 to 7). Every layer of a piece shares one tuning, so
/// the unequal steps sound like a set of instruments, not out of tune.
/// </summary>
public sealed class Tuning
{
    private readonly Dictionary<int, float> _cents;
    private readonly int[] _order;

    public Tuning(float rootHz, IReadOnlyDictionary<int, float> centsByNumber)
    {
        RootHz = rootHz;
        _cents = new Dictionary<int, float>(centsByNumber);
        _order = _cents.Keys.Order().ToArray();
    }

    /// <summary>Five tones of roughly equal steps, a little wider than a whole tone.</summary>
    public static Tuning Slendro(float rootHz, float step2 = 240, float step3 = 480, float step5 = 720, float step6 = 960) =>
        new(rootHz, new Dictionary<int, float> { [1] = 0, [2] = step2, [3] = step3, [5] = step5, [6] = step6 });

    public float RootHz { get; }

    /// <summary>The frequency of tone <paramref name="number"/>, <paramref name="octave"/> octaves from the middle one.</summary>
    public float Frequency(int number, int octave = 0)
    {
        if (!_cents.TryGetValue(number, out var cents)) throw new ArgumentException($"Tone {number} is not in this tuning.", nameof(number));
        return RootHz * MathF.Pow(2f, octave + cents / 1200f);
    }

    /// <summary>The tone <paramref name="steps"/> scale steps above (or below) a given tone.</summary>
    public (int Number, int Octave) Step(int number, int octave, int steps)
    {
        int i = Array.IndexOf(_order, number) + steps;
        int n = _order.Length;
        int oct = octave + (int)Math.Floor(i / (double)n);
        return (_order[((i % n) + n) % n], oct);
    }
}
