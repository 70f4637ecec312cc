namespace Engine.Audio.Synthesis;

/// <summary>
/// Builds a one-shot effect from tones placed in time, then renders it normalised to an
/// <see cref="AudioClip"/>. The same seed always renders the same samples.
/// <code>
/// var coin = new SoundBuilder()
///     .Add(new Tone { frequency = 988, duration = 0.05, envelope = Envelope.Pluck })
///     .Add(new Tone { frequency = 1319, duration = 0.2, envelope = Envelope.Pluck }, at: 0.07)
///     .ToClip("coin");
/// </code>
/// </summary>
public sealed class SoundBuilder(int sampleRate = 44100, int seed = 1)
{
    private readonly List<(Tone tone, double at, double gain)> parts = new();

    public int sampleRate { get; } = sampleRate is 44100 or 22050
        ? sampleRate
        : throw new ArgumentOutOfRangeException(nameof(sampleRate), $"A sample rate of {sampleRate} is not supported; use 44100 or 22050");

    public int seed { get; } = seed;

    /// <summary>Seconds from the start to the end of the last tone's release.</summary>
    public double length
    {
        get
        {
            var end = 0.0;
            foreach (var (tone, at, _) in parts)
                end = System.Math.Max(end, at + tone.length);
            return end;
        }
    }

    /// <summary>Adds <paramref name="tone"/> starting <paramref name="at"/> seconds in, scaled by <paramref name="gain"/>.</summary>
    public SoundBuilder Add(Tone tone, double at = 0, double gain = 1)
    {
        ArgumentNullException.ThrowIfNull(tone);
        tone.Validate();
        if (!(at >= 0) || !double.IsFinite(at))
            throw new ArgumentOutOfRangeException(nameof(at), $"A tone must start at zero or more seconds, not {at}");
        parts.Add((tone, at, gain));
        return this;
    }

    /// <summary>The mix as it is, not normalised.</summary>
    public float[] Render()
    {
        if (parts.Count == 0)
            throw new InvalidOperationException("A sound needs at least one tone");
        var samples = new float[System.Math.Max(1, (int)System.Math.Ceiling(length * sampleRate))];
        for (var i = 0; i < parts.Count; i++)
        {
            var (tone, at, gain) = parts[i];
            var start = (int)System.Math.Round(at * sampleRate);
            ToneRenderer.Add(tone, samples, start, sampleRate, NoiseSource.Mix(seed, i), gain, wrap: false);
        }
        return samples;
    }

    /// <summary>The mix normalised so its loudest sample is <paramref name="peak"/>, as a clip.</summary>
    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        var samples = Render();
        Dynamics.Normalize(samples, peak);
        return new AudioClip(name, samples, sampleRate);
    }
}
