using Engine.Core;
using Engine.Physics;
using Game.Characters;
using Game.Core;

namespace Game.Mechanisms;

/// <summary>The water's guard: the boy cannot swim, so stepping in he is walked two units back and cries. The girl passes.</summary>
public sealed class BlockBomdoToWater : Behaviour
{
    public const float PUSH_BACK = 2f;
    public const float PUSH_SECONDS = 0.25f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.layer != Layers.Char_2_Layer)
            return;
        var boy = other.GetComponent<CharacterBase>();
        var movement = other.GetComponent<CharacterMovement>();
        if (boy is null || movement is null)
            return;
        var t = other.transform;
        movement.MoveTo(t.position - PUSH_BACK * t.forward, PUSH_SECONDS, boy.Cry);
    }
}
