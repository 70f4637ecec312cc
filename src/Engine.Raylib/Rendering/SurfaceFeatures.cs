namespace Engine.Raylib.Rendering;

/// <summary>
/// What a surface program computes for each pixel. A program is built for each set a frame
/// needs, with the code of the features it lacks left out: a branch on a uniform does not make
/// unused code free on a software renderer, which still pays for it.
/// </summary>
[Flags]
internal enum SurfaceFeatures
{
    None = 0,

    /// <summary>Shaded by the light and the ambient fill; without it the colour is drawn as it is.</summary>
    Lit = 1,

    /// <summary>Multiplied by the material's main texture.</summary>
    MainTexture = 2,

    /// <summary>Multiplied by the world-space grid pattern.</summary>
    Grid = 4,

    /// <summary>Darkened where the shadow map says the light is blocked.</summary>
    Shadows = 8,

    /// <summary>Linear fog (one of the three fog kinds, kept in two bits).</summary>
    FogLinear = 16,

    FogExponential = 32,

    FogExponentialSquared = FogLinear | FogExponential,

    FogMask = FogExponentialSquared,

    /// <summary>
    /// The mesh's triangles each have one normal at all three corners (flat-shaded low-poly
    /// shapes), so the light and the grid's choice of face are worked out per corner: across the
    /// triangle they would come out the same at every pixel anyway.
    /// </summary>
    FlatFaces = 64,

    /// <summary>Partly or wholly behind a see-through full-screen layer that is not drawn itself: the part behind blends the layer's colour in (<see cref="FlatLayers"/>).</summary>
    Veil = 128,

    /// <summary>Every combination is below this.</summary>
    All = 256,
}
