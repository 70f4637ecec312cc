using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Engine.Raylib.Demo;

/// <summary>Turns its object about the world's vertical axis and bobs it up and down, like a coin waiting to be picked up.</summary>
public sealed class DemoSpin : Behaviour
{
    private Vector3 rest;

    public float degreesPerSecond { get; set; } = 90f;

    public float bobHeight { get; set; } = 0.15f;

    protected internal override void Start() => rest = transform.position;

    protected internal override void Update()
    {
        transform.Rotate(Vector3.UnitY, degreesPerSecond * Time.deltaTime, Space.World);
        transform.position = rest + new Vector3(0f, MathF.Sin(Time.time * 2.5f) * bobHeight, 0f);
    }
}
