namespace Engine.Audio.Synthesis;

/// <summary>Level tools for a finished mix: measure, normalise and limit, so nothing clips.</summary>
public static class Dynamics
{
    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var a = MathF.Abs(samples[i]);
            if (a > peak)
                peak = a;
        }
        return peak;
    }

    /// <summary>Scales the samples so that the loudest one reaches <paramref name="peak"/>. Silence stays silent.</summary>
    public static void Normalize(Span<float> samples, float peak = 0.9f)
    {
        var current = Peak(samples);
        if (current <= 1e-9f)
            return;
        var scale = peak / current;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= scale;
    }

    /// <summary>
    /// A peak limiter: loud moments are turned down at once to <paramref name="ceiling"/> and the
    /// gain comes back over <paramref name="releaseSeconds"/>, so quiet parts keep their level. With
    /// <paramref name="loop"/> the gain carries over from the end to the start, so a loop has no seam.
    /// </summary>
    public static void Limit(Span<float> samples, int sampleRate, float ceiling = 0.98f, double releaseSeconds = 0.08, bool loop = false)
    {
        if (samples.Length == 0)
            return;
        ceiling = System.Math.Clamp(ceiling, 0.01f, 1f);
        var recover = 1 - System.Math.Exp(-1 / (System.Math.Max(releaseSeconds, 1e-4) * sampleRate));
        var gain = 1.0;
        if (loop)
        {
            // A first pass over the loop only to learn the gain it ends with.
            for (var i = 0; i < samples.Length; i++)
                gain = NextGain(gain, samples[i], ceiling, recover);
        }
        for (var i = 0; i < samples.Length; i++)
        {
            gain = NextGain(gain, samples[i], ceiling, recover);
            samples[i] = (float)System.Math.Clamp(samples[i] * gain, -ceiling, ceiling);
        }
    }

    private static double NextGain(double gain, float sample, float ceiling, double recover)
    {
        gain += (1 - gain) * recover;
        var needed = System.Math.Abs(sample) * gain;
        if (needed > ceiling)
            gain = ceiling / System.Math.Abs(sample);
        return gain;
    }
}
