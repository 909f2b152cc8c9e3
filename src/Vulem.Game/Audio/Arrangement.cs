namespace Vulem.Game.Audio;

/// <summary>A voice of the band: renders one note of a frequency held for some seconds.</summary>
public delegate float[] NoteRenderer(float frequency, float seconds);

/// <summary>
/// A piece being written: a tuning, a tempo, a number of bars, and the lines and drum patterns laid
/// into one seamless loop. Timing and loudness are humanised a touch (seeded, so always the same).
/// </summary>
public sealed class Arrangement
{
    private Noise _feel;

    public Arrangement(Tuning tuning, float bpm, int bars, float startBeat = 0f, uint seed = 1)
    {
        Tuning = tuning;
        Bars = bars;
        Loop = new LoopBuilder(SoundLibrary.SampleRate, bpm, bars * BeatsPerBar, startBeat);
        _feel = new Noise(seed);
    }

    public const int BeatsPerBar = 4;

    public Tuning Tuning { get; }
    public int Bars { get; }
    public LoopBuilder Loop { get; }

    /// <summary>
    /// Plays a line written in number notation on a grid of <paramref name="stepsPerBeat"/> steps. A
    /// <paramref name="sustained"/> voice is rendered per held length; a struck one rings the same
    /// whatever the length, so it is rendered once per pitch.
    /// </summary>
    public void Line(string notation, int stepsPerBeat, string voiceName, NoteRenderer voice, float gain, float send,
        int octave = 0, bool sustained = false, double startBeat = 0)
    {
        float stepSeconds = (float)(Loop.SecondsPerBeat / stepsPerBeat);
        foreach (var note in Phrase.Parse(notation))
        {
            float f = Tuning.Frequency(note.Number, note.Octave + octave);
            float held = sustained ? note.Length * stepSeconds * 0.92f : 0f;
            var sound = Loop.Note(voiceName, f, held, () => voice(f, held));
            Loop.AtBeat(startBeat + note.Step / (double)stepsPerBeat + Nudge(), sound, gain * Accent(), send);
        }
    }

    /// <summary>
    /// Plays a drum pattern, one character per grid step ('.' is silence, '|' and spaces are ignored),
    /// repeated until the piece is full. Each character names a sound of <paramref name="kit"/>.
    /// </summary>
    public void Drums(string pattern, int stepsPerBeat, IReadOnlyDictionary<char, (float[] Sound, float Gain)> kit, float send = 0f, float swing = 0f)
    {
        var steps = pattern.Where(c => c != '|' && c != ' ').ToArray();
        int total = Bars * BeatsPerBar * stepsPerBeat;
        for (int s = 0; s < total; s++)
        {
            char c = steps[s % steps.Length];
            if (c == '.') continue;
            if (!kit.TryGetValue(c, out var hit)) throw new ArgumentException($"No drum '{c}' in the kit.", nameof(kit));
            double beat = s / (double)stepsPerBeat;
            // Swing delays every second step a little, the lilt of a hand drummer.
            if (s % 2 == 1) beat += swing / stepsPerBeat;
            Loop.AtBeat(beat + Nudge(), hit.Sound, hit.Gain * Accent(), send);
        }
    }

    /// <summary>
    /// The three tones a bass walks between under a root: the root two octaves down, its octave, and
    /// its kempyung (three scale steps up, the gamelan's fifth).
    /// </summary>
    public (float Root, float Octave, float Kempyung) BassTones((int Number, int Octave) root)
    {
        var (kn, ko) = Tuning.Step(root.Number, root.Octave - 2, 3);
        return (Tuning.Frequency(root.Number, root.Octave - 2), Tuning.Frequency(root.Number, root.Octave - 1), Tuning.Frequency(kn, ko));
    }

    /// <summary>A kendang kit for <see cref="Drums"/>: D dhung, T tung, t tak, k ket, each at its level.</summary>
    public static Dictionary<char, (float[] Sound, float Gain)> Kendang(float dhung, float tung, float tak, float ket) => new()
    {
        ['D'] = (Instruments.KendangDhung(), dhung),
        ['T'] = (Instruments.KendangTung(), tung),
        ['t'] = (Instruments.KendangTak(), tak),
        ['k'] = (Instruments.KendangKet(), ket),
    };

    /// <summary>Strikes one sound at a beat.</summary>
    public void Hit(double beat, float[] sound, float gain, float send = 0f) => Loop.AtBeat(beat, sound, gain, send);

    public float[] Finish(float room, float wet) => Loop.Finish(room: room, wet: wet);

    // A few milliseconds early or late, never more: enough to sound played, not sequenced.
    private double Nudge() => _feel.Next() * 0.004 / Loop.SecondsPerBeat;

    private float Accent() => 1f + _feel.Next() * 0.08f;
}
