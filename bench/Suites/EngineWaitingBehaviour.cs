using System.Collections;
using Engine.Core;
using Engine.Coroutines;

namespace Bench.Suites;

/// <summary>Runs one coroutine that waits half a second, counts, and waits again, for ever.</summary>
public sealed class EngineWaitingBehaviour : Behaviour
{
    private static readonly WaitForSeconds halfSecond = Wait.Seconds(0.5f);

    /// <summary>Frames to wait before the first half second, so that not every coroutine wakes in the same frame.</summary>
    public int offsetFrames;

    public int ticks;

    protected internal override void Start() => StartCoroutine(Tick());

    private IEnumerator Tick()
    {
        for (var i = 0; i < offsetFrames; i++)
            yield return null;
        while (true)
        {
            yield return halfSecond;
            ticks++;
        }
    }
}
