using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Game.Services.Local.Panel;

/// <summary>Turns its object on game time, so it visibly stops while a full-screen ad has the game paused.</summary>
public sealed class AdPanelDemoSpin : Behaviour
{
    public float degreesPerSecond { get; set; } = 70f;

    protected override void Update()
        => transform.Rotate(Vector3.Normalize(new Vector3(0.3f, 1f, 0.15f)), degreesPerSecond * Time.deltaTime, Space.World);
}
