using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Game.Gameplay;

/// <summary>Spins a rotor about its own axis on game time, so it stops with a paused game.</summary>
public sealed class HelicopterRotor : Behaviour
{
    /// <summary>Turn speed in degrees per second.</summary>
    public float degreesPerSecond = 900f;

    /// <summary>The rotor's own axis: up for the main rotor, sideways for the tail.</summary>
    public Vector3 axis = Vector3.UnitY;

    protected override void Update() => transform.Rotate(axis, degreesPerSecond * Time.deltaTime);
}
