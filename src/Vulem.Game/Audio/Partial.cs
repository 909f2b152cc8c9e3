namespace Vulem.Game.Audio;

/// <summary>One decaying sine of a struck sound: frequency (Hz), starting amplitude, decay time constant (s).</summary>
public readonly record struct Partial(float Frequency, float Amplitude, float Decay);
