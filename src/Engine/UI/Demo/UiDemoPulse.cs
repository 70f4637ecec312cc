using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Engine.UI.Demo;

/// <summary>Gently breathes the scale of the current level's badge.</summary>
internal sealed class UiDemoPulse : Behaviour
{
    private float phase;

    protected internal override void Update()
    {
        phase += Time.deltaTime * 3f;
        var s = 1f + 0.06f * MathF.Sin(phase);
        transform.localScale = new Vector3(s, s, 1f);
    }
}
