using System.Diagnostics.Tracing;

namespace Bench.Suites;

/// <summary>
/// Marks each measured frame in a runtime trace, so an allocation profile taken with the
/// runtime's event pipe (sampled object allocations with stacks) can be cut down to the frames
/// of play. Costs nothing when no trace listens.
/// </summary>
[EventSource(Name = "TandemHeist-Bench")]
internal sealed class FrameMarks : EventSource
{
    public static readonly FrameMarks log = new();

    [Event(1)]
    public void FrameStart(string scene, int frame) => WriteEvent(1, scene, frame);

    [Event(2)]
    public void FrameStop(string scene, int frame) => WriteEvent(2, scene, frame);
}
