namespace Engine.Audio.Synthesis;

/// <summary>
/// Makes one waveform sample by sample at a frequency that may change each sample. Square and
/// saw edges are smoothed (a small polynomial correction at each jump), which keeps high notes
/// from sounding harsh and gritty.
/// </summary>
public struct Oscillator
{
    private readonly Waveform wave;
    private readonly double sampleRate;
    private double phase;
    private NoiseSource noise;

    public Oscillator(Waveform wave, int sampleRate, uint seed = 1, double startPhase = 0)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "An oscillator needs a positive sample rate");
        this.wave = wave;
        this.sampleRate = sampleRate;
        phase = startPhase - System.Math.Floor(startPhase);
        noise = new NoiseSource(seed);
    }

    /// <summary>The next sample, in -1..1, at <paramref name="frequency"/> Hz; <paramref name="pulseWidth"/> shapes the square.</summary>
    public double Next(double frequency, double pulseWidth = 0.5)
    {
        var step = System.Math.Clamp(frequency / sampleRate, 0, 0.5);
        var t = phase;
        double value;
        switch (wave)
        {
            case Waveform.Sine:
                value = System.Math.Sin(2 * System.Math.PI * t);
                break;
            case Waveform.Square:
                var width = System.Math.Clamp(pulseWidth, 0.05, 0.95);
                value = t < width ? 1 : -1;
                value += Smooth(t, step) - Smooth((t + 1 - width) % 1, step);
                break;
            case Waveform.Triangle:
                value = 1 - 4 * System.Math.Abs(t - 0.5);
                break;
            case Waveform.Saw:
                value = 2 * t - 1 - Smooth(t, step);
                break;
            default:
                value = noise.Next();
                break;
        }
        phase += step;
        if (phase >= 1)
            phase -= 1;
        return value;
    }

    // The polynomial band-limited step: removes most of the aliasing at a jump.
    private static double Smooth(double t, double step)
    {
        if (step <= 0)
            return 0;
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1;
        }
        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
