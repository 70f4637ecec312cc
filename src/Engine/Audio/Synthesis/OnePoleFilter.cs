namespace Engine.Audio.Synthesis;

/// <summary>
/// The simplest filter: a gentle 6 dB per octave low or high pass. Two in a row give a
/// smoother 12 dB slope; the cutoff may move while it runs (a filter sweep).
/// </summary>
public struct OnePoleFilter
{
    private readonly bool highPass;
    private readonly double sampleRate;
    private double coefficient;
    private double state;

    private OnePoleFilter(bool highPass, double cutoff, int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A filter needs a positive sample rate");
        this.highPass = highPass;
        this.sampleRate = sampleRate;
        state = 0;
        coefficient = 0;
        SetCutoff(cutoff);
    }

    /// <summary>Lets through what lies below <paramref name="cutoff"/> Hz: warmer, duller.</summary>
    public static OnePoleFilter LowPass(double cutoff, int sampleRate) => new(false, cutoff, sampleRate);

    /// <summary>Lets through what lies above <paramref name="cutoff"/> Hz: thinner, crisper.</summary>
    public static OnePoleFilter HighPass(double cutoff, int sampleRate) => new(true, cutoff, sampleRate);

    public void SetCutoff(double cutoff)
    {
        var clamped = System.Math.Clamp(double.IsFinite(cutoff) ? cutoff : 0, 1, sampleRate * 0.49);
        coefficient = 1 - System.Math.Exp(-2 * System.Math.PI * clamped / sampleRate);
    }

    public double Process(double input)
    {
        state += coefficient * (input - state);
        return highPass ? input - state : state;
    }

    /// <summary>Filters <paramref name="samples"/> in place.</summary>
    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)Process(samples[i]);
    }
}
