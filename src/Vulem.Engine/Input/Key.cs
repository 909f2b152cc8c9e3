namespace Vulem.Engine.Input;

/// <summary>The keys the game may answer, whatever the keyboard's host calls them.</summary>
public enum Key
{
    Escape, Enter, Space, Backspace, Tab, F1, Question,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Left, Right, Up, Down, PageUp, PageDown,
}

/// <summary>A set of keys, as a value: what a frame's input carries without allocating.</summary>
public readonly record struct KeySet(ulong Bits)
{
    public static KeySet Empty => default;

    public bool Contains(Key key) => (Bits & Bit(key)) != 0;
    public bool IsEmpty => Bits == 0;
    public KeySet With(Key key) => new(Bits | Bit(key));
    public KeySet Without(Key key) => new(Bits & ~Bit(key));

    private static ulong Bit(Key key) => 1UL << (int)key;
}
