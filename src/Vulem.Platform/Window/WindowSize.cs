namespace Vulem.Platform.Window;

/// <summary>A size of the window's drawing area in pixels; sizes are ordered by width, then height.</summary>
public readonly record struct WindowSize(int Width, int Height) : IComparable<WindowSize>
{
    public int CompareTo(WindowSize other) => Width != other.Width ? Width.CompareTo(other.Width) : Height.CompareTo(other.Height);

    public static bool operator <(WindowSize a, WindowSize b) => a.CompareTo(b) < 0;
    public static bool operator >(WindowSize a, WindowSize b) => a.CompareTo(b) > 0;
    public static bool operator <=(WindowSize a, WindowSize b) => a.CompareTo(b) <= 0;
    public static bool operator >=(WindowSize a, WindowSize b) => a.CompareTo(b) >= 0;

    public override string ToString() => $"{Width} x {Height}";
}
