/*
 * Plays the shipped first level through a LevelSession, with input going in as keys or stick
 * touches and results read from positions and the manager. One test walks both thieves to the pad
 * and waits for the closing panel; the other checks steering and the hand-over. Waits are counted
 * in frames, 60 to a second, and input starts only after three seconds, when the thieves have
 * landed.
 */
using System.Numerics;
using Engine.Input;
using Game.Characters;

namespace Game.Tests.Gameplay;

/// <summary>The first level in full: keys steer the controlled thief, Space hands over, the end pad wins.</summary>
public sealed class LevelPlayTests
{
    /// <summary>
    /// The ten frames after the release let the thief slow down before the caller reads a position.
    /// </summary>
    private static void Hold(LevelSession session, KeyCode key, int frames)
    {
        session.host.PressKey(key);
        session.Step(frames);
        session.host.ReleaseKey(key);
        session.Step(10);
    }

    [Fact]
    public void Both_thieves_walked_onto_the_end_pad_win_level_one_and_the_win_panel_opens()
    {
        using var session = new LevelSession();
        session.UseGameManager(outLevel: 4);
        var manager = session.Open(level: 1);
        session.Step(60 * 3);
        var pad = Engine.Core.GameObject.Find("EndPoint")!.transform.position;

        // Round the divider on its open right-hand side, then onto the pad.
        foreach (var thief in new[] { 0, 1 })
        {
            var body = manager.characters[thief];
            // The girl, index 0, has control at the start, so Space is tapped only for the boy.
            if (manager.characterCurrent != body)
            {
                // The switch key, as a player hands over.
                session.host.TapKey(KeyCode.Space);
                session.Step(60);
            }
            session.WalkTo(body, new Vector3(0.2f, 0f, 1.5f));
            session.WalkTo(body, new Vector3(0.2f, 0f, 6.5f));
            // They stop on opposite sides of the centre to leave each other room. WalkTo ends
            // within 0.3 of its target, or quietly after 600 frames, so a blocked walk shows up
            // only in the win check below.
            session.WalkTo(body, pad + new Vector3(thief == 0 ? -0.25f : 0.25f, 0f, 0f));
        }

        Assert.True(manager.IsWin, $"girl at {manager.characters[0].position}, boy at {manager.characters[1].position}, pad at {pad}, state {manager.state}, on pad {Game.Gameplay.EndPointModule.Instance.collCounter}");
        Assert.Equal(Game.Gameplay.GameplayManager.State.End, manager.state);
        // 420 frames, just beyond the 6.75 s at which the closing panel opens.
        session.Step((int)(60 * 7));
        Assert.True(Game.Ui.UIGameplay.Instance.IsShowCanvas(Game.Ui.UIGameplay.CanvasType.Win)
            || Game.Ui.UIGameplay.Instance.IsShowCanvas(Game.Ui.UIGameplay.CanvasType.Process));
    }

    [Fact]
    public void Keys_steer_the_controlled_thief_and_space_hands_control_over()
    {
        using var session = new LevelSession();
        session.UseGameManager(outLevel: 4);
        var manager = session.Open(level: 1);
        // A fresh install skips the start screen: play begins when the thieves touch down.
        session.Step(60 * 3);
        Assert.Equal(Game.Gameplay.GameplayManager.State.Play, manager.state);
        var girl = manager.characters[0];
        var boy = manager.characters[1];
        Assert.Same(girl, manager.characterCurrent);

        // Taken after the landing, so the drop does not count as movement.
        var girlStart = girl.position;
        var boyStart = boy.position;
        Hold(session, KeyCode.W, 40);
        Assert.True(girl.position.Z > girlStart.Z + 1f, $"the girl stayed at {girl.position}");
        Assert.True(Vector3.Distance(boy.position, boyStart) < 0.05f, "the boy moved without control");

        session.host.TapKey(KeyCode.Space);
        session.Step(60);
        Assert.Same(boy, manager.characterCurrent);
        Assert.Same(boy, CameraController.Instance.Target);
        // D moves toward positive X as W does toward positive Z. The boy's earlier position still
        // serves as his start, since he was shown to have stayed within 0.05 of it.
        Hold(session, KeyCode.D, 30);
        Assert.True(boy.position.X > boyStart.X + 0.5f, $"the boy stayed at {boy.position}");
    }
}
