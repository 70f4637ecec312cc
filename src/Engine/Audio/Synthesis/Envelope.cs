namespace Engine.Audio.Synthesis;

/// <summary>
/// An attack, decay, sustain, release shape for a note's loudness, in seconds. The level rises
/// in a straight line to 1 over the attack, falls on a soft curve to the sustain level over the
/// decay, holds while the note is held, and after it fades on the same curve to silence over the
/// release; a note shorter than the attack still completes it. Very short attacks and releases
/// are stretched to a couple of milliseconds so that no note starts or ends with a click.
/// </summary>
public readonly record struct Envelope
{
    /// <summary>Shortest attack and release, in seconds: below this a note clicks.</summary>
    public const double MinimumEdge = 0.002;

    public Envelope(double attack, double decay, double sustain, double release)
    {
        this.attack = System.Math.Max(MinimumEdge, Finite(attack));
        this.decay = System.Math.Max(0, Finite(decay));
        this.sustain = System.Math.Clamp(Finite(sustain), 0, 1);
        this.release = System.Math.Max(MinimumEdge, Finite(release));
    }

    /// <summary>A quick rise and a short tail: the default for effects.</summary>
    public static Envelope Soft => new(0.005, 0.06, 0.75, 0.08);

    /// <summary>A plucked string or a mallet: no sustain, the note dies away on its own.</summary>
    public static Envelope Pluck => new(0.003, 0.25, 0, 0.06);

    /// <summary>A slow swell and a long tail: pads and whooshes.</summary>
    public static Envelope Swell => new(0.15, 0.1, 0.8, 0.3);

    /// <summary>Drums: a sharp hit that is gone in a moment.</summary>
    public static Envelope Hit => new(0.002, 0.08, 0, 0.03);

    // A default envelope skips the constructor, so the edges are kept from zero here too.
    public double attack { get => System.Math.Max(MinimumEdge, attackSeconds); private init => attackSeconds = value; }

    public double decay { get; }

    public double sustain { get; }

    public double release { get => System.Math.Max(MinimumEdge, releaseSeconds); private init => releaseSeconds = value; }

    private readonly double attackSeconds;
    private readonly double releaseSeconds;

    /// <summary>The level <paramref name="seconds"/> after the start of a note held for <paramref name="held"/> seconds.</summary>
    public double Level(double seconds, double held)
    {
        if (seconds < 0)
            return 0;
        held = ReleaseStart(held);
        if (seconds < held)
            return HeldLevel(seconds);
        var fade = (seconds - held) / release;
        if (fade >= 1)
            return 0;
        var rest = 1 - fade;
        return HeldLevel(held) * rest * rest;
    }

    /// <summary>How long a note held for <paramref name="held"/> seconds sounds, release included.</summary>
    public double Length(double held) => ReleaseStart(held) + release;

    // Even the shortest note finishes its attack, so that it is heard at all.
    private double ReleaseStart(double held) => System.Math.Max(held, attack);

    private double HeldLevel(double seconds)
    {
        if (seconds < attack)
            return seconds / attack;
        var intoDecay = seconds - attack;
        if (intoDecay >= decay)
            return sustain;
        var rest = 1 - intoDecay / decay;
        return sustain + (1 - sustain) * rest * rest;
    }

    private static double Finite(double value) => double.IsFinite(value) ? value : 0;
}
