/*
 * Covers the small helpers shared by the game: list removal, random picks, enum listing, digests,
 * string building, JSON settings and the seeded random source. The tests are independent of each
 * other. Those that rely on engine services open a HeadlessHost first, and those that expect an
 * error message capture the log before making the call.
 */
using System.Security.Cryptography;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Randomness;
using Game.Core;

namespace Game.Tests.Core;

public sealed class UtilityTests
{
    /// <summary>
    /// Declared out of order on purpose: sorting by value gives Apple, Plum, Pear, which differs
    /// from both the declared and the alphabetical order.
    /// </summary>
    private enum Fruit
    {
        Pear = 5,
        Apple = 1,
        Plum = 3,
    }

    [Theory]
    [InlineData(new[] { "A", "B", "C", "D" }, "B", new[] { "A", "D", "C" })]
    [InlineData(new[] { "A" }, "A", new string[0])]
    [InlineData(new[] { "A", "B" }, "Z", new[] { "A", "B" })]
    [InlineData(new[] { "A", "B", "C" }, "C", new[] { "A", "B" })]
    public void RemoveElementOptimize_moves_the_last_element_into_the_gap(string[] start, string removed, string[] expected)
    {
        var list = start.ToList();
        // Taking "B" from A, B, C, D puts D in its slot, so the order is not kept. Removing the
        // last element or an absent one leaves the others where they were.
        list.RemoveElementOptimize(removed);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void RandomIntegerHaveReq_never_returns_a_refused_value_and_gives_up_with_minus_one()
    {
        using var host = new HeadlessHost(seed: 7);
        for (var i = 0; i < 500; i++)
            Assert.DoesNotContain(MathExtensions.RandomIntegerHaveReq(0, 5, [3, 2]), new[] { 2, 3 });

        using var log = Log.Capture();
        // The upper bound is exclusive, so 2 is the only candidate between 2 and 3, and it is
        // refused.
        Assert.Equal(-1, MathExtensions.RandomIntegerHaveReq(2, 3, [2]));
        Assert.True(log.Contains("Can't random new value", LogLevel.Error));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void RandomProbability_bounds(float ratio, bool alwaysTrue)
    {
        using var host = new HeadlessHost(seed: 3);
        var hits = Enumerable.Range(0, 2000).Count(_ => MathExtensions.RandomProbability(ratio));
        // A ratio of 1 must hit on every draw, while a ratio of 0 is allowed up to 5 hits in 2000.
        if (alwaysTrue)
            Assert.Equal(2000, hits);
        else
            Assert.InRange(hits, 0, 5);
    }

    [Fact]
    public void Enum_values_come_in_ascending_order_and_weighted_picks_fall_back_to_the_first_value()
    {
        Assert.Equal(["Apple", "Plum", "Pear"], EnumUtil.FromEnumToStringArray(typeof(Fruit)));
        using var host = new HeadlessHost();
        // Weights line up with the ascending values, not the declaration: the second weight
        // belongs to Plum (3).
        Assert.Equal(Fruit.Plum, EnumUtil.RandomInsideEnumWithPercent<Fruit>(typeof(Fruit), [0f, 10f, 0f]));
        using var log = Log.Capture();
        Assert.Equal(Fruit.Apple, EnumUtil.RandomInsideEnumWithPercent<Fruit>(typeof(Fruit), []));
        Assert.True(log.Contains("Error when random inside enum!", LogLevel.Error));
    }

    [Fact]
    public void The_digest_is_the_decimal_text_of_each_md5_byte()
    {
        // Bytes are written without padding or separators, so 10 followed by 5 reads "105" and the
        // digest's length varies.
        var expected = string.Concat(MD5.HashData([]).Select(b => b.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(expected, HashLib.GetHashString(""));
        Assert.True(HashLib.VerifyMd5Hash("", expected));
        Assert.False(HashLib.VerifyMd5Hash("x", expected));
    }

    [Fact]
    public void Strings_join_on_one_builder_and_cut_a_range()
    {
        Assert.Equal("a1b", OptimizeComponent.GetStringOptimize("a", 1, "b"));
        // The numbers are a start and a count: two characters are dropped from index 2 and both
        // sides are joined.
        Assert.Equal("hello", OptimizeComponent.GetSplitStringOptimize("he--llo", 2, 2));
    }

    [Fact]
    public void Settings_save_into_a_config_folder_made_on_demand_and_read_back()
    {
        // A fresh name for each run means the config folder cannot exist yet, so saving has to
        // create it.
        var dir = Path.Combine(Path.GetTempPath(), "th-json-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(dataDirectory: dir);
        try
        {
            JSonData.SavingData("levels", new[] { 1, 2, 3 });
            Assert.Equal([1, 2, 3], JSonData.ReadData<int[]>(Path.Combine(dir, "ConfigFile", "levels.json"))!);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_random_source_repeats_for_a_seed()
    {
        GameRandom.Seed(42);
        // ToArray draws the numbers now; a lazy query would draw them only during the comparison,
        // after the second seeding.
        var first = Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        GameRandom.Seed(42);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1000)).ToArray());
    }
}
