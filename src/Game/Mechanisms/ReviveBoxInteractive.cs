using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Mechanisms;

/// <summary>
/// A box that comes back: it remembers where it stood on its first frame, and the death plane
/// puts it back there when it falls off the level (it is tagged "Revert"). It comes back at
/// rest, so a box that fell a long way does not crash through the floor it lands on.
/// </summary>
public sealed class ReviveBoxInteractive : Behaviour
{
    public Vector3 startPos;

    private Quaternion startRotation = Quaternion.Identity;

    protected override void Start()
    {
        startPos = transform.position;
        startRotation = transform.rotation;
    }

    /// <summary>Puts the box back where it began, at once.</summary>
    public void Revive()
    {
        var body = GetComponent<Rigidbody>();
        if (body is null)
        {
            transform.SetPositionAndRotation(startPos, startRotation);
            return;
        }
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        body.position = startPos;
        body.rotation = startRotation;
    }
}
