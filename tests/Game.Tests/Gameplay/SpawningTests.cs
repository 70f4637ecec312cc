/*
 * Checks the state GameplayManager sets up when a level opens: which skins the thieves wear, where
 * they stand, who is in control and what is cleared from the previous run. Stored choices go into
 * DataManager before session.Open, because the manager reads them while opening. Some levels offer
 * a skin to try, and a PlayerPrefs key per level records that the offer was made. Tests that open
 * a level twice rely on the session keeping that stored data between runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Prefs;
using Game.Core;
using Game.Gameplay;
using Game.Loot;
using Game.Save;

namespace Game.Tests.Gameplay;

public sealed class SpawningTests
{
    [Fact]
    public void A_level_opens_with_both_thieves_in_their_stored_skins_and_the_girl_in_control()
    {
        using var session = new LevelSession();
        session.UseGameManager();
        // Each skin is first added to the collection and then selected, and the different indexes
        // 3 and 5 would expose a mix-up between girl and boy.
        DataManager.AddSkinCollect(true, 3);
        DataManager.SetSkinIndex(true, 3);
        DataManager.AddSkinCollect(false, 5);
        DataManager.SetSkinIndex(false, 5);

        var manager = session.Open(level: 1);

        Assert.Equal(GameplayManager.State.Start, manager.state);
        Assert.False(manager.tryNowSkin);
        Assert.Equal((3, 5), (manager.girlSkinCurrent, manager.boySkinCurrent));
        Assert.Same(manager.GirlSkinCache[3].transform, manager.characters[0]);
        Assert.Same(manager.BoySkinCache[5].transform, manager.characters[1]);
        Assert.Same(manager.characters[0], manager.characterCurrent);
        Assert.Equal(CharacterName.CHAR_1, manager.NameCharacterCurrent);
        Assert.Equal(CharacterName.CHAR_1, manager.characterDict[CharacterName.CHAR_1].characterName);
        Assert.Same(manager.characters[1].gameObject, manager.characterDict[CharacterName.CHAR_2].gameObject);
    }

    /// <summary>
    /// Each row pairs a level with the skin it offers. Level 9 offers another skin than the rest,
    /// so a single fixed index would fail.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(6, 4)]
    [InlineData(9, 2)]
    [InlineData(12, 4)]
    public void The_first_run_of_an_offer_level_dresses_both_in_the_try_now_skin_and_records_the_offer(int level, int skin)
    {
        using var session = new LevelSession();
        session.UseGameManager();
        // The key ends in the level number, for example trynow_skin3, so each offer level keeps
        // its own record.
        var key = "trynow_skin" + level;

        var manager = session.Open(level);

        Assert.True(manager.tryNowSkin);
        Assert.Equal(skin, manager.tryNowSkinIndex);
        Assert.Same(manager.GirlSkinCache[skin].transform, manager.characters[0]);
        Assert.Same(manager.BoySkinCache[skin].transform, manager.characters[1]);
        // The fields of the stored outfits keep their start value, so leaving the shop keeps the offer on.
        Assert.Equal((0, 0), (manager.girlSkinCurrent, manager.boySkinCurrent));
        Assert.Equal(1, PlayerPrefs.GetInt(key, 0));
        // Reads the file on disk as well, so the record must have been saved and not just held in
        // memory.
        Assert.Contains(key, File.ReadAllText(Path.Combine(Engine.Hosting.Application.persistentDataPath, "prefs.json")));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    public void Playing_an_offer_level_again_uses_the_stored_skins(int level)
    {
        using var session = new LevelSession();
        session.UseGameManager();
        // This first run uses up the offer by writing the key. A stored girl skin is then set so
        // that the second run has something other than the default to show.
        session.Open(level);
        DataManager.AddSkinCollect(true, 1);
        DataManager.SetSkinIndex(true, 1);

        var again = session.Open(level);

        Assert.False(again.tryNowSkin);
        // Only the girl's choice was changed, so the boy falls back to skin 0.
        Assert.Equal((1, 0), (again.girlSkinCurrent, again.boySkinCurrent));
        Assert.Same(again.GirlSkinCache[1].transform, again.characters[0]);
        Assert.Same(again.BoySkinCache[0].transform, again.characters[1]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(15)]
    public void Other_levels_make_no_offer_and_write_no_key(int level)
    {
        using var session = new LevelSession();
        session.UseGameManager();

        var manager = session.Open(level);

        Assert.False(manager.tryNowSkin);
        Assert.False(PlayerPrefs.HasKey("trynow_skin" + level));
        Assert.Same(manager.GirlSkinCache[0].transform, manager.characters[0]);
    }

    [Fact]
    public void The_thieves_stand_side_by_side_on_the_start_point_facing_its_way()
    {
        using var session = new LevelSession();
        session.UseGameManager();

        var manager = session.Open(level: 1);

        var start = GameObject.Find(GameplayManager.START_POINT_NAME)!.transform;
        var girl = manager.characters[0];
        var boy = manager.characters[1];
        // The start point is exactly halfway between the thieves, each START_SPACING away from it,
        // which makes their distance twice that.
        Assert.Equal(start.position, (girl.position + boy.position) * 0.5f);
        Assert.Equal(2 * GameplayManager.START_SPACING, Vector3.Distance(girl.position, boy.position), 4);
        Assert.True(Quaternion.Dot(start.rotation, girl.rotation) > 0.9999f);
    }

    [Fact]
    public void Opening_a_level_cancels_what_the_last_one_scheduled_and_starts_the_run_afresh()
    {
        using var session = new LevelSession();
        session.UseGameManager();
        var fired = false;
        // The routine is due after 0.5 s. The 60 frames stepped after opening run past that, so it
        // would have fired had it survived.
        RoutineUtils.PlayRoutine(() => fired = true, 0.5f);
        RuntimeVariable.isStopTrap = true;
        // The whole part of the progress becomes the index, so 2.6 gives 2, and the rest of 0.6
        // must give isGirlProcess false.
        DataManager.SetSkinProcess(2.6f);

        var manager = session.Open(level: 1);
        session.Step(60);

        Assert.False(fired);
        Assert.False(RuntimeVariable.isStopTrap);
        Assert.Equal(Statue.StatueName.NULL, manager.statueCollect);
        Assert.Equal(Images.ImageName.NULL, manager.imageCollect);
        Assert.Equal(2, manager.processData.processIndex);
        Assert.False(manager.processData.isGirlProcess);
    }

    [Fact]
    public void Each_level_run_has_its_own_manager_and_thieves()
    {
        using var session = new LevelSession();
        session.UseGameManager();
        var first = session.Open(level: 1);
        var firstGirl = first.characters[0];

        var second = session.Open(level: 1);

        Assert.NotSame(first, second);
        // The C# reference outlives the object, so IsAlive is asked whether the engine has
        // destroyed it.
        Assert.False(firstGirl.IsAlive());
        Assert.NotSame(first.characterDict, second.characterDict);
        // One cached skin shows that the second run started with an empty cache and did not
        // inherit outfits from the first.
        Assert.Single(second.GirlSkinCache);
    }
}
