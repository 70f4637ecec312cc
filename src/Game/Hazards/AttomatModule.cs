using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Hazards;

/// <summary>
/// The switch machine: the first thief to walk into it pulls its lever, and the camera flies to
/// the first of its hazards, switches them all off on arrival and flies back. Radar machines
/// hold still during the flight and the player has no controls. It works once per level run.
/// <para>Solution states: "ready" until it is used, "used" after.</para>
/// </summary>
public sealed class AttomatModule : Behaviour, ISolutionState
{
    private static readonly string[] States = ["ready", "used"];

    /// <summary>How the pulled lever stands, in local degrees.</summary>
    public static readonly Vector3 PULLED_LEVER = new(-120f, 90f, -90f);

    /// <summary>Seconds the camera lingers over the hazards before it flies back.</summary>
    public const float LINGER_SECONDS = 0.75f;

    /// <summary>The hazards this machine switches off; the camera flies to the first.</summary>
    public TrapBase?[] traps = [];

    /// <summary>The lever.</summary>
    public Transform? switchObj;

    /// <summary>The lamp, recoloured once used.</summary>
    public MeshRenderer? lightRenderer;

    public Color disableColor = Color.FromBytes(120, 120, 120);

    /// <summary>Set on first use.</summary>
    public bool actioned;

    private Action? switchOffTraps;

    protected override void Awake() => switchOffTraps = SwitchOffTraps;

    // On the first frame: a scene sets the list before then, and code may set it after the machine is made.
    protected override void Start()
    {
        if (traps.Length == 0 || !traps[0].IsAlive())
            Log.Error($"Switch machine '{name}' has no first hazard for the camera to fly to");
        // The lamp gets its own material now, as the level starts, rather than at the pull in play.
        if (lightRenderer.IsAlive())
            _ = lightRenderer.material;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (actioned || !other.CompareTag(Tags.Character))
            return;
        actioned = true;
        RunCoroutine(SwitchOffSequence());
    }

    public IReadOnlyList<string> solutionStates => States;

    public bool IsInState(string state) => state switch
    {
        "ready" => !actioned,
        "used" => actioned,
        _ => false,
    };

    private IEnumerator SwitchOffSequence()
    {
        if (switchObj.IsAlive())
            switchObj.localEulerAngles = PULLED_LEVER;
        if (lightRenderer.IsAlive())
            lightRenderer.material?.SetColor(CommonDatas.MainColorShaderID, disableColor);
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.SwitchStick, 1f);
        yield return WaitForSecondCache.GetWFSCache(CommonDatas.TimeSwitch);

        var first = traps.Length > 0 ? traps[0] : null;
        if (!first.IsAlive() || !CameraController.HasInstance)
        {
            // Nothing to fly to (a scene fault, already logged) or no camera: switch off at once.
            SwitchOffTraps();
            yield break;
        }
        var camera = CameraController.Instance;
        if (!camera.BeginTour(first.transform.position, switchOffTraps, out var slide))
        {
            // Another mechanism's tour holds the camera: the hazards go off unwatched.
            SwitchOffTraps();
            yield break;
        }
        yield return WaitForSecondCache.GetWFSCache(slide + LINGER_SECONDS);
        // Back at the thief, the controls return unless the run was won or lost meanwhile.
        camera.EndTour(slide);
    }

    private void SwitchOffTraps()
    {
        foreach (var trap in traps)
        {
            if (trap.IsAlive() && trap.State == TrapBase.TrapState.On)
                trap.StopTrap();
        }
    }
}
