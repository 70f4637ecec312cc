/*
 * Drops thieves and boxes past the edge of the test slab and checks what the death plane does with
 * them. The thief tests go through Level, which puts a HUD, a following camera and the plane
 * around a CharacterStage and runs one frame before anything falls. The box tests build the plane
 * alone, as they look at neither the screen nor the camera. In all of them an object is placed
 * over nothing, simulated time runs on, and the outcome is read back from the stage, the HUD, the
 * camera or the box.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters;
using Game.Core;
using Game.Gameplay;
using Game.Mechanisms;
using Game.Templates.Hud;
using Game.Templates.Level;
using Game.Tests.Characters;
using Game.Ui;
using static Game.Tests.Characters.CharacterStage;

namespace Game.Tests.Gameplay;

/// <summary>The catch volume below the level: thieves lose it, put-back objects return, the rest is removed.</summary>
public sealed class DeathPlaneTests
{
    // Beyond the slab's edge, so whatever is dropped here falls all the way.
    private static readonly Vector3 Void = new(30f, -6f, 0f);

    /// <summary>The death plane with the level's HUD and a following camera, the two things a fall acts on.</summary>
    private static (UIGameplay hud, CameraController camera) Level(CharacterStage stage)
    {
        // Registration comes before the lookup by path below, whose result is used without a null
        // check.
        HudTemplates.Register();
        var hud = EngineObject.Instantiate(Engine.Content.Templates.Get(HudTemplates.GameplayPath)!).GetComponent<UIGameplay>()!;
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        view.AddComponent<Camera>();
        var camera = view.AddComponent<CameraController>();
        camera.Target = stage.girl;
        // Starting from Follow gives the tests a clear signal: a fall that counts turns this to
        // Stop, and one that is ignored leaves it as it is.
        camera.state = CameraController.CameraState.Follow;
        DeathPlaneTemplate.Build();
        stage.host.Step();
        return (hud, camera);
    }

    /// <summary>
    /// The seconds count from the frame in which the camera stops. The rows sit on both sides of
    /// two moments: 0.45 and 0.55 around the freezing of the body and the death sound at 0.5, 0.95
    /// and 1.05 around the lose screen at 1.0.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.45)]
    [InlineData(0.55)]
    [InlineData(0.95)]
    [InlineData(1.05)]
    public void The_boy_falling_while_the_girl_is_controlled_loses_the_level_on_time(double seconds)
    {
        using var stage = new CharacterStage();
        var (hud, camera) = Level(stage);
        Assert.True(stage.manager.IsCharacterCurrent(stage.girl));

        stage.boy.position = Void;
        // Ends on the first frame with the camera stopped, which is time zero for the delays
        // checked below.
        Assert.True(stage.host.StepUntil(() => camera.state == CameraController.CameraState.Stop, 120), "the boy never reached the death plane");
        stage.host.StepSeconds(seconds);

        var rigidbody = stage.boy.GetComponent<Rigidbody>()!;
        Assert.Equal(seconds >= 0.5, rigidbody.isKinematic);
        Assert.Equal(seconds >= 0.5 ? 1 : 0, stage.Played("BoyDie").Count);
        Assert.Equal(seconds >= 1.0, hud.IsShowCanvas(UIGameplay.CanvasType.Lose));
        Assert.Equal(CameraController.CameraState.Stop, camera.state);
        // A fall is not a death, and the level is still in play.
        Assert.False(Body(stage.boy).isDie);
        // The lose screen may already be up in the 1.05 row, yet the manager still reports Play.
        Assert.Equal(GameplayManager.State.Play, stage.manager.state);
        Assert.Empty(stage.Played("GirlDie"));
    }

    [Fact]
    public void Both_thieves_falling_open_the_lose_screen_once()
    {
        using var stage = new CharacterStage();
        var (hud, _) = Level(stage);

        stage.girl.position = Void;
        // Two metres aside keeps the bodies apart, and one metre higher makes the boy arrive after
        // the girl, while her fall is already being handled.
        stage.boy.position = Void + new Vector3(2f, 1f, 0f);
        stage.host.StepSeconds(3);

        Assert.Single(stage.Played("GirlDie"));
        Assert.Single(stage.Played("BoyDie"));
        Assert.True(hud.IsShowCanvas(UIGameplay.CanvasType.Lose));
    }

    [Fact]
    public void A_fall_after_the_win_does_nothing()
    {
        using var stage = new CharacterStage();
        var (hud, camera) = Level(stage);
        // Both the win flag and the End state are set before the fall, as a finished level has
        // them.
        stage.manager.IsWin = true;
        stage.manager.state = GameplayManager.State.End;

        stage.boy.position = Void;
        // Three seconds is far beyond the one second after which a counted fall shows the lose
        // screen, so a late reaction would be caught too.
        stage.host.StepSeconds(3);

        Assert.False(hud.IsShowCanvas(UIGameplay.CanvasType.Lose));
        Assert.Equal(CameraController.CameraState.Follow, camera.state);
        Assert.Empty(stage.Played("BoyDie"));
    }

    /// <summary>
    /// Coming back takes both the Revert tag and a ReviveBoxInteractive. The first row has the two
    /// together; the other rows lack one of them and expect the box to be destroyed.
    /// </summary>
    [Theory]
    [InlineData(Tags.Revert, true, true)]
    // Tagged, but with nothing to say where it began.
    [InlineData(Tags.Revert, false, false)]
    [InlineData("Untagged", true, false)]
    public void A_put_back_box_returns_to_its_start_at_rest_and_anything_else_is_removed(string tag, bool remembers, bool putBack)
    {
        using var stage = new CharacterStage();
        var start = new Vector3(-4f, 0.5f, 4f);
        var box = new GameObject("Box") { tag = tag };
        box.AddComponent<BoxCollider>();
        var body = box.AddComponent<Rigidbody>();
        if (remembers)
            box.AddComponent<ReviveBoxInteractive>();
        // Set after the components are added but before the first step, so the place to return to
        // must be the one held when the level begins running, not the origin where the box was
        // created.
        box.transform.position = start;
        DeathPlaneTemplate.Build();
        stage.host.Step(30);

        // Pushed off the edge long after the level began.
        box.transform.position = Void;
        // The body is moved along with the transform, so that the two agree on where the box is
        // when physics next runs.
        body.position = Void;
        stage.host.StepSeconds(2);

        Assert.Equal(putBack, box.IsAlive());
        if (putBack)
        {
            Assert.True(Vector3.Distance(start, box.transform.position) < 0.2f, $"the box is at {box.transform.position}");
            Assert.True(body.velocity.Length() < 1f, $"the box came back moving at {body.velocity}");
        }
    }

    [Fact]
    public void The_heavy_box_shoved_off_the_edge_comes_back_where_it_began()
    {
        // The slab ends at z = 6 here: the box starts on it at z = 4 and is later put at z = 7.5,
        // 1.5 past the end.
        using var stage = new CharacterStage(groundFarEdgeZ: 6f);
        Game.Content.GameContent.Register();
        var start = new Vector3(0f, 0f, 4f);
        var box = EngineObject.Instantiate(Engine.Content.Templates.Get(Game.Templates.Mechanisms.PlatformTemplates.HEAVY_BOX)!);
        box.transform.position = start;
        DeathPlaneTemplate.Build();
        stage.host.Step(5);

        // Over the slab's end: it falls all the way to the death plane, and is back on the slab.
        box.GetComponent<Rigidbody>()!.position = new Vector3(0f, 0.2f, 7.5f);
        stage.host.StepSeconds(3);
        Assert.True(Vector3.Distance(start, box.transform.position) < 0.1f, $"the box is at {box.transform.position}");
        // A second look one second later shows that the box stays where it was put, rather than
        // passing through that place or sliding off again.
        stage.host.StepSeconds(1);
        Assert.True(Vector3.Distance(start, box.transform.position) < 0.1f, $"the box is at {box.transform.position}");
    }
}
