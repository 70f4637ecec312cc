namespace Engine.Hosting;

/// <summary>
/// An engine system that the frame loop drives (physics, tweens, animators, UI events).
/// Modules run in ascending <see cref="order"/> within each phase.
/// </summary>
public abstract class EngineModule
{
    /// <summary>Position within each phase; lower runs first.</summary>
    public abstract int order { get; }

    /// <summary>Phase 1, after the host has filled the input state.</summary>
    public virtual void OnInput() { }

    /// <summary>Phase 3, once per fixed step, after every <c>FixedUpdate</c>.</summary>
    public virtual void OnFixedStep(float step) { }

    /// <summary>Phase 5, after coroutines and before <c>LateUpdate</c>.</summary>
    public virtual void OnFrameUpdate() { }

    /// <summary>Phase 7, after deferred destroys and scene changes.</summary>
    public virtual void OnEndOfFrame() { }

    /// <summary>A scene has just been built and its objects woken, before <c>sceneLoaded</c> is raised: prepare what it will need in play.</summary>
    public virtual void OnSceneBuilt(Scenes.Scene scene) { }

    /// <summary>The runtime is being replaced (a new host, a test); free what the module holds.</summary>
    public virtual void OnShutdown() { }
}
