using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// A belt that pushes whatever rests on it along its own right axis (<see cref="isRight"/>) or
/// against it; a switch reverses it (<see cref="SwitchAction"/>). A pushed body is sped up by
/// <see cref="force"/> until it goes <see cref="maxSpeedOnCharacter"/> on either level axis,
/// where it is held; stepping off, it keeps none of the push. The belt's material tells the way
/// to show through "_IsRight".
/// <para>A solution can wait for it to be "right" or "left".</para>
/// </summary>
public sealed class ConveyorModule : Behaviour, ISolutionState
{
    /// <summary>The push is applied this far above the belt's origin, along its up axis.</summary>
    public const float PUSH_HEIGHT = 2f;

    private static readonly string[] states = ["right", "left"];

    public readonly int IS_RIGHT_ID = Shader.PropertyToID("_IsRight");

    /// <summary>Pushing along the belt's right axis; against it when false.</summary>
    public bool isRight = true;

    /// <summary>The belt, whose material shows the way it runs.</summary>
    public MeshRenderer? conveyorRenderer;

    /// <summary>The push, as an acceleration.</summary>
    public float force = 80f;

    /// <summary>The speed limit of a pushed body on each level axis.</summary>
    public float maxSpeedOnCharacter = 5f;

    public IReadOnlyList<string> solutionStates => states;

    public bool IsInState(string state) => state switch
    {
        "right" => isRight,
        "left" => !isRight,
        _ => false,
    };

    protected override void Awake() => ShowDirection();

    /// <summary>Reverses the belt; bound to a switch event.</summary>
    public void SwitchAction()
    {
        isRight = !isRight;
        ShowDirection();
    }

    protected override void OnCollisionStay(Collision collision)
    {
        var body = collision.rigidbody;
        if (body is null || body.isKinematic)
            return;
        var v = body.velocity;
        var limit = maxSpeedOnCharacter;
        if (System.Math.Abs(v.X) < limit && System.Math.Abs(v.Z) < limit)
        {
            var along = isRight ? transform.right : -transform.right;
            body.AddForceAtPosition(along * force, transform.position + transform.up * PUSH_HEIGHT, ForceMode.Acceleration);
        }
        else
        {
            body.velocity = new Vector3(System.Math.Clamp(v.X, -limit, limit), 0f, System.Math.Clamp(v.Z, -limit, limit));
        }
    }

    // A thief's steps ride on top of its body's own speed, and friction only takes back what is
    // left over, so a thief walking against the belt's push would keep it after stepping off and
    // slide on as if on ice. What leaves the belt leaves its push behind.
    protected override void OnCollisionExit(Collision collision)
    {
        var body = collision.rigidbody;
        if (body is null || body.isKinematic)
            return;
        body.velocity = body.velocity with { X = 0f, Z = 0f };
    }

    private void ShowDirection() => conveyorRenderer?.material?.SetInt(IS_RIGHT_ID, isRight ? 1 : 0);
}
