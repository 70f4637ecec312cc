using System.Diagnostics;
using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;
using RL = Raylib_cs.Raylib;

namespace Bench.Suites;

/// <summary>
/// The yardstick for the renderer: a bare Raylib-cs frame that clears, draws the meshes the
/// engine's camera found in view (so both cull the same) with raylib's own DrawMesh and a minimal
/// lit shader (material colour under the ambient fill and the sun; no textures, grid, fog or
/// shadows), and presents. Its meshes are its own GPU copies, made outside the timed frame, so
/// the engine's uploads are left alone.
/// </summary>
internal sealed unsafe class PlainMeshLoop : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 normal;
        void main()
        {
            normal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 normal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            float ndl = max(dot(normalize(normal), -lightDir), 0.0);
            finalColor = vec4(colDiffuse.rgb * (ambient + lightColor * ndl), colDiffuse.a);
        }
        """;

    private readonly Raylib_cs.Shader shader;
    private readonly int lightDir, lightColor, ambient;
    private readonly Dictionary<EngineMesh, (Raylib_cs.Mesh mesh, int version)> copies = new();
    private Raylib_cs.Material material;
    private Raylib_cs.Mesh[] meshes = new Raylib_cs.Mesh[256];
    private Matrix4x4[] matrices = new Matrix4x4[256];
    private Raylib_cs.Color[] colors = new Raylib_cs.Color[256];
    private int count;
    private int opaque;

    public PlainMeshLoop()
    {
        shader = RL.LoadShaderFromMemory(Vertex, Fragment);
        lightDir = RL.GetShaderLocation(shader, "lightDir");
        lightColor = RL.GetShaderLocation(shader, "lightColor");
        ambient = RL.GetShaderLocation(shader, "ambient");
        material = RL.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>How many meshes the last <see cref="Capture"/> took.</summary>
    public int meshCount => count;

    /// <summary>Takes the meshes, places and colours of <paramref name="visible"/>, opaque ones first, making GPU copies of new meshes.</summary>
    public void Capture(ReadOnlySpan<MeshRenderer> visible)
    {
        if (meshes.Length < visible.Length)
        {
            meshes = new Raylib_cs.Mesh[visible.Length * 2];
            matrices = new Matrix4x4[visible.Length * 2];
            colors = new Raylib_cs.Color[visible.Length * 2];
        }
        count = 0;
        foreach (var seeThrough in (ReadOnlySpan<bool>)[false, true])
        {
            for (var i = 0; i < visible.Length; i++)
            {
                var r = visible[i];
                if ((r.sharedMaterial?.isTransparent ?? false) != seeThrough || r.meshFilter?.sharedMesh is not { } mesh || !Copy(mesh, out var copy))
                    continue;
                meshes[count] = copy;
                // Raylib's matrices are the transpose of System.Numerics ones.
                matrices[count] = Matrix4x4.Transpose(r.transform.localToWorldMatrix);
                var c = r.sharedMaterial?.color ?? Engine.Math.Color.white;
                colors[count] = new Raylib_cs.Color(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
                count++;
            }
            if (!seeThrough)
                opaque = count;
        }
    }

    /// <summary>One whole frame, from the clear to the picture shown and finished; its milliseconds.</summary>
    public double Frame(Camera camera)
    {
        var light = Light.main;
        var direction = Vector3.Normalize(light?.direction ?? -Vector3.UnitY);
        var sun = light is null ? Engine.Math.Color.black : light.color * light.intensity;
        var fill = RenderSettings.ambientLight;
        var background = camera.backgroundColor;
        var start = Stopwatch.GetTimestamp();
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(ToByte(background.r), ToByte(background.g), ToByte(background.b), (byte)255));
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.worldToCameraMatrix));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.projectionMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // The engine's clip space is left-handed: fronts are kept by culling what GL calls front.
        Rlgl.SetCullFace(0);
        RL.SetShaderValue(shader, lightDir, direction, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, lightColor, new Vector3(sun.r, sun.g, sun.b), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, ambient, new Vector3(fill.r, fill.g, fill.b), ShaderUniformDataType.Vec3);
        for (var i = 0; i < count; i++)
        {
            if (i == opaque)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
            }
            material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
            RL.DrawMesh(meshes[i], material, matrices[i]);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        RL.EndDrawing();
        Gl.Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Dispose()
    {
        foreach (var (copy, _) in copies.Values)
            RL.UnloadMesh(copy);
        copies.Clear();
        RL.UnloadShader(shader);
        RL.MemFree(material.Maps);
    }

    private bool Copy(EngineMesh mesh, out Raylib_cs.Mesh copy)
    {
        if (copies.TryGetValue(mesh, out var held) && held.version == mesh.version)
        {
            copy = held.mesh;
            return copy.VaoId != 0;
        }
        if (held.mesh.VaoId != 0)
            RL.UnloadMesh(held.mesh);
        if (!GpuResources.TryUpload(mesh, out copy))
            copy = default;
        copies[mesh] = (copy, mesh.version);
        return copy.VaoId != 0;
    }

    private static byte ToByte(float v) => (byte)System.Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
