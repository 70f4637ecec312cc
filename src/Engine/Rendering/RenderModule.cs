using Engine.Hosting;
using Engine.Timing;

namespace Engine.Rendering;

/// <summary>
/// The render side of the engine: the lists of enabled cameras, lights and renderers that a
/// backend draws, the scene's render settings, and the particle simulation, which runs every
/// frame after the updates so emitters see where their objects went.
/// </summary>
public sealed class RenderModule : EngineModule
{
    private static EngineRuntime? cachedRuntime;
    private static RenderModule? cachedModule;

    public override int order => 500;

    /// <summary>The module of the current runtime.</summary>
    public static RenderModule current
    {
        get
        {
            var runtime = EngineRuntime.current;
            if (!ReferenceEquals(runtime, cachedRuntime) || cachedModule is null)
            {
                cachedModule = runtime.GetModule<RenderModule>();
                cachedRuntime = runtime;
            }
            return cachedModule;
        }
    }

    public RenderList<Camera> cameras { get; } = new();

    public RenderList<Light> lights { get; } = new();

    public RenderList<MeshRenderer> meshRenderers { get; } = new();

    public RenderList<LineRenderer> lineRenderers { get; } = new();

    public RenderList<ParticleSystem> particleSystems { get; } = new();

    internal RenderSettingsState settings { get; } = new();

    public override void OnFrameUpdate()
    {
        var dt = Time.deltaTime;
        var systems = particleSystems.array;
        for (var i = 0; i < particleSystems.count; i++)
            systems[i].Step(dt);
    }

    public override void OnShutdown()
    {
        if (ReferenceEquals(cachedModule, this))
        {
            cachedModule = null;
            cachedRuntime = null;
        }
    }
}
