namespace Engine.Audio.Synthesis;

/// <summary>
/// Ready-made instruments for a <see cref="Sequence"/>: soft, rounded, toy-like. Each is a plain
/// <see cref="Tone"/>, so a variant is one <c>with</c> away.
/// </summary>
public static class Instruments
{
    /// <summary>A round plucked bass: a saw whose filter closes as the note dies.</summary>
    public static Tone PluckBass { get; } = new()
    {
        wave = Waveform.Saw,
        envelope = new Envelope(0.004, 0.35, 0.15, 0.08),
        lowPass = 1400,
        lowPassEnd = 260,
        detune = 4,
        volume = 0.9,
    };

    /// <summary>A soft, slightly hollow lead with a late vibrato.</summary>
    public static Tone Lead { get; } = new()
    {
        wave = Waveform.Square,
        pulseWidth = 0.35,
        envelope = new Envelope(0.015, 0.12, 0.6, 0.12),
        lowPass = 2600,
        detune = 6,
        vibrato = new Vibrato(5.5, 0.12, 0.18),
        volume = 0.45,
    };

    /// <summary>A marimba-like mallet: a sine that rings briefly.</summary>
    public static Tone Mallet { get; } = new()
    {
        wave = Waveform.Sine,
        envelope = new Envelope(0.002, 0.35, 0, 0.12),
        volume = 0.7,
    };

    /// <summary>A bright little bell for chimes and arpeggios.</summary>
    public static Tone Bell { get; } = new()
    {
        wave = Waveform.Triangle,
        envelope = new Envelope(0.002, 0.45, 0, 0.2),
        lowPass = 6000,
        volume = 0.6,
    };

    /// <summary>A warm pad for chords under a melody.</summary>
    public static Tone Pad { get; } = new()
    {
        wave = Waveform.Saw,
        envelope = new Envelope(0.12, 0.2, 0.7, 0.35),
        lowPass = 900,
        detune = 12,
        volume = 0.25,
    };

    /// <summary>A soft kick: a low sine that drops in pitch.</summary>
    public static Tone Kick { get; } = new()
    {
        wave = Waveform.Sine,
        frequency = 130,
        duration = 0.2,
        sweep = -18,
        sweepTime = 0.07,
        envelope = new Envelope(0.002, 0.2, 0, 0.04),
        volume = 1,
    };

    /// <summary>A light snare: a tone body under filtered noise.</summary>
    public static Tone Snare { get; } = new()
    {
        wave = Waveform.Triangle,
        frequency = 200,
        duration = 0.13,
        sweep = -4,
        sweepTime = 0.05,
        noise = 0.65,
        highPass = 400,
        lowPass = 7000,
        envelope = new Envelope(0.002, 0.13, 0, 0.04),
        volume = 0.5,
    };

    /// <summary>A closed hi-hat: a tick of high noise.</summary>
    public static Tone HiHat { get; } = new()
    {
        wave = Waveform.Noise,
        duration = 0.045,
        highPass = 6500,
        envelope = new Envelope(0.002, 0.045, 0, 0.02),
        volume = 0.22,
    };

    /// <summary>A shaker: softer, longer noise for a sneaky pulse.</summary>
    public static Tone Shaker { get; } = new()
    {
        wave = Waveform.Noise,
        duration = 0.07,
        highPass = 4000,
        lowPass = 11000,
        envelope = new Envelope(0.02, 0.05, 0, 0.03),
        volume = 0.15,
    };
}
