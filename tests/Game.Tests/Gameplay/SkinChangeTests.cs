/*
 * Checks how GameplayManager changes a thief's outfit while a level is open. Each outfit is a
 * separate object, kept by skin index in GirlSkinCache or BoySkinCache; a change swaps the object
 * in characters and characterDict and puts the old one to sleep. Slot 0 is the girl and slot 1 the
 * boy. Tests prepare the game manager and any owned skins before session.Open, then call
 * ChangeCharacterSkin and compare object identities.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Math;
using Game.Core;
using Game.Save;

namespace Game.Tests.Gameplay;

public sealed class SkinChangeTests
{
    [Fact]
    public void A_skin_object_is_made_once_and_woken_again_when_asked_for_later()
    {
        using var session = new LevelSession();
        session.UseGameManager();
        var manager = session.Open(level: 1);

        // The first argument picks the girl when true and the boy when false.
        var soccer = manager.GetCachedSkinByIndex(true, 2)!;
        soccer.SetActive(false);
        var again = manager.GetCachedSkinByIndex(true, 2);

        Assert.Same(soccer, again);
        Assert.True(soccer.activeSelf);
        // Key 0 is the outfit she wore when the level opened and 2 the one asked for here. Keys
        // are sorted because a dictionary promises no order.
        Assert.Equal([0, 2], manager.GirlSkinCache.Keys.Order());
        // The same index for the boy gives another object, as each thief has a cache of their own.
        Assert.NotSame(manager.GetCachedSkinByIndex(false, 2), soccer);
    }

    /// <summary>
    /// The catalogue holds eight skins, so valid indexes run from 0 to 7 and these two lie on
    /// either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    public void A_skin_outside_the_catalogue_is_refused_and_the_thief_keeps_its_outfit(int skin)
    {
        using var session = new LevelSession();
        session.UseGameManager();
        var manager = session.Open(level: 1);
        var girl = manager.characters[0];
        using var log = Log.Capture();

        manager.ChangeCharacterSkin(true, skin);

        Assert.Same(girl, manager.characters[0]);
        Assert.True(girl.gameObject.activeSelf);
        Assert.Equal(0, manager.girlSkinCurrent);
        Assert.True(log.Contains($"There is no girl skin {skin}", LogLevel.Error));
    }

    [Fact]
    public void Asking_for_the_skin_already_worn_changes_nothing()
    {
        using var session = new LevelSession();
        session.UseGameManager();
        var manager = session.Open(level: 1);
        var girl = manager.characters[0];

        manager.ChangeCharacterSkin(true, 0);

        Assert.Same(girl, manager.characters[0]);
        Assert.True(girl.gameObject.activeSelf);
        // Only the outfit worn from the start is cached, so the request made no second object.
        Assert.Single(manager.GirlSkinCache);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_new_outfit_takes_the_old_ones_place_and_is_stored_only_when_owned(bool isGirl, bool owned)
    {
        using var session = new LevelSession();
        session.UseGameManager();
        // Owning skin 4 is recorded before the level opens, but it is not selected, so the stored
        // index is still 0 at that point.
        if (owned)
            DataManager.AddSkinCollect(isGirl, 4);
        var manager = session.Open(level: 1);
        var slot = isGirl ? 0 : 1;
        var old = manager.characters[slot];
        // Moves the thief away from the start point and turns it, so a new outfit left at its
        // spawn place would be noticed.
        old.SetPositionAndRotation(new Vector3(2f, 0.5f, 3f), Euler.ToQuaternion(new Vector3(0f, 90f, 0f)));

        manager.ChangeCharacterSkin(isGirl, 4);

        var dressed = manager.characters[slot];
        Assert.NotSame(old, dressed);
        Assert.False(old.gameObject.activeSelf);
        Assert.Equal(new Vector3(2f, 0.5f, 3f), dressed.position);
        // The dot product of two unit quaternions is 1 for the same rotation. This limit allows
        // about 1.6 degrees of difference.
        Assert.True(Quaternion.Dot(old.rotation, dressed.rotation) > 0.9999f);
        // The thief is reachable through both the array and the dictionary, and the two must point
        // at the new object together.
        Assert.Same(dressed.gameObject, manager.characterDict[isGirl ? CharacterName.CHAR_1 : CharacterName.CHAR_2].gameObject);
        Assert.Equal(4, isGirl ? manager.girlSkinCurrent : manager.boySkinCurrent);
        // The outfit is worn either way, but an unowned one is only tried on: the stored index
        // stays 0.
        Assert.Equal(owned ? 4 : 0, DataManager.GetSkinIndex(isGirl));
    }

    [Fact]
    public void Trying_an_outfit_on_and_taking_it_off_again_reuses_both_objects()
    {
        using var session = new LevelSession();
        session.UseGameManager();
        var manager = session.Open(level: 1);
        var plain = manager.characters[1];

        manager.ChangeCharacterSkin(false, 7);
        var spider = manager.characters[1];
        manager.ChangeCharacterSkin(false, 0);

        Assert.Same(plain, manager.characters[1]);
        Assert.True(plain.gameObject.activeSelf);
        Assert.False(spider.gameObject.activeSelf);
        // The cache holds skins 0 and 7. Going back to 0 woke the first object instead of making a
        // third.
        Assert.Equal(2, manager.BoySkinCache.Count);
    }

    [Fact]
    public void Dressing_the_controlled_thief_keeps_control_on_the_new_outfit()
    {
        using var session = new LevelSession();
        session.UseGameManager();
        var manager = session.Open(level: 1);
        // After this call the boy in slot 1 is controlled. True does not mean the girl here, as it
        // does for ChangeCharacterSkin.
        manager.SetCurrentCharacter(true);

        manager.ChangeCharacterSkin(false, 3);
        Assert.Same(manager.characters[1], manager.characterCurrent);
        Assert.Same(manager.characterDict[CharacterName.CHAR_2], manager.GetCharacterBaseCurrent());

        // Dressing the thief who is not controlled must leave control where it was.
        manager.ChangeCharacterSkin(true, 3);
        Assert.Same(manager.characters[1], manager.characterCurrent);
    }
}
