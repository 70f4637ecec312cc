using Engine.Hosting;

namespace Game.Characters;

/// <summary>
/// Polls every enabled <see cref="DesktopStickInput"/> in the input phase, just after the UI
/// event system, so keys and the pad reach the stick at the same moment in the frame as a touch.
/// </summary>
internal sealed class DesktopStickFeed : EngineModule
{
    private readonly List<DesktopStickInput> inputs = new();

    // After the UI event system (-100), so a touch that went down this frame is already known.
    public override int order => -90;

    public void Add(DesktopStickInput input)
    {
        if (!inputs.Contains(input))
            inputs.Add(input);
    }

    public void Remove(DesktopStickInput input) => inputs.Remove(input);

    public override void OnInput()
    {
        // Backwards, so an input switched off by a callback during its poll leaves the rest in place.
        for (var i = inputs.Count - 1; i >= 0; i--)
        {
            if (i < inputs.Count)
                inputs[i].Poll();
        }
    }

    public override void OnShutdown() => inputs.Clear();
}
