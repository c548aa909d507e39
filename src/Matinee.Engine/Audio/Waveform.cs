namespace Matinee.Engine;

/// <summary>The basic shapes of a synthesised tone.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>White noise; the frequency is ignored.</summary>
    Noise,
}
