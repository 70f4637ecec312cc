using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Game.Gameplay;
using Game.Save;
using Game.Tests.Gameplay;

namespace Game.Tests.FaultInjection;

/// <summary>
/// Saves that are sound JSON but hold values the game has no use for. The game starts the level
/// anyway, reading each such value as its default with one warning, and leaves the stored value
/// in the file for the player or a later version to deal with.
/// </summary>
[Trait("Category", "FaultInjection")]
public sealed class StoredValueTests
{
    public static TheoryData<string, string, string, string> Saves => new()
    {
        { "a girl skin beyond the outfits", "GirlSkinIndex", "\"ints\": { \"GirlSkinIndex\": 99 }", "\"GirlSkinIndex\": 99" },
        { "a negative girl skin", "GirlSkinIndex", "\"ints\": { \"GirlSkinIndex\": -1 }", "\"GirlSkinIndex\": -1" },
        { "skin 9, which the collection can hold", "GirlSkinIndex", "\"ints\": { \"GirlSkinIndex\": 9 }, \"strings\": { \"GirlSkinCollect\": \"49\" }", "\"GirlSkinIndex\": 9" },
        { "a boy skin beyond the outfits", "BoySkinIndex", "\"ints\": { \"BoySkinIndex\": 12 }", "\"BoySkinIndex\": 12" },
        { "the level stored as text", "Level", "\"strings\": { \"Level\": \"4\" }", "\"Level\": \"4\"" },
        { "the level as text among the numbers", "Level", "\"ints\": { \"Level\": \"4\" }", "\"Level\": \"4\"" },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_stored_value_the_game_cannot_use_reads_as_its_default_and_stays_in_the_file(string situation, string key, string tables, string stored)
    {
        using var session = new LevelSession();
        var file = Path.Combine(Application.persistentDataPath, "prefs.json");
        File.WriteAllText(file, $"{{ \"version\": 1, {tables} }}\n");
        using var log = Log.Capture();

        Assert.True(SceneManager.LoadSceneNow(SceneManagerInstance.SPLASH_SCENE), situation);
        session.Step(2);

        Assert.Equal("1", SceneManager.GetActiveScene().name);
        var manager = GameplayManager.Instance;
        Assert.True(manager.characters[0].IsAlive(), "the girl was not spawned");
        Assert.True(manager.characters[1].IsAlive(), "the boy was not spawned");
        Assert.Equal(1, DataManager.GetLevelCurrent());
        Assert.Equal(0, DataManager.GetSkinIndex(key != "BoySkinIndex"));
        Assert.Empty(log.Messages(LogLevel.Error));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(key + "'", warning);

        DataManager.SetMoneyCurrent(15);
        Assert.Contains(stored, File.ReadAllText(file));
        Assert.Contains("\"Money\": 15", File.ReadAllText(file));
    }
}
