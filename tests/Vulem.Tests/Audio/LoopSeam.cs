namespace Vulem.Tests.Audio;

public static class LoopSeam
{
    /// <summary>The step between neighbouring samples that 99 in 100 steps of the sound stay under.</summary>
    public static float TypicalStep(float[] x)
    {
        var steps = new float[x.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(x[i + 1] - x[i]);
        Array.Sort(steps);
        return steps[(int)(steps.Length * 0.99)];
    }
}
