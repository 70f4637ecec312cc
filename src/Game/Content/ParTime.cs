namespace Game.Content;

/// <summary>
/// A level's par: its solution's winning time, rounded up to the next 5 s, plus a fifth. The
/// winning time is taken to the tenth of a second the autoplay prints, so a win at 25.0 s has
/// a par of 30 s, not 36 s. Every par is then a whole number of seconds, a multiple of 6.
/// </summary>
public static class ParTime
{
    /// <summary>The step the winning time is rounded up to, in seconds.</summary>
    public const int STEP = 5;

    /// <summary>The par, in whole seconds, of a level its solution wins in <paramref name="winSeconds"/>.</summary>
    public static int For(float winSeconds)
    {
        if (!float.IsFinite(winSeconds) || winSeconds <= 0f)
            throw new ArgumentOutOfRangeException(nameof(winSeconds), winSeconds, "a winning time is a positive number of seconds");
        var tenths = (int)System.Math.Round(winSeconds * 10f, MidpointRounding.AwayFromZero);
        var rounded = System.Math.Max(STEP, (tenths + STEP * 10 - 1) / (STEP * 10) * STEP);
        return rounded + rounded / 5;
    }
}
