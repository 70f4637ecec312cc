namespace Engine.Audio.Synthesis;

/// <summary>Renders a <see cref="Tone"/> sample by sample and adds it into a buffer.</summary>
internal static class ToneRenderer
{
    // Cutoffs move in small blocks: recomputing the coefficient every sample buys nothing audible.
    private const int FilterBlock = 32;

    /// <summary>Adds the tone into <paramref name="into"/> from <paramref name="start"/> on. With
    /// <paramref name="wrap"/> samples past the end continue at the start (a loop's tail); otherwise they are dropped.</summary>
    public static void Add(Tone tone, float[] into, int start, int sampleRate, uint seed, double gain, bool wrap)
    {
        tone.Validate();
        var count = (int)System.Math.Ceiling(tone.length * sampleRate);
        var first = new Oscillator(tone.wave, sampleRate, seed);
        var second = new Oscillator(tone.wave, sampleRate, seed ^ 0x5bd1e995u, 0.31);
        var noise = new NoiseSource(seed ^ 0x27d4eb2fu);
        var low1 = OnePoleFilter.LowPass(tone.lowPass, sampleRate);
        var low2 = low1;
        var high = OnePoleFilter.HighPass(tone.highPass, sampleRate);
        var useLow = tone.lowPass > 0;
        var useHigh = tone.highPass > 0;
        var glide = tone.lowPassEnd > 0 ? tone.lowPassEnd : tone.lowPass;
        var sweepTime = tone.sweepTime > 0 ? tone.sweepTime : System.Math.Max(tone.duration, 1.0 / sampleRate);
        var detuneRatio = System.Math.Pow(2, tone.detune / 1200);
        var noiseMix = System.Math.Clamp(tone.noise, 0, 1);
        var length = into.Length;

        for (var i = 0; i < count; i++)
        {
            var at = start + i;
            if (at >= length)
            {
                if (!wrap)
                    break;
                at %= length;
            }
            var t = i / (double)sampleRate;
            var semitones = tone.sweep * System.Math.Min(1, t / sweepTime) + tone.vibrato.Semitones(t);
            var frequency = tone.frequency * System.Math.Pow(2, semitones / 12);
            var x = first.Next(frequency, tone.pulseWidth);
            if (tone.detune != 0)
                x = 0.5 * (x + second.Next(frequency * detuneRatio, tone.pulseWidth));
            if (noiseMix > 0)
                x = x * (1 - noiseMix) + noise.Next() * noiseMix;
            if (useLow)
            {
                if (i % FilterBlock == 0 && glide != tone.lowPass)
                {
                    var cutoff = tone.lowPass + (glide - tone.lowPass) * (i / (double)count);
                    low1.SetCutoff(cutoff);
                    low2.SetCutoff(cutoff);
                }
                x = low2.Process(low1.Process(x));
            }
            if (useHigh)
                x = high.Process(x);
            into[at] += (float)(x * tone.envelope.Level(t, tone.duration) * tone.volume * gain);
        }
    }
}
