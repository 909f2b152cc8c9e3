namespace Vulem.Game.Frame;

/// <summary>
/// Clamp as the game has always written it: above max gives max, else below min gives min (so with
/// min &gt; max, large values give max and small ones min).
/// </summary>
public static class MathHelper
{
    public static int Clamp(int value, int min, int max) => value > max ? max : value < min ? min : value;
    public static float Clamp(float value, float min, float max) => value > max ? max : value < min ? min : value;
    public static double Clamp(double value, double min, double max) => value > max ? max : value < min ? min : value;
}
