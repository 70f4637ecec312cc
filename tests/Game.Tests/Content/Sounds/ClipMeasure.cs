using Engine.Audio;

namespace Game.Tests.Content.Sounds;

/// <summary>Listening by numbers: levels, offsets and pitch of a clip's samples.</summary>
internal static class ClipMeasure
{
    public static float Peak(AudioClip clip)
    {
        var peak = 0f;
        foreach (var x in clip.pcm)
            peak = System.Math.Max(peak, System.Math.Abs(x));
        return peak;
    }

    /// <summary>The average sample: anything but about zero is an offset that wastes headroom and thumps.</summary>
    public static double Mean(AudioClip clip)
    {
        var sum = 0.0;
        foreach (var x in clip.pcm)
            sum += x;
        return sum / clip.samples;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var x in samples)
            sum += x * (double)x;
        return System.Math.Sqrt(sum / System.Math.Max(1, samples.Length));
    }

    /// <summary>Sign changes per second: a rough measure of how high or bright a sound is.</summary>
    public static double CrossingsPerSecond(AudioClip clip)
    {
        var pcm = clip.pcm;
        var count = 0;
        for (var i = 1; i < pcm.Length; i++)
        {
            if ((pcm[i - 1] < 0) != (pcm[i] < 0))
                count++;
        }
        return count / 2.0 / clip.length;
    }

    /// <summary>The biggest jump between neighbouring samples that 99 in 100 of them stay under.</summary>
    public static float TypicalLargestStep(AudioClip clip)
    {
        var pcm = clip.pcm;
        var steps = new float[pcm.Length - 1];
        for (var i = 1; i < pcm.Length; i++)
            steps[i - 1] = System.Math.Abs(pcm[i] - pcm[i - 1]);
        Array.Sort(steps);
        return steps[(int)(steps.Length * 0.99)];
    }

    /// <summary>
    /// The pitch in Hz of a window of <paramref name="length"/> samples from <paramref name="start"/>,
    /// by autocorrelation: the shortest lag that repeats the window almost as well as the best one,
    /// so that a period of two cycles is not taken for one.
    /// </summary>
    public static double Pitch(AudioClip clip, int start, int length = 1024, double lowest = 150, double highest = 1200)
    {
        var pcm = clip.pcm.Slice(start, length);
        var minLag = (int)(clip.frequency / highest);
        var maxLag = (int)(clip.frequency / lowest);
        var scores = new double[maxLag + 1];
        var best = 0.0;
        for (var lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0, a = 0, b = 0;
            for (var i = 0; i + lag < pcm.Length; i++)
            {
                sum += pcm[i] * pcm[i + lag];
                a += pcm[i] * pcm[i];
                b += pcm[i + lag] * pcm[i + lag];
            }
            scores[lag] = sum / System.Math.Sqrt(a * b + 1e-12);
            best = System.Math.Max(best, scores[lag]);
        }
        for (var lag = minLag + 1; lag < maxLag; lag++)
        {
            if (scores[lag] >= 0.9 * best && scores[lag] >= scores[lag - 1] && scores[lag] >= scores[lag + 1])
                return clip.frequency / (double)lag;
        }
        return 0;
    }

    /// <summary>Starts of the windows of <paramref name="length"/> samples that are loud enough to be part of a syllable.</summary>
    public static List<int> VoicedWindows(AudioClip clip, int length = 1024)
    {
        var pcm = clip.pcm;
        var windows = new List<int>();
        var loudest = 0.0;
        for (var at = 0; at + length <= pcm.Length; at += length / 2)
            loudest = System.Math.Max(loudest, Rms(pcm.Slice(at, length)));
        for (var at = 0; at + length <= pcm.Length; at += length / 2)
        {
            if (Rms(pcm.Slice(at, length)) >= 0.4 * loudest)
                windows.Add(at);
        }
        return windows;
    }
}
