namespace Vulem.Platform.Audio;

/// <summary>
/// One named sound: its category, loop flag, mix level and mono samples in -1..1. The samples are
/// made by a synthesis function on first use, exactly once, from whichever thread asks first: the
/// desktop warms them on a worker thread at start while the main thread only reads <see cref="IsReady"/>.
/// </summary>
public sealed class SoundItem
{
    private readonly Lazy<float[]> _samples;

    public SoundItem(string name, string category, float volume, int sampleRate, Func<float[]> synthesise, bool? loop = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(synthesise);
        if (!SoundCategory.IsKnown(category)) throw new ArgumentException($"Unknown sound category '{category}'.", nameof(category));
        if (volume is < 0f or > 1f) throw new ArgumentOutOfRangeException(nameof(volume), volume, "A mix level lies in 0..1.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Category = category;
        Volume = volume;
        SampleRate = sampleRate;
        // Music tracks loop; so does every effect whose name says so, and the game stops those by name.
        Loop = loop ?? (category == SoundCategory.Music || name.EndsWith("Loop", StringComparison.Ordinal));
        _samples = new Lazy<float[]>(synthesise, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public string Category { get; }
    public bool Loop { get; }
    public float Volume { get; }
    public int SampleRate { get; }

    /// <summary>The samples; synthesises them (blocking) if nobody has yet.</summary>
    public float[] Samples => _samples.Value;

    /// <summary>True once the samples exist; never blocks.</summary>
    public bool IsReady => _samples.IsValueCreated;

    public float DurationSeconds => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
