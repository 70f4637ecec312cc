using System.Numerics;
using Engine.Core;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>
/// A directional light, like the sun: it shines along its object's forward axis everywhere at
/// once. The renderer uses the first enabled one; <see cref="RenderSettings.ambientLight"/> fills in the rest.
/// </summary>
public sealed class Light : Behaviour, IRenderListed
{
    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    /// <summary>Whether this light casts shadows (when the render setting has them).</summary>
    public bool shadows { get; set; } = true;

    /// <summary>How dark shadows are: 0 invisible, 1 only ambient light remains.</summary>
    public float shadowStrength { get; set; } = 0.6f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 direction => transform.forward;

    int IRenderListed.renderSlot { get; set; } = -1;

    /// <summary>The light the renderer uses: the first enabled one, or null.</summary>
    public static Light? main
    {
        get
        {
            var list = RenderModule.current.lights;
            return list.count > 0 ? list.array[0] : null;
        }
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        ((IRenderListed)this).renderSlot = -1;
    }

    protected internal override void OnEnable() => RenderModule.current.lights.Add(this);

    protected internal override void OnDisable() => RenderModule.current.lights.Remove(this);
}
