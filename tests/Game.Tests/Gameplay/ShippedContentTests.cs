/*
 * Checks the content that ships with the game rather than its logic: scenes and data files, the
 * level list, skin catalogues and chapters. Each test starts a LevelSession and reads real
 * content. Those that need the game manager's wired values load the Splash scene first and then
 * use GameManager.Instance.
 */
using Engine.Content;
using Engine.Scenes;
using Game.Core;
using Game.Gameplay;

namespace Game.Tests.Gameplay;

public sealed class ShippedContentTests
{
    [Fact]
    public void Every_shipped_scene_and_data_file_passes_the_content_check()
    {
        using var session = new LevelSession();
        var output = new StringWriter();

        var code = ContentCheck.Run(LevelSession.ContentDir, output);

        // The check's written output becomes the failure message, so a failing run names what it
        // found.
        Assert.True(code == 0, output.ToString());
    }

    [Fact]
    public void Splash_knows_exactly_the_level_scenes_that_ship_and_each_has_its_palette()
    {
        using var session = new LevelSession();
        SceneManager.LoadSceneNow(SceneManagerInstance.SPLASH_SCENE);
        // Only names made wholly of digits count as levels, which leaves out scenes such as
        // Splash. They are parsed before sorting because as text "10" would come before "2".
        var levels = Directory.GetFiles(Path.Combine(LevelSession.ContentDir, "scenes"), "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(name => name!.All(char.IsAsciiDigit))
            .Select(name => int.Parse(name!))
            .Order()
            .ToArray();

        var outLevel = GameManager.Instance.outLevel;

        // outLevel is one past the last level: with outLevel 4 the files must be exactly 1, 2 and
        // 3. A gap in the numbers fails as well as a missing or extra level at the end.
        Assert.Equal(Enumerable.Range(1, outLevel - 1), levels);
        foreach (var level in levels)
            Assert.NotNull(ResourceLoading.LoadColorPicker(level));
    }

    [Fact]
    public void The_skin_catalogues_hold_eight_outfits_each_with_skin_6_given_at_level_20()
    {
        using var session = new LevelSession();
        SceneManager.LoadSceneNow(SceneManagerInstance.SPLASH_SCENE);
        var manager = GameManager.Instance;

        foreach (var (catalogue, who) in new[] { (manager.girlSkins, CharacterName.CHAR_1), (manager.boySkins, CharacterName.CHAR_2) })
        {
            Assert.Equal(8, catalogue.Length);
            for (var k = 0; k < catalogue.Length; k++)
            {
                var skin = catalogue[k];
                Assert.Equal(who, skin.characterName);
                Assert.True(skin.cost > 0 && skin.watchNumber > 0, $"{who} skin {k + 1} has no price");
                // Index 5 is skin 6, counting from 1. It alone is unlocked by reaching a level,
                // and the others must keep levelUnlock at 0.
                Assert.Equal(k == 5, skin.isUnlockWhenReachLevel);
                Assert.Equal(k == 5 ? 20 : 0, skin.levelUnlock);
            }
        }
    }

    [Fact]
    public void Chapters_hold_ten_levels_each_with_bonuses_that_grow()
    {
        using var session = new LevelSession();
        var chapters = Resources.Load<ChapterDataSO>("Chapters")!.chapters;

        Assert.True(chapters.Length >= 5);
        for (var i = 0; i < chapters.Length; i++)
        {
            Assert.Equal(10, chapters[i].LevelNumber);
            Assert.False(string.IsNullOrWhiteSpace(chapters[i].ChapterName));
            // Within a chapter the two bonuses may be equal, but from one chapter to the next both
            // must strictly rise. The first chapter has nothing before it to compare with.
            Assert.True(chapters[i].minMoneyBonus <= chapters[i].maxMoneyBonus);
            if (i > 0)
            {
                Assert.True(chapters[i].minMoneyBonus > chapters[i - 1].minMoneyBonus);
                Assert.True(chapters[i].maxMoneyBonus > chapters[i - 1].maxMoneyBonus);
            }
        }
    }
}
