using System.Numerics;
using Engine.Math;
using Engine.Rendering;

namespace Game.Core;

/// <summary>Shader property ids and small shared values, worked out once.</summary>
public static class CommonDatas
{
    /// <summary>"_BaseColor": the main colour of the lit materials.</summary>
    public static readonly int MainColorShaderID = Shader.PropertyToID("_BaseColor");

    /// <summary>"_BaseMap": their main texture.</summary>
    public static readonly int MainTexShaderID = Shader.PropertyToID("_BaseMap");

    public static readonly int ColorShaderID = Shader.PropertyToID("_Color");

    /// <summary>"_Grid": the tiled pattern of ground and wall materials.</summary>
    public static readonly int GridTextureShaderID = Shader.PropertyToID("_Grid");

    /// <summary>White with zero opacity.</summary>
    public static readonly Color HideColor = new(1f, 1f, 1f, 0f);

    /// <summary>Seconds the trap-stopping machine waits before the camera slides to it.</summary>
    public static float TimeSwitch = 0.5f;

    /// <summary>Multiplies a vector to drop its vertical part.</summary>
    public static readonly Vector3 ZERO_Y = new(1f, 0f, 1f);
}
