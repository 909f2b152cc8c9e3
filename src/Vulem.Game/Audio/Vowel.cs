namespace Vulem.Game.Audio;

/// <summary>The three formants (resonances of the mouth, in Hz) that make a vowel.</summary>
public readonly record struct Vowel(float F1, float F2, float F3)
{
    public static readonly Vowel A = new(800, 1200, 2600);
    public static readonly Vowel E = new(480, 1850, 2550);
    public static readonly Vowel I = new(300, 2250, 3000);
    public static readonly Vowel O = new(500, 850, 2500);
    public static readonly Vowel U = new(330, 750, 2400);
    public static readonly Vowel Uh = new(560, 1350, 2450);

    public static Vowel Lerp(Vowel a, Vowel b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Vowel(a.F1 + (b.F1 - a.F1) * t, a.F2 + (b.F2 - a.F2) * t, a.F3 + (b.F3 - a.F3) * t);
    }

    /// <summary>A vowel gliding through <paramref name="path"/> evenly over time 0..1.</summary>
    public static Vowel Along(float t, params Vowel[] path)
    {
        if (path.Length == 1) return path[0];
        float x = Math.Clamp(t, 0f, 1f) * (path.Length - 1);
        int i = Math.Min((int)x, path.Length - 2);
        return Lerp(path[i], path[i + 1], x - i);
    }
}
