using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Gameplay;
using Game.Templates.Hud;
using Game.Templates.Level;
using Game.Tests.Characters;
using Game.Ui;

namespace Game.Tests.Gameplay;

/// <summary>
/// Both real thieves on a slab with the shipped end pad 6 m ahead of the girl, a camera at 80°,
/// the level's HUD and a parked helicopter far away; thieves are put on and off the pad by
/// placing them.
/// </summary>
internal sealed class LevelFinishStage : IDisposable
{
    public static readonly Vector3 PAD = new(0f, 0f, 6f);

    public readonly CharacterStage stage = new();
    public readonly EndPointModule end;
    public readonly Camera camera;
    public readonly UIGameplay hud;
    public readonly Transform helicopter;

    /// <summary>Where the helicopter waits until it is called.</summary>
    public static readonly Vector3 PARKED = new(0f, 60f, -100f);

    public LevelFinishStage()
    {
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        camera = view.AddComponent<Camera>();
        camera.fieldOfView = 80f;
        view.transform.position = new Vector3(0f, 12f, -6f);
        var pad = PadTemplates.BuildEndPoint();
        pad.transform.position = PAD;
        end = pad.GetComponent<EndPointModule>()!;
        HudTemplates.Register();
        HelicopterTemplate.Register();
        hud = EngineObject.Instantiate(Engine.Content.Templates.Get(HudTemplates.GameplayPath)!).GetComponent<UIGameplay>()!;
        helicopter = EngineObject.Instantiate(Engine.Content.Templates.Get(HelicopterTemplate.PATH)!).transform;
        helicopter.position = PARKED;
        stage.host.Step();
    }

    public GameplayManager manager => stage.manager;

    public void OnPad(Transform thief, float side = 0f) => Place(thief, PAD + new Vector3(side, 0.02f, 0f));

    public void OffPad(Transform thief) => Place(thief, new Vector3(thief == stage.girl ? -3f : 3f, 0.02f, 0f));

    /// <summary>Puts the thief down and lets a few physics steps report the contact.</summary>
    public void Place(Transform thief, Vector3 at)
    {
        thief.position = at;
        stage.host.Step(6);
    }

    /// <summary>Steps until the level is won; returns false if it never is.</summary>
    public bool StepUntilWin(int frames = 30) => stage.host.StepUntil(() => manager.IsWin, frames);

    /// <summary>The helicopter has left its parking place: it was called to the pad.</summary>
    public bool helicopterCalled => Vector3.Distance(helicopter.position, PARKED) > 1f;

    public void Dispose()
    {
        stage.Dispose();
    }
}
