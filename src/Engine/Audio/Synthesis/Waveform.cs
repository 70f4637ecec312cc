namespace Engine.Audio.Synthesis;

/// <summary>The basic shapes an <see cref="Oscillator"/> makes.</summary>
public enum Waveform
{
    /// <summary>Pure and round: bells, chimes, low thumps.</summary>
    Sine,

    /// <summary>Hollow and bright; the pulse width shapes it (0.5 is square, smaller is thinner).</summary>
    Square,

    /// <summary>Soft, flute-like, with few overtones.</summary>
    Triangle,

    /// <summary>Buzzy and full: basses, leads, voices, usually under a low-pass filter.</summary>
    Saw,

    /// <summary>Seeded white noise: whooshes, hats, snares; the frequency is ignored.</summary>
    Noise,
}
