/*
 * Checks how the gameplay manager passes control between the two thieves on level 1, and what it
 * knows about the pair. Slot 0 of its characters is the girl, CHAR_1, and slot 1 the boy, CHAR_2;
 * the current transform, its name and its character object must change together. Each test opens a
 * fresh session, because these calls change the manager's state.
 */
using System.Numerics;
using Game.Core;

namespace Game.Tests.Gameplay;

public sealed class ControlSwitchTests
{
    [Fact]
    public void Switching_hands_control_back_and_forth()
    {
        using var session = new LevelSession();
        session.UseGameManager();
        var manager = session.Open(level: 1);
        var (girl, boy) = (manager.characters[0], manager.characters[1]);

        // The girl has control when the level opens, so the first switch must land on the boy and
        // the second must bring her back.
        manager.SwitchCharacter();
        Assert.Same(boy, manager.characterCurrent);
        Assert.Equal(CharacterName.CHAR_2, manager.NameCharacterCurrent);
        Assert.Same(manager.characterDict[CharacterName.CHAR_2], manager.GetCharacterBaseCurrent());
        Assert.True(manager.IsCharacterCurrent(boy));
        Assert.False(manager.IsCharacterCurrent(girl));

        manager.SwitchCharacter();
        Assert.Same(girl, manager.characterCurrent);
        Assert.Equal(CharacterName.CHAR_1, manager.NameCharacterCurrent);
    }

    /// <summary>
    /// SetCurrentCharacter names the thief outright, where SwitchCharacter toggles. The second call
    /// shows the difference, as a toggle would hand control back. True selects the boy in slot 1.
    /// </summary>
    [Theory]
    [InlineData(true, CharacterName.CHAR_2)]
    [InlineData(false, CharacterName.CHAR_1)]
    public void Giving_control_to_a_thief_twice_keeps_it_there(bool isRed, CharacterName expected)
    {
        using var session = new LevelSession();
        session.UseGameManager();
        var manager = session.Open(level: 1);

        manager.SetCurrentCharacter(isRed);
        manager.SetCurrentCharacter(isRed);

        Assert.Equal(expected, manager.NameCharacterCurrent);
        Assert.Same(manager.characters[isRed ? 1 : 0], manager.characterCurrent);
    }

    [Fact]
    public void Each_thief_knows_the_other_and_the_midpoint_lies_between_them()
    {
        using var session = new LevelSession();
        session.UseGameManager();
        var manager = session.Open(level: 1);
        var (girl, boy) = (manager.characters[0], manager.characters[1]);
        // Positions chosen so that each axis has a different average: (-2 + 4) / 2 = 1, (0 + 1) /
        // 2 = 0.5 and (4 + 0) / 2 = 2.
        girl.position = new Vector3(-2f, 0f, 4f);
        boy.position = new Vector3(4f, 1f, 0f);

        Assert.Same(boy, manager.GetOtherCharacter(girl));
        Assert.Same(girl, manager.GetOtherCharacter(boy));
        Assert.Equal(new Vector3(1f, 0.5f, 2f), manager.GetCenterCharacterPos());
    }

    [Fact]
    public void Turning_round_spins_the_girl_one_way_and_the_boy_the_other_in_four_tenths_of_a_second()
    {
        using var session = new LevelSession();
        session.UseGameManager();
        var manager = session.Open(level: 1);
        var (girl, boy) = (manager.characters[0], manager.characters[1]);
        // Level 1's start point faces the camera, down -Z.
        Assert.Equal(-1f, girl.forward.Z, 3);

        manager.RotateCharacters();
        // Twelve frames are 0.2 s, half of the turn. Both thieves end up facing the same way, so
        // only a look midway can tell the two directions apart.
        session.Step(12);
        // Turning by -180 degrees passes through +X (a quarter turn to the left from above), +180 through -X.
        Assert.True(girl.forward.X > 0.3f, $"girl faces {girl.forward}");
        Assert.True(boy.forward.X < -0.3f, $"boy faces {boy.forward}");
        // Brings the total to 25 frames, about 0.417 s, just past the end of the 0.4 s turn.
        session.Step(13);

        Assert.Equal(1f, girl.forward.Z, 3);
        Assert.Equal(1f, boy.forward.Z, 3);
    }
}
