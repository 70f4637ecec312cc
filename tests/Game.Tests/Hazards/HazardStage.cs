using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Characters;
using Game.Gameplay;
using Game.Templates.Cameras;
using Game.Templates.Hazards;
using Game.Templates.Hud;
using Game.Tests.Characters;
using Game.Ui;

namespace Game.Tests.Hazards;

/// <summary>
/// Both real thieves on a long slab in play, the level's HUD with the controls shown, and a
/// camera following the girl. Hazards are made from their templates and set up before they wake.
/// </summary>
internal sealed class HazardStage : IDisposable
{
    /// <summary>Where a thief stands when it must keep out of a test's way.</summary>
    public static readonly Vector3 Aside = new(-8f, 0.02f, -8f);

    public readonly CharacterStage stage = new(groundFarEdgeZ: 30f);
    public readonly UIGameplay hud;
    public readonly CameraController camera;

    public HazardStage()
    {
        HazardTemplates.Register();
        HudTemplates.Register();
        hud = EngineObject.Instantiate(Engine.Content.Templates.Get(HudTemplates.GameplayPath)!).GetComponent<UIGameplay>()!;
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        view.AddComponent<Camera>();
        camera = CameraTemplates.AddController(view);
        camera.SetTarget(girl);
        camera.SetState(CameraController.CameraState.Follow);
        stage.host.Step();
        hud.ShowCanvas(UIGameplay.CanvasType.Interactive);
        stage.host.Step();
        stage.output.calls.Clear();
    }

    public Transform girl => stage.girl;

    public Transform boy => stage.boy;

    public GameplayManager manager => stage.manager;

    /// <summary>
    /// A copy of <paramref name="template"/> at <paramref name="at"/>, turned <paramref name="yaw"/>
    /// degrees, with <paramref name="setUp"/> run on its <typeparamref name="T"/> before it wakes,
    /// as a scene file's overrides are.
    /// </summary>
    public T Place<T>(string template, Vector3 at, Action<T>? setUp = null, float yaw = 0f) where T : Component
    {
        var holder = new GameObject("Waiting " + template);
        holder.SetActive(false);
        // The holder stays at the origin, so the copy's place in it is its place in the world.
        var made = EngineObject.Instantiate(Engine.Content.Templates.Get(template)!, holder.transform);
        made.transform.localPosition = at;
        made.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        var component = made.GetComponent<T>()!;
        setUp?.Invoke(component);
        holder.SetActive(true);
        return component;
    }

    /// <summary>Puts the thief down at <paramref name="at"/> and lets the physics report it.</summary>
    public void Put(Transform thief, Vector3 at, int frames = 3)
    {
        thief.position = at;
        stage.host.Step(frames);
    }

    public void Step(int frames = 1) => stage.host.Step(frames);

    public void StepSeconds(double seconds) => stage.host.StepSeconds(seconds);

    public static bool Dead(Transform thief) => CharacterStage.Body(thief).isDie;

    public List<string> Played(string clip) => stage.Played(clip);

    public bool losePanelShown => hud.IsShowCanvas(UIGameplay.CanvasType.Lose);

    public void Dispose() => stage.Dispose();
}
