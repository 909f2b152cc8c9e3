namespace Vulem.Game.Art;

/// <summary>A tiny fixed-seed random source so that every painting of a picture is the same.</summary>
internal sealed class Rng
{
    private uint _state;

    public Rng(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / (float)0x1000000;
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    public int Int(int min, int maxExclusive) => min + (int)(Next() * (maxExclusive - min)) % Math.Max(1, maxExclusive - min);
}
