using System.Collections;
using Engine.Core;
using Engine.Events;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// A shape plate: the first occupant lights it and raises <see cref="ActiveEvent"/> at once; it
/// lets go <see cref="indentTime"/> seconds after the last occupant left, raising
/// <see cref="InactiveEvent"/>. Stepping back on during that grace keeps it lit (and raises
/// <see cref="ActiveEvent"/> again). Its symbol names the shape column it drives.
/// <para>A solution can wait for it to be "pressed" (lit) or "released".</para>
/// </summary>
public sealed class SwitchFourModule : Behaviour, ISolutionState
{
    /// <summary>The plate, recoloured.</summary>
    public MeshRenderer? meshRenderer;

    /// <summary>Shows the shape symbol of its pair.</summary>
    public MeshFilter? shapeMesh;

    public Color defaultColor = Color.FromBytes(150, 160, 170);

    public Color activeColor = Color.FromBytes(255, 214, 64);

    /// <summary>Seconds from the last occupant leaving until the release.</summary>
    public float indentTime = 2f;

    public BoundEvent ActiveEvent = new();

    public BoundEvent InactiveEvent = new();

    /// <summary>Colliders inside the trigger volume now.</summary>
    public int collCounter;

    private bool active;

    public IReadOnlyList<string> solutionStates => MechanismStates.Switch;

    public bool IsInState(string state) => state switch
    {
        "pressed" => active,
        "released" => !active,
        _ => false,
    };

    protected override void Awake() => Paint(defaultColor);

    /// <summary>Shows <paramref name="mesh"/> as the plate's symbol.</summary>
    public void SetShape(Mesh? mesh)
    {
        if (shapeMesh is not null)
            shapeMesh.sharedMesh = mesh;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        collCounter++;
        if (collCounter != 1)
            return;
        StopAllCoroutines();
        active = true;
        Paint(activeColor);
        ActiveEvent.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        collCounter--;
        if (collCounter == 0)
            RunCoroutine(Release());
    }

    private IEnumerator Release()
    {
        yield return WaitForSecondCache.GetWFSCache(indentTime);
        active = false;
        Paint(defaultColor);
        InactiveEvent.Invoke();
    }

    private void Paint(Color color) => meshRenderer?.material?.SetColor(CommonDatas.MainColorShaderID, color);
}
