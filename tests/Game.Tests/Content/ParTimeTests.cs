using Game.Content;

namespace Game.Tests.Content;

/// <summary>The par rule: the winning time rounded up to the next 5 s, plus a fifth.</summary>
public sealed class ParTimeTests
{
    [Theory]
    [InlineData(22.2f, 30)]
    [InlineData(25f, 30)]
    // Taken to the tenth the autoplay prints: 25.04 is a win at 25.0 s.
    [InlineData(25.04f, 30)]
    [InlineData(25.1f, 36)]
    [InlineData(7.3f, 12)]
    [InlineData(0.01f, 6)]
    [InlineData(89.9f, 108)]
    public void The_par_follows_the_winning_time(float win, int par) => Assert.Equal(par, ParTime.For(win));

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_winning_time_that_is_no_time_is_refused(float win)
        => Assert.Throws<ArgumentOutOfRangeException>(() => ParTime.For(win));
}
