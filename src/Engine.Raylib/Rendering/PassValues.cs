using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>The uniform values every surface program of one camera pass shares.</summary>
internal struct PassValues
{
    public Vector3 lightDirection;
    public Vector3 lightColor;
    public Vector3 ambient;
    public Vector3 cameraPosition;

    /// <summary>Fog start, end and density.</summary>
    public Vector4 fogParams;
    public Vector3 fogColor;

    /// <summary>Unused, shadow-map texel size, shadow strength.</summary>
    public Vector4 shadowParams;

    /// <summary>The undrawn see-through layer: its plane (behind when dot(xyz, p) &lt; w) and colour with opacity.</summary>
    public Vector4 veilPlane;
    public Vector4 veilColor;

    /// <summary>Only pixels below this, counted from the bottom of the screen, blend the veil in; above, it is drawn.</summary>
    public float veilBelow;

    /// <summary>World to the light's clip space (row-vector).</summary>
    public Matrix4x4 lightViewProjection;
}
