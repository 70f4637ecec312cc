namespace Engine.Rendering;

/// <summary>The ids of the properties the renderer itself reads from materials.</summary>
public static class MaterialProperty
{
    /// <summary>"_BaseColor", the main colour; "_Color" names the same value.</summary>
    public static readonly int BaseColor = Shader.PropertyToID("_BaseColor");

    public static readonly int Color = Shader.PropertyToID("_Color");

    /// <summary>"_BaseMap", the main texture; "_MainTex" names the same value.</summary>
    public static readonly int BaseMap = Shader.PropertyToID("_BaseMap");

    public static readonly int MainTex = Shader.PropertyToID("_MainTex");

    /// <summary>"_Grid": a pattern laid over the surface in world space, one tile per <see cref="GridScale"/> units.</summary>
    public static readonly int Grid = Shader.PropertyToID("_Grid");

    /// <summary>"_GridScale": world units per grid tile (float, 1 by default).</summary>
    public static readonly int GridScale = Shader.PropertyToID("_GridScale");

    /// <summary>"_Tiling": x and y repeat the main texture (vector, (1, 1) by default); lines stretch it along their length.</summary>
    public static readonly int Tiling = Shader.PropertyToID("_Tiling");

    /// <summary>"_Offset": x and y shift the main texture.</summary>
    public static readonly int Offset = Shader.PropertyToID("_Offset");
}
