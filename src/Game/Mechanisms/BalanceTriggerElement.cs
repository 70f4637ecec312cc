using Engine.Core;
using Engine.Events;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// A pad of the balance ride: while anything stands in it, <see cref="TriggerEvent"/> is raised
/// every physics step, so each call can move the seat a little. It lights up on every entry
/// and dims on every exit; it keeps no count, so with two on it the first to leave dims it.
/// <para>A solution can wait for it to be "pressed" (something inside) or "released".</para>
/// </summary>
public sealed class BalanceTriggerElement : Behaviour, ISolutionState
{
    public Color disableColor = Color.FromBytes(150, 160, 170);

    public Color activeColor = Color.FromBytes(255, 214, 64);

    /// <summary>Raised every physics step while occupied.</summary>
    public BoundEvent TriggerEvent = new();

    /// <summary>Its own renderer, or its first below it.</summary>
    public MeshRenderer? renderer;

    private int inside;

    public IReadOnlyList<string> solutionStates => MechanismStates.Switch;

    public bool IsInState(string state) => state switch
    {
        "pressed" => inside > 0,
        "released" => inside == 0,
        _ => false,
    };

    protected override void Awake()
    {
        renderer = GetComponent<MeshRenderer>() ?? GetComponentInChildren<MeshRenderer>();
        Paint(disableColor);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        inside++;
        Paint(activeColor);
    }

    protected override void OnTriggerStay(Collider other) => TriggerEvent.Invoke();

    protected override void OnTriggerExit(Collider other)
    {
        inside = System.Math.Max(0, inside - 1);
        Paint(disableColor);
    }

    private void Paint(Color color) => renderer?.material?.SetColor(CommonDatas.MainColorShaderID, color);
}
