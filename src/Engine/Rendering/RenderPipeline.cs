namespace Engine.Rendering;

/// <summary>
/// A render setting: what the renderer may spend on looks. The game keeps two (strong devices,
/// the others) and installs one with <see cref="RenderSettings.renderPipeline"/>.
/// </summary>
public sealed class RenderPipeline
{
    public RenderPipeline(string name, bool shadows, int msaaSamples, int shadowResolution = 1024, float shadowDistance = 45f)
    {
        this.name = name;
        this.shadows = shadows;
        this.msaaSamples = msaaSamples;
        this.shadowResolution = System.Math.Clamp(shadowResolution, 64, 4096);
        this.shadowDistance = System.Math.Max(1f, shadowDistance);
    }

    /// <summary>Shadows and 4× multisampling.</summary>
    public static RenderPipeline strong { get; } = new("Strong", shadows: true, msaaSamples: 4);

    /// <summary>Neither shadows nor multisampling.</summary>
    public static RenderPipeline weak { get; } = new("Weak", shadows: false, msaaSamples: 1);

    public string name { get; }

    /// <summary>Whether shadow casters darken the receivers under them.</summary>
    public bool shadows { get; }

    /// <summary>Samples per pixel: 1 (off) or 4.</summary>
    public int msaaSamples { get; }

    /// <summary>Width and height of the shadow map in texels.</summary>
    public int shadowResolution { get; }

    /// <summary>How far from the camera shadows reach, in world units.</summary>
    public float shadowDistance { get; }

    public override string ToString() => name;
}
