namespace PupHouse.Engine.Audio;

/// <summary>The basic oscillator shapes of <see cref="Synth"/>, from soft (sine) to buzzy (saw).</summary>
public enum Waveform { Sine, Triangle, Square, Saw }
