using System.Numerics;
using EngineColor = Engine.Math.Color;

namespace Engine.Raylib.Rendering;

/// <summary>What <see cref="FlatLayers"/> found for one camera pass.</summary>
internal struct LayerChoice
{
    /// <summary>Index of the opaque backdrop drawn as the clear colour, or -1.</summary>
    public int backdrop;

    /// <summary>Pixel rows from the top where fog tints the backdrop: there it is still drawn.</summary>
    public int backdropBand;

    /// <summary>Index of the see-through veil folded into the clear colour and the surfaces behind it, or -1.</summary>
    public int veil;

    /// <summary>The colour to clear to when either is found.</summary>
    public EngineColor clear;

    public LayerPlane veilPlane;

    /// <summary>The veil's colour and opacity, for the surfaces behind it.</summary>
    public Vector4 veilColor;

    public static LayerChoice none => new() { backdrop = -1, veil = -1 };

    public readonly bool any => backdrop >= 0 || veil >= 0;
}
