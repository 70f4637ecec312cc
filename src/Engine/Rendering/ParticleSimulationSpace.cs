namespace Engine.Rendering;

/// <summary>Whether live particles ride along with their system's object or stay where they were emitted.</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
