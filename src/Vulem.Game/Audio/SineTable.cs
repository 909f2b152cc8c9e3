namespace Vulem.Game.Audio;

/// <summary>
/// A sine by table and linear interpolation: synthesis calls it millions of times at start, and the
/// table's error (below 1e-6) is far under anything audible.
/// </summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>sin(2π · <paramref name="cycles"/>) for any cycle count, negative included.</summary>
    public static float Sin(double cycles)
    {
        double x = (cycles - Math.Floor(cycles)) * Size;
        int i = (int)x;
        float f = (float)(x - i);
        return Table[i] + (Table[i + 1] - Table[i]) * f;
    }

    private static float[] Build()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return t;
    }
}
