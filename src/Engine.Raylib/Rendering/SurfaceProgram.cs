using System.Numerics;
using Raylib_cs;
using EngineColor = Engine.Math.Color;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// One compiled surface program with its uniform locations. A uniform the program does not have
/// (its feature is left out) has location -1 and is skipped. Values that hold for a whole camera
/// pass (light, camera, fog, shadow map) are set the first time the program is used in a pass.
/// </summary>
internal sealed unsafe class SurfaceProgram : IDisposable
{
    private readonly int baseColor, mainST, gridScale, lightDir, lightColor, ambient, cameraPos, fogParams, fogColor, shadowParams, lightVP, veilPlane, veilColor, veilBelow;

    public SurfaceProgram(SurfaceFeatures features)
    {
        this.features = features;
        shader = RL.LoadShaderFromMemory(ShaderSource.SurfaceVertex(features), ShaderSource.SurfaceFragment(features));
        baseColor = Location("baseColor");
        mainST = Location("mainST");
        gridScale = Location("gridScale");
        lightDir = Location("lightDir");
        lightColor = Location("lightColor");
        ambient = Location("ambient");
        cameraPos = Location("cameraPos");
        fogParams = Location("fogParams");
        fogColor = Location("fogColor");
        shadowParams = Location("shadowParams");
        lightVP = Location("lightVP");
        veilPlane = Location("veilPlane");
        veilColor = Location("veilColor");
        veilBelow = Location("veilBelow");
        // Samplers 0, 1 and 2 read texture units 0, 1 and 2, for good.
        Rlgl.EnableShader(shader.Id);
        for (var slot = 0; slot < 3; slot++)
        {
            var sampler = shader.Locs[(int)ShaderLocationIndex.MapAlbedo + slot];
            if (sampler >= 0)
            {
                var unit = slot;
                Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);
            }
        }
        Rlgl.DisableShader();
    }

    public SurfaceFeatures features { get; }

    public Shader shader { get; }

    public bool isValid => shader.Id > 0 && shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>The camera pass whose values the program holds.</summary>
    public int pass = -1;

    public void SetSurface(EngineColor color, Vector4 st, float gridTile)
    {
        Set(baseColor, new Vector4(color.r, color.g, color.b, color.a), ShaderUniformDataType.Vec4);
        Set(mainST, st, ShaderUniformDataType.Vec4);
        Set(gridScale, gridTile, ShaderUniformDataType.Float);
    }

    /// <summary>Everything that holds for one camera pass.</summary>
    public void SetPass(in PassValues values)
    {
        Set(lightDir, values.lightDirection, ShaderUniformDataType.Vec3);
        Set(lightColor, values.lightColor, ShaderUniformDataType.Vec3);
        Set(ambient, values.ambient, ShaderUniformDataType.Vec3);
        Set(cameraPos, values.cameraPosition, ShaderUniformDataType.Vec3);
        Set(fogParams, values.fogParams, ShaderUniformDataType.Vec4);
        Set(fogColor, values.fogColor, ShaderUniformDataType.Vec3);
        Set(shadowParams, values.shadowParams, ShaderUniformDataType.Vec4);
        Set(veilPlane, values.veilPlane, ShaderUniformDataType.Vec4);
        Set(veilColor, values.veilColor, ShaderUniformDataType.Vec4);
        Set(veilBelow, values.veilBelow, ShaderUniformDataType.Float);
        // Raylib's matrices are the transpose of System.Numerics ones.
        if (lightVP >= 0)
            RL.SetShaderValueMatrix(shader, lightVP, Matrix4x4.Transpose(values.lightViewProjection));
    }

    public void Dispose()
    {
        if (isValid)
            RL.UnloadShader(shader);
    }

    private int Location(string name) => RL.GetShaderLocation(shader, name);

    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0)
            RL.SetShaderValue(shader, location, value, type);
    }
}
