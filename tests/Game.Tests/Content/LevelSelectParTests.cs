/*
 * Writes par values into a copied scene file and reads them back through LevelPars.Par, which
 * gives the whole number of seconds or null. The copy belongs to a single test case and is deleted
 * by Dispose.
 */
using Engine.Content;
using Game.Content;

namespace Game.Tests.Content;

/// <summary>Each level's par, as the level select reads it from the level's own scene file.</summary>
public sealed class LevelSelectParTests : IDisposable
{
    private readonly ContentCopy copy = new();

    public LevelSelectParTests()
    {
        ContentTypes.RegisterAssembly(typeof(LevelSelectParTests).Assembly);
        GameContent.Register();
    }

    public void Dispose() => copy.Dispose();

    /// <summary>
    /// The par goes into the JSON as raw text, so a caller chooses its type as well as its value:
    /// 30 is a number, while "30" with its quotes is a string.
    /// </summary>
    private void GiveLevelOne(string par)
        => copy.AddObjects("1", $$"""{ "name": "Level data", "template": "Level/Data", "overrides": { "LevelData": { "par": {{par}} } } }""");

    [Fact]
    public void A_level_data_object_gives_the_par_and_the_level_still_checks()
    {
        GiveLevelOne("30");

        Assert.Equal(30, LevelPars.Par(copy.folder, 1));
        var output = new StringWriter();
        Assert.True(LevelCheck.Run(copy.folder, output, [1]) == 0, output.ToString());
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("12.5")]
    [InlineData("\"30\"")]
    public void A_par_that_is_not_whole_seconds_counts_as_none(string par)
    {
        GiveLevelOne(par);

        Assert.Null(LevelPars.Par(copy.folder, 1));
    }

    [Fact]
    public void A_level_without_data_or_a_scene_has_no_par()
    {
        // Three ways to have no par: a data object that sets none, a scene that is not valid JSON,
        // and a level number with no scene file. Each gives null and no exception.
        File.WriteAllText(copy.PathOf("scenes/2.json"), "{ \"objects\": [ { \"name\": \"Level data\", \"template\": \"Level/Data\" } ] }");
        File.WriteAllText(copy.PathOf("scenes/3.json"), "{ not json");

        Assert.Null(LevelPars.Par(copy.folder, 2));
        Assert.Null(LevelPars.Par(copy.folder, 3));
        Assert.Null(LevelPars.Par(copy.folder, 999));
    }
}
