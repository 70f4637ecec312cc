using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>A behaviour that runs whatever a test hands it in Update and FixedUpdate.</summary>
public sealed class FrameHook : Behaviour
{
    public Action? onUpdate;
    public Action? onFixedUpdate;

    protected internal override void Update() => onUpdate?.Invoke();

    protected internal override void FixedUpdate() => onFixedUpdate?.Invoke();
}
