using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;

namespace Game.Characters;

/// <summary>A rolling test body steered by the "Horizontal" and "Vertical" axes, for trying out levels without a thief.</summary>
public class PlayerController : Behaviour
{
    public float Speed;

    private Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (body is null)
            return;
        var h = Engine.Input.Input.GetAxis("Horizontal");
        var v = Engine.Input.Input.GetAxis("Vertical");
        body.AddTorque(new Vector3(h * Speed * Time.deltaTime, 0f, v * Speed * Time.deltaTime));
    }
}
