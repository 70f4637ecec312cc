using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Bench.Suites;

/// <summary>A behaviour with a little real work each frame: it drifts along a ring and turns.</summary>
public sealed class EngineBusyBehaviour : Behaviour
{
    public float phase;

    protected internal override void Update()
    {
        phase += Time.deltaTime;
        var t = transform;
        t.localPosition = new Vector3(MathF.Cos(phase), 0f, MathF.Sin(phase)) * 4f;
        t.Rotate(0f, 90f * Time.deltaTime, 0f);
    }
}
