using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters;
using Game.Core;

namespace Game.Hazards;

/// <summary>
/// One laser beam of a radar machine. It reaches <see cref="length"/> along its forward axis or
/// ends, in sparks, on the first solid thing in the way; a thief it touches dies.
/// </summary>
public sealed class RadarLineRayModule : Behaviour
{
    /// <summary>The sparks where the beam ends on something.</summary>
    public GameObject? hitPS;

    /// <summary>Beam reach in metres.</summary>
    public float length = 6f;

    public LineRenderer? lineRay;

    /// <summary>The last hit of the beam.</summary>
    public RaycastHit hit;

    protected override void Awake()
    {
        lineRay = GetComponent<LineRenderer>();
        if (lineRay is not null)
        {
            lineRay.useWorldSpace = true;
            lineRay.positionCount = 2;
        }
    }

    protected override void Update()
    {
        var from = transform.position;
        var end = from + length * transform.forward;
        lineRay?.SetPosition(0, from);
        // Light passes through the interactive layer and through triggers: it stops at solid things.
        if (Physics.Linecast(from, end, out hit, ~Layers.Interactive_Layer, QueryTriggerInteraction.Ignore))
        {
            lineRay?.SetPosition(1, hit.point);
            if (hitPS.IsAlive())
            {
                if (!hitPS.activeSelf)
                    hitPS.SetActive(true);
                hitPS.transform.position = hit.point;
            }
            if (hit.collider.CompareTag(Tags.Character))
                hit.collider.GetComponent<CharacterBase>()?.DieEvent();
            return;
        }
        lineRay?.SetPosition(1, end);
        if (hitPS.IsAlive() && hitPS.activeSelf)
            hitPS.SetActive(false);
    }
}
