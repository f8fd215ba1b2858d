namespace Freewheel.Engine.Audio.Synthesis;

/// <summary>The shape of an oscillator's cycle.</summary>
public enum Waveform
{
    /// <summary>Pure tone.</summary>
    Sine,

    /// <summary>Soft and hollow: odd harmonics falling fast.</summary>
    Triangle,

    /// <summary>Hollow and buzzy: odd harmonics.</summary>
    Square,

    /// <summary>Bright and buzzy: every harmonic.</summary>
    Saw,
}
