namespace Engine.Audio;

/// <summary>
/// A sound in memory: mono PCM samples at 44100 or 22050 samples per second, made by code (the
/// synthesizer) or converted from 16-bit data. The backend uploads it on first use and again
/// whenever <see cref="version"/> changes.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] data;

    /// <summary>A clip holding <paramref name="samples"/> (floats in -1..1; louder values are clamped on output).</summary>
    public AudioClip(string name, float[] samples, int frequency = 44100)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (frequency is not (44100 or 22050))
            throw new ArgumentOutOfRangeException(nameof(frequency), $"Audio clip '{name}': a sample rate of {frequency} is not supported; use 44100 or 22050");
        if (samples.Length == 0)
            throw new ArgumentException($"Audio clip '{name}' has no samples", nameof(samples));
        this.name = name;
        this.frequency = frequency;
        data = samples;
    }

    /// <summary>A clip from signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int frequency = 44100)
    {
        var floats = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            floats[i] = samples[i] / 32768f;
        return new AudioClip(name, floats, frequency);
    }

    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    /// <summary>Always 1: clips are mono.</summary>
    public int channels => 1;

    /// <summary>The length in samples.</summary>
    public int samples => data.Length;

    /// <summary>The length in seconds.</summary>
    public float length => data.Length / (float)frequency;

    /// <summary>Raised by <see cref="SetData"/>; the backend re-uploads when it differs from what it holds.</summary>
    public int version { get; private set; }

    /// <summary>Whatever the backend keeps for this clip.</summary>
    internal object? backendHandle { get; set; }

    /// <summary>The samples, read-only, for the backend and for tests.</summary>
    public ReadOnlySpan<float> pcm => data;

    /// <summary>Copies samples from <paramref name="offsetSamples"/> on into <paramref name="into"/>.</summary>
    public void GetData(Span<float> into, int offsetSamples)
    {
        CheckRange(offsetSamples, into.Length);
        data.AsSpan(offsetSamples, into.Length).CopyTo(into);
    }

    /// <summary>Overwrites samples from <paramref name="offsetSamples"/> on and marks the clip for re-upload.</summary>
    public void SetData(ReadOnlySpan<float> from, int offsetSamples)
    {
        CheckRange(offsetSamples, from.Length);
        from.CopyTo(data.AsSpan(offsetSamples));
        version++;
    }

    /// <summary>Writes the clip as signed 16-bit samples, clamping to full scale; not-a-number becomes silence.</summary>
    public void CopyPcm16(Span<short> into)
    {
        if (into.Length < data.Length)
            throw new ArgumentException($"Audio clip '{name}': a buffer of {into.Length} samples cannot hold {data.Length}", nameof(into));
        for (var i = 0; i < data.Length; i++)
            into[i] = ToPcm16(data[i]);
    }

    internal static short ToPcm16(float sample)
    {
        if (float.IsNaN(sample))
            return 0;
        var scaled = MathF.Round(sample * 32767f);
        return (short)System.Math.Clamp(scaled, -32768f, 32767f);
    }

    private void CheckRange(int offset, int count)
    {
        if (offset < 0 || offset + count > data.Length)
            throw new ArgumentOutOfRangeException(nameof(offset), $"Audio clip '{name}': samples {offset} to {offset + count} lie outside its {data.Length} samples");
    }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
