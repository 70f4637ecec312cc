/*
 * Opens level one through the game manager and checks that the camera and the marker pick the same
 * thief, first when play starts and again after SwitchCharacter. Frames are stepped before the
 * positions are checked, as the target changes at once while the camera still has to travel.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Characters;
using Game.Templates.Cameras;
using Game.Tests.Gameplay;
using State = Game.Characters.CameraController.CameraState;

namespace Game.Tests.Characters;

public sealed class CameraLevelTests
{
    [Fact]
    public void Play_starts_on_the_girl_at_level_one_and_a_switch_carries_the_camera_and_the_marker_to_the_boy()
    {
        using var session = new LevelSession();
        session.UseGameManager();
        var manager = session.Open(level: 1);
        // The level rig brings the camera controller and the marker.
        var camera = CameraController.Instance;
        var cameraObject = camera.gameObject;
        var marker = SelectArrow.Instance;
        var (girl, boy) = (manager.characters[0], manager.characters[1]);

        // On a fresh install play begins when the thieves touch down, and the camera picks the girl.
        session.Step(60 * 2);
        Assert.Equal(State.Follow, camera.state);
        Assert.Same(girl, camera.Target);
        Assert.Same(girl, marker.follow);
        Assert.True(marker.girlSymbol!.activeSelf);
        session.Step(31);
        Assert.Equal(camera.PlaceFor(girl), cameraObject.transform.position);

        manager.SwitchCharacter();
        Assert.Same(boy, camera.Target);
        Assert.Equal(State.Switch, camera.state);
        Assert.Same(boy, marker.follow);
        Assert.True(marker.boySymbol!.activeSelf);
        // SwitchCharacter sets the target at once, but the glide takes time; sixty frames are one
        // second, after which the state must be back at Follow.
        session.Step(60);
        Assert.Equal(State.Follow, camera.state);
        Assert.Equal(camera.PlaceFor(boy), cameraObject.transform.position);
    }
}
