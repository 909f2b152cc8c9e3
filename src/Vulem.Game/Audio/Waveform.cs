/*
 * Selects the oscillator in Synth.AddTone, whose default branch renders Triangle by integrating
 * Square.
 */
namespace Vulem.Game.Audio;

public enum Waveform { Sine, Triangle, Square, Saw }
