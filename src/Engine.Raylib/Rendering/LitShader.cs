/*
 * Loads two shader programs, one for lit surfaces and one for depth, each wrapped in a raylib
 * material, and feeds uniforms to the surface one. The constructor looks up uniform locations
 * once; the setters then write through the private Set helper, which skips uniforms the program
 * lacks. SetShadows must run before SetSurface, because the shadow switch, texel size and strength
 * are only stored there and reach the shader with the next surface. Construction and Dispose both
 * need raylib's window, and so its GL context, to be open.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Engine.Math.Color;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>The loaded surface shader with its uniform locations, and the raylib material that carries it into DrawMesh.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Locations in the surface program only, not valid for depthShader; raylib gives -1 for a
    /// uniform the linked program does not have.
    /// </summary>
    private readonly int baseColor, mainST, gridScale, useGrid, lit, lightDir, lightColor, ambient, cameraPos, fogParams, fogColor, shadowParams, lightVP;

    public LitShader()
    {
        shader = RL.LoadShaderFromMemory(ShaderSource.LitVertex, ShaderSource.LitFragment);
        baseColor = RL.GetShaderLocation(shader, "baseColor");
        mainST = RL.GetShaderLocation(shader, "mainST");
        gridScale = RL.GetShaderLocation(shader, "gridScale");
        useGrid = RL.GetShaderLocation(shader, "useGrid");
        lit = RL.GetShaderLocation(shader, "lit");
        lightDir = RL.GetShaderLocation(shader, "lightDir");
        lightColor = RL.GetShaderLocation(shader, "lightColor");
        ambient = RL.GetShaderLocation(shader, "ambient");
        cameraPos = RL.GetShaderLocation(shader, "cameraPos");
        fogParams = RL.GetShaderLocation(shader, "fogParams");
        fogColor = RL.GetShaderLocation(shader, "fogColor");
        shadowParams = RL.GetShaderLocation(shader, "shadowParams");
        lightVP = RL.GetShaderLocation(shader, "lightVP");
        material = RL.LoadMaterialDefault();
        material.Shader = shader;
        depthShader = RL.LoadShaderFromMemory(ShaderSource.DepthVertex, ShaderSource.DepthFragment);
        depthMaterial = RL.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
    }

    public Shader shader { get; }

    public Shader depthShader { get; }

    /// <summary>Raylib material whose maps 0, 1 and 2 carry the main, grid and shadow textures.</summary>
    public Material material;

    public Material depthMaterial;

    public bool isValid => shader.Id > 0 && depthShader.Id > 0;

    /// <summary>
    /// Maps is a pointer, so these writes also show through any copy of the material struct. The
    /// textures stay the caller's to unload.
    /// </summary>
    public void SetTextures(Texture2D main, Texture2D grid, Texture2D shadow)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = main;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = grid;
        material.Maps[(int)MaterialMapIndex.Normal].Texture = shadow;
    }

    public void SetSurface(EngineColor color, Vector4 st, bool grid, float gridTile, bool isLit, bool receiveShadow)
    {
        Set(baseColor, new Vector4(color.r, color.g, color.b, color.a), ShaderUniformDataType.Vec4);
        Set(mainST, st, ShaderUniformDataType.Vec4);
        Set(useGrid, grid ? 1f : 0f, ShaderUniformDataType.Float);
        Set(gridScale, gridTile, ShaderUniformDataType.Float);
        Set(lit, isLit ? 1f : 0f, ShaderUniformDataType.Float);
        // Shadows need both the scene's switch and the surface's own: with receiveShadow true but
        // shadowsOn false this sends (0, texel, strength, 0).
        Set(shadowParams, new Vector4(receiveShadow && shadowsOn ? 1f : 0f, shadowTexel, shadowStrength, 0f), ShaderUniformDataType.Vec4);
    }

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambientLight)
    {
        Set(lightDir, direction, ShaderUniformDataType.Vec3);
        Set(lightColor, color, ShaderUniformDataType.Vec3);
        Set(ambient, ambientLight, ShaderUniformDataType.Vec3);
    }

    public void SetCamera(Vector3 position) => Set(cameraPos, position, ShaderUniformDataType.Vec3);

    /// <summary>Mode 0 is no fog, 1 linear, 2 exponential, 3 exponential squared.</summary>
    public void SetFog(int mode, float start, float end, float density, EngineColor color)
    {
        // The mode travels as a float in w, so linear fog from 10 to 50 with density 0 is sent as
        // (10, 50, 0, 1).
        Set(fogParams, new Vector4(start, end, density, mode), ShaderUniformDataType.Vec4);
        Set(fogColor, new Vector3(color.r, color.g, color.b), ShaderUniformDataType.Vec3);
    }

    public void SetShadows(bool on, in Matrix4x4 lightViewProjection, float texel, float strength)
    {
        // Kept for SetSurface, which combines them with each surface's receiveShadow; the matrix
        // below is the same for all surfaces and is uploaded at once.
        shadowsOn = on;
        shadowTexel = texel;
        shadowStrength = strength;
        // Raylib's matrices are the transpose of System.Numerics ones.
        RL.SetShaderValueMatrix(shader, lightVP, Matrix4x4.Transpose(lightViewProjection));
    }

    public void Dispose()
    {
        // The materials' maps belong to raylib; the textures in them are ours and unloaded elsewhere.
        RL.UnloadShader(shader);
        RL.UnloadShader(depthShader);
        // Only the map arrays are freed, since UnloadMaterial would also unload the textures they
        // hold.
        RL.MemFree(material.Maps);
        RL.MemFree(depthMaterial.Maps);
    }

    private bool shadowsOn;
    private float shadowTexel;
    private float shadowStrength;

    /// <summary>
    /// The type must match T, because raylib reads as many components as it names, whatever the
    /// size of the value.
    /// </summary>
    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0)
            RL.SetShaderValue(shader, location, value, type);
    }
}
