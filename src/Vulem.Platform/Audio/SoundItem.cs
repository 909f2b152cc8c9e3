namespace Vulem.Platform.Audio;

/// <summary>
/// One named sound: its category, loop flag, mix level and mono samples in -1..1. The samples are
/// made by a synthesis function on first use, exactly once, from whichever thread asks first: the
/// desktop makes them on a worker thread while the main thread only reads <see cref="IsReady"/>.
/// A player that plays WAV data asks for <see cref="Wav"/> instead: the sound is then kept only as
/// that file (16 bits a sample, half the floats' size), and the floats are let go.
/// </summary>
public sealed class SoundItem
{
    private readonly Func<float[]> _synthesise;
    private readonly object _gate = new();
    private float[]? _samples;
    private byte[]? _wav;
    private Exception? _failed;
    private volatile bool _ready;
    private int _length;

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
        _synthesise = synthesise;
    }

    public string Name { get; }
    public string Category { get; }
    public bool Loop { get; }
    public float Volume { get; }
    public int SampleRate { get; }

    /// <summary>
    /// The samples; synthesises them (blocking) if nobody has yet. Once the sound is kept as its
    /// <see cref="Wav"/>, they are read back from it, at its 16 bits.
    /// </summary>
    public float[] Samples
    {
        get
        {
            lock (_gate)
            {
                if (_samples != null) return _samples;
                if (_wav != null) return WavFile.Decode(_wav);
                return _samples = Made();
            }
        }
    }

    /// <summary>
    /// The sound as a mono 16-bit WAV file in memory at a fixed address (pinned), synthesised if need
    /// be (blocking); from then on the sound is kept only in this form.
    /// </summary>
    public byte[] Wav
    {
        get
        {
            lock (_gate)
            {
                if (_wav != null) return _wav;
                _wav = WavFile.Encode(_samples ?? Made(), SampleRate, pinned: true);
                _samples = null;
                return _wav;
            }
        }
    }

    /// <summary>True once the samples exist; never blocks.</summary>
    public bool IsReady => _ready;

    public float DurationSeconds
    {
        get
        {
            if (!_ready) _ = Samples;
            return _length / (float)SampleRate;
        }
    }

    /// <summary>Synthesises the samples (under the gate); a synthesis that failed is not tried again.</summary>
    private float[] Made()
    {
        if (_failed != null) throw new InvalidOperationException($"Sound '{Name}' could not be made.", _failed);
        float[] samples;
        try
        {
            samples = _synthesise();
        }
        catch (Exception e)
        {
            _failed = e;
            throw;
        }
        _length = samples.Length;
        _ready = true;
        return samples;
    }

    public override string ToString() => Name;
}
