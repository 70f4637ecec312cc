namespace Engine.Rendering;

/// <summary>Where new particles appear and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius, spreading up to the cone angle around the object's forward axis.</summary>
    Cone,

    /// <summary>From inside a ball of the shape radius, straight outward.</summary>
    Sphere,
}
