using Engine.Core;
using Engine.Physics;
using Game.Characters;
using Game.Core;

namespace Game.Hazards;

/// <summary>
/// A live wire between two points: a thief crossing it dies on the next physics step. It is
/// always armed and cannot be switched off.
/// </summary>
public sealed class PowerPoleModule : Behaviour
{
    /// <summary>The wire's two ends.</summary>
    public Transform?[] points = new Transform?[2];

    /// <summary>The last hit of the wire.</summary>
    public RaycastHit hit;

    private static readonly int CharacterLayers = Layers.Char_1_Layer_BITMAP | Layers.Char_2_Layer_BITMAP;

    protected override void FixedUpdate()
    {
        if (points.Length < 2 || !points[0].IsAlive() || !points[1].IsAlive())
            return;
        if (Physics.Linecast(points[0]!.position, points[1]!.position, out hit, CharacterLayers))
            hit.transform.GetComponentInParent<CharacterBase>()?.DieEvent();
    }
}
