namespace Vulem.Game.Audio;

/// <summary>
/// Builds a seamless loop: sounds are placed by beat (or second) into a circular buffer, so a note that
/// rings past the end carries on at the start, and the room of the reverb send is filled as if the loop
/// had always been playing. Renders of the same note are made once and reused.
/// </summary>
public sealed class LoopBuilder
{
    private readonly float[] _dry;
    private readonly float[] _send;
    private readonly Dictionary<(string, int, int), float[]> _notes = new();
    private bool _finished;

    public LoopBuilder(int rate, float bpm, int beats, float startBeat = 0f)
    {
        Rate = rate;
        SecondsPerBeat = 60.0 / bpm;
        StartBeat = startBeat;
        Length = (int)Math.Round(beats * SecondsPerBeat * rate);
        _dry = new float[Length];
        _send = new float[Length];
    }

    public int Rate { get; }
    public int Length { get; }
    public double SecondsPerBeat { get; }

    /// <summary>The beat the loop's first sample sits on (a loop may start at its strongest beat).</summary>
    public float StartBeat { get; }

    public void AtBeat(double beat, float[] sound, float gain, float send = 0f) =>
        AtSecond((beat - StartBeat) * SecondsPerBeat, sound, gain, send);

    public void AtSecond(double seconds, float[] sound, float gain, float send = 0f)
    {
        if (_finished) throw new InvalidOperationException("The loop is finished already.");
        int offset = (int)Math.Round(seconds * Rate);
        Synth.MixWrapped(_dry, sound, offset, gain);
        if (send > 0f) Synth.MixWrapped(_send, sound, offset, gain * send);
    }

    /// <summary>The note made by <paramref name="render"/>, rendered once per voice, pitch and length.</summary>
    public float[] Note(string voice, float freq, float length, Func<float[]> render)
    {
        var key = (voice, (int)MathF.Round(freq * 100), (int)MathF.Round(length * 1000));
        if (!_notes.TryGetValue(key, out var note)) _notes[key] = note = render();
        return note;
    }

    /// <summary>
    /// Mixes the dry signal with a room of size <paramref name="room"/> (at <paramref name="wet"/>; none at 0),
    /// rounds the peaks and sets the level. This ends the loop: the mix is made in the dry signal's own
    /// buffer (a track's is megabytes), so nothing can be added after it.
    /// </summary>
    public float[] Finish(float peak = 0.9f, float room = 0f, float wet = 0f)
    {
        if (_finished) throw new InvalidOperationException("The loop is finished already.");
        _finished = true;
        var mix = _dry;
        if (wet > 0f) AddRoom(mix, new Reverb(Rate / 2, room), wet);
        Synth.RemoveDc(mix, Rate, loop: true);
        Synth.Normalise(mix, 1.1f);
        Synth.SoftClip(mix);
        Synth.Normalise(mix, peak);
        return mix;
    }

    /// <summary>
    /// The room is made at half the rate: a tail has lost its highs long before they would matter,
    /// and it is the costliest part of a track. Both resamplings wrap, like the loop.
    /// </summary>
    private void AddRoom(float[] mix, Reverb reverb, float wet)
    {
        int half = Length / 2;
        var low = new float[half];
        for (int i = 0; i < half; i++) low[i] = 0.5f * (_send[2 * i] + _send[2 * i + 1]);
        var room = reverb.WetLoop(low);
        for (int i = 0; i < mix.Length; i++)
        {
            // Sample i of the full rate sits at i/2 of the half rate: interpolate between its neighbours.
            double pos = i * (half / (double)Length);
            int a = (int)pos;
            float f = (float)(pos - a);
            float v = room[a % half] + (room[(a + 1) % half] - room[a % half]) * f;
            mix[i] += v * wet;
        }
    }
}
