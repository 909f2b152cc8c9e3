namespace Vulem.Game.Audio;

/// <summary>
/// A small seeded noise and random source (xorshift). Every sound is made from fixed seeds, so the
/// game sounds the same on every run and on every machine.
/// </summary>
public struct Noise
{
    private uint _state;

    public Noise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>White noise sample in -1..1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>A uniform draw in [min, max].</summary>
    public float Range(float min, float max) => min + (Next() * 0.5f + 0.5f) * (max - min);

    public void Fill(Span<float> target, float amplitude = 1f)
    {
        for (int i = 0; i < target.Length; i++) target[i] = Next() * amplitude;
    }
}
