using Engine.Core;
using Engine.Timing;

namespace Game.Mechanisms;

/// <summary>A steady spin about the chosen local axes, in degrees per second. Disabling it stops the spin where it is.</summary>
public sealed class Rotate3D : Behaviour
{
    public bool xRotate;
    public bool yRotate;
    public bool zRotate;

    public float xRotateSpeed;
    public float yRotateSpeed;
    public float zRotateSpeed;

    protected override void Update()
    {
        var dt = Time.deltaTime;
        var angles = transform.localEulerAngles;
        if (xRotate)
            angles.X += xRotateSpeed * dt;
        if (yRotate)
            angles.Y += yRotateSpeed * dt;
        if (zRotate)
            angles.Z += zRotateSpeed * dt;
        transform.localEulerAngles = angles;
    }
}
