using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Characters;
using Game.Gameplay;
using Game.Save;
using Game.Ui;

namespace Game.Tests.Gameplay;

/// <summary>The very first frame drawn of a level, which the game always loads from another scene.</summary>
public sealed class FirstFrameTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_first_frame_of_a_level_shows_its_opening_view(int level)
    {
        using var session = new LevelSession();
        session.UseGameManager(outLevel: 4);
        DataManager.SetLevelCurrent(level);
        // Queued, as "Splash", a win or a retry load it: it is made at the end of a frame, and
        // that frame is the first one drawn of it.
        SceneManager.LoadScene(level.ToString());
        session.Step();

        var camera = CameraController.Instance;
        var pad = StartPoint.Instance.GetCore().position;
        Assert.Equal(StartPoint.ARRIVAL_FIELD_OF_VIEW, Camera.main!.fieldOfView);
        Assert.True(Vector3.Distance(camera.PlaceFor(pad), camera.transform.position) < 0.01f, $"the camera is at {camera.transform.position}, not over the start pad");
        Assert.Equal(0f, UIGameplay.Instance.interactiveCanvas!.alpha);
        // On its way in, high over the pad, with the thieves on its ropes.
        var helicopter = Game.Gameplay.Plane.Instance.transform;
        Assert.True(helicopter.position.Y > 10f, $"the helicopter is at {helicopter.position}");
        Assert.Same(helicopter, GameplayManager.Instance.characters[0].parent);
    }
}
