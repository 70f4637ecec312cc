namespace Engine.Audio.Synthesis;

/// <summary>
/// A slow wobble of pitch: <paramref name="rate"/> wobbles per second, <paramref name="depth"/>
/// semitones either way, fading in over <paramref name="delay"/> seconds so that a note starts steady.
/// </summary>
public readonly record struct Vibrato(double rate, double depth, double delay = 0)
{
    public static Vibrato None => default;

    /// <summary>The pitch offset in semitones at <paramref name="seconds"/> into the note.</summary>
    public double Semitones(double seconds)
    {
        if (rate <= 0 || depth == 0)
            return 0;
        var fadeIn = delay > 0 ? System.Math.Clamp(seconds / delay, 0, 1) : 1;
        return depth * fadeIn * System.Math.Sin(2 * System.Math.PI * rate * seconds);
    }
}
