using System.Numerics;
using EngineColor = Engine.Math.Color;

namespace Engine.Raylib.Rendering;

/// <summary>What <see cref="FlatLayers"/> found for one camera pass.</summary>
internal struct LayerChoice
{
    /// <summary>Index of the opaque backdrop drawn as the clear colour, or -1.</summary>
    public int backdrop;

    /// <summary>Pixel rows from the top where the backdrop is still drawn (fog tints it, or the view leaves it there).</summary>
    public int backdropRows;

    /// <summary>Index of the see-through veil folded into the clear colour and the surfaces behind it, or -1.</summary>
    public int veil;

    /// <summary>Pixel rows from the top where the veil is still drawn, and the surfaces behind it do not blend it in.</summary>
    public int veilRows;

    /// <summary>The colour to clear to below the rows still drawn, when either layer is found.</summary>
    public EngineColor clear;

    /// <summary>The colour under the veil: the backdrop's, or the camera's background.</summary>
    public EngineColor under;

    public LayerPlane veilPlane;

    /// <summary>The veil's colour and opacity, for the surfaces behind it.</summary>
    public Vector4 veilColor;

    public static LayerChoice none => new() { backdrop = -1, veil = -1 };

    public readonly bool any => backdrop >= 0 || veil >= 0;
}
