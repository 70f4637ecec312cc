/*
 * Real levels are opened and a thief is steered through waypoints with the on-screen joystick, as
 * a player would do it. After the walk each coin found at the start must be inactive and the
 * collected money must have grown by exactly their total value. The routes are tied to the level
 * layouts, so moving coins or walls in levels 1 to 3 may call for new waypoints.
 */
using System.Numerics;
using Engine.Core;
using Game.Characters;
using Game.Loot;
using Game.Tests.Gameplay;

namespace Game.Tests.Loot;

/// <summary>The first levels hide a few coins off the way to the pad; a thief who goes for them gets them all.</summary>
public sealed class LevelCoinTests
{
    /// <summary>
    /// Each route is a flat list of x, z pairs walked in order; level 1 has four stops, the others
    /// one.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0.2f, 1.5f, 0.2f, 5.5f, 3.5f, 5.5f, 3.5f, 8.2f })]
    [InlineData(2, new[] { -3.1f, 2f })]
    [InlineData(3, new[] { 2.8f, 0f })]
    public void A_detour_collects_every_coin_of_the_level(int level, float[] route)
    {
        using var session = new LevelSession();
        session.UseGameManager(outLevel: 4);
        // As on a retry: play begins when the thieves touch down.
        Game.Core.RuntimeVariable.isShowStartCanvas = false;
        var manager = session.Open(level, level.ToString());
        // The coins are gathered before the walk, since collected ones become inactive and the
        // references are needed for the check at the end.
        var coins = EngineObject.FindObjectsOfType<MoneyModule>();
        Assert.InRange(coins.Count, 3, 5);
        session.Step(60 * 3);
        Assert.Equal(Game.Gameplay.GameplayManager.State.Play, manager.state);
        // Taken after the landing. A coin picked up before this point would already be in the sum
        // and make the final comparison fail.
        var before = manager.moneyCollect;

        for (var i = 0; i < route.Length; i += 2)
            WalkTo(session, manager.characterCurrent!, new Vector3(route[i], 0f, route[i + 1]));
        // Gives the last coins a second to finish flying to the thief.
        session.Step(60);

        Assert.All(coins, coin => Assert.False(coin.gameObject.activeSelf, $"{coin.name} is still there"));
        Assert.Equal(before + coins.Count * MoneyModule.VALUE, manager.moneyCollect);
    }

    /// <summary>
    /// Steers by world direction, with x on the stick's horizontal axis and z on its vertical one,
    /// and aims afresh each frame. It stops within 0.3 units or silently after 600 frames, so a
    /// blocked route shows up only as a coin left behind.
    /// </summary>
    private static void WalkTo(LevelSession session, Transform thief, Vector3 target)
    {
        var stick = Joystick.Instance;
        var pressed = false;
        for (var i = 0; i < 600; i++)
        {
            var offset = new Vector2(target.X - thief.position.X, target.Z - thief.position.Z);
            // This also keeps Normalize away from a zero-length offset.
            if (offset.Length() < 0.3f)
                break;
            Assert.True(stick.TryGetScreenPoint(Vector2.Normalize(offset), out var point));
            // The first contact has to be a touch down and later ones drags. If the stick does not
            // accept the touch, it is tried again on the next frame.
            if (!pressed)
                pressed = stick.TouchDown(point);
            else
                stick.TouchDrag(point);
            session.Step();
        }
        stick.TouchUp();
        session.Step(5);
    }
}
