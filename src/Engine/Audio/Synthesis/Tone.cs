namespace Engine.Audio.Synthesis;

/// <summary>
/// One synthesized sound event: a waveform at a pitch that may sweep and wobble, shaped by an
/// envelope and filters. Tones are values; make variants with <c>with</c>:
/// <code>
/// var blip = new Tone { wave = Waveform.Triangle, frequency = 880, duration = 0.05 };
/// var lower = blip with { frequency = 660 };
/// </code>
/// As an instrument in a <see cref="Sequence"/>, the note sets the frequency and the duration.
/// </summary>
public sealed record Tone
{
    public Waveform wave { get; init; } = Waveform.Sine;

    /// <summary>Pitch in Hz at the start.</summary>
    public double frequency { get; init; } = 440;

    /// <summary>How long the note is held, in seconds; the envelope's release follows.</summary>
    public double duration { get; init; } = 0.15;

    /// <summary>Peak gain before the mix is normalised.</summary>
    public double volume { get; init; } = 1;

    public Envelope envelope { get; init; } = Envelope.Soft;

    /// <summary>Semitones the pitch slides by (negative falls), evenly over <see cref="sweepTime"/>.</summary>
    public double sweep { get; init; }

    /// <summary>Seconds the slide takes; 0 slides over the whole held time.</summary>
    public double sweepTime { get; init; }

    public Vibrato vibrato { get; init; }

    /// <summary>Width of the square's high part, 0.05 to 0.95; 0.5 is a square, smaller sounds thinner.</summary>
    public double pulseWidth { get; init; } = 0.5;

    /// <summary>Cents of a second oscillator beside the first: a few cents make it warm and wide; 0 is off.</summary>
    public double detune { get; init; }

    /// <summary>How much seeded noise blends into the tone, 0 to 1 (a snare's rattle, a breathy voice).</summary>
    public double noise { get; init; }

    /// <summary>Low-pass cutoff in Hz at the start; 0 leaves the tone unfiltered.</summary>
    public double lowPass { get; init; }

    /// <summary>Cutoff the low pass glides to by the end of the sound; 0 keeps it still.</summary>
    public double lowPassEnd { get; init; }

    /// <summary>High-pass cutoff in Hz; 0 is off.</summary>
    public double highPass { get; init; }

    /// <summary>Seconds the tone sounds in all, release included.</summary>
    public double length => envelope.Length(duration);

    /// <summary>Throws with a clear message when a setting cannot make a sound.</summary>
    internal void Validate()
    {
        if (!(frequency > 0) || !double.IsFinite(frequency))
            throw new ArgumentException($"A tone's frequency must be a positive number of Hz, not {frequency}");
        if (!(duration >= 0) || !double.IsFinite(duration))
            throw new ArgumentException($"A tone's duration must be zero or more seconds, not {duration}");
        if (!double.IsFinite(volume) || !double.IsFinite(sweep) || !double.IsFinite(detune) || !double.IsFinite(noise))
            throw new ArgumentException("A tone's volume, sweep, detune and noise must be finite numbers");
        if (lowPass < 0 || lowPassEnd < 0 || highPass < 0)
            throw new ArgumentException("A tone's filter cutoffs must be zero (off) or a positive number of Hz");
    }
}
