/*
 * Builds the scene for camera tour tests and offers short questions about it: where the camera is,
 * whether the player has control, and whether traps are stopped. The constructor sets up the road
 * stage, the HUD and the camera in that order, then lets the camera start following the girl. Time
 * is passed on to the road stage, which is also what Dispose releases.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Characters;
using Game.Core;
using Game.Templates.Hud;
using Game.Ui;

namespace Game.Tests.Mechanisms;

/// <summary>A road stage with the level's HUD, its controls shown, and a camera following the girl: what a mechanism's camera tour needs.</summary>
internal sealed class TourStage : IDisposable
{
    public readonly RoadStage roads;
    public readonly UIGameplay hud;
    public readonly CameraController camera;

    public TourStage()
    {
        roads = new RoadStage(groundEnd: 20f);
        // The templates must be registered before the HUD is looked up by path on the next line.
        HudTemplates.Register();
        hud = EngineObject.Instantiate(Engine.Content.Templates.Get(HudTemplates.GameplayPath)!).GetComponent<UIGameplay>()!;
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        view.AddComponent<Camera>();
        camera = view.AddComponent<CameraController>();
        roads.stage.host.Step();
        hud.ShowCanvas(UIGameplay.CanvasType.Interactive);
        camera.SetTarget(roads.girl);
        camera.SetState(CameraController.CameraState.Follow);
        roads.stage.host.Step(2);
    }

    /// <summary>Where the camera sits when it looks at <paramref name="point"/>.</summary>
    public Vector3 Over(Vector3 point) => point + camera.offset;

    public bool CameraAt(Vector3 point) => Vector3.Distance(camera.transform.position, Over(point)) < 0.01f;

    /// <summary>
    /// Held and Given are not opposites: if just one of the HUD and the joystick is enabled, both
    /// are false, so a half-done handover fails either check.
    /// </summary>
    public bool Held => !hud.IsCanInteractive && !Joystick.Instance.Enable;

    public bool Given => hud.IsCanInteractive && Joystick.Instance.Enable;

    /// <summary>
    /// The flag is static and so shared beyond this stage.
    /// </summary>
    public static bool TrapsStopped => RuntimeVariable.isStopTrap;

    public void StepSeconds(double seconds) => roads.StepSeconds(seconds);

    public void Step() => roads.stage.host.Step();

    public void Dispose() => roads.Dispose();
}
