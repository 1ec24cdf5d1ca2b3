/*
 * Selects a Tone's oscillator shape; Sine is zero, hence the default.
 */
namespace Quorvale.Engine.Audio.Synthesis;

public enum Waveform { Sine, Triangle, Square, Saw }
