using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws uploaded meshes with one shader straight through rlgl, keeping textures bound between
/// draws that share them. Raylib's DrawMesh binds and unbinds every texture and recomputes
/// every matrix per call, which the software renderer pays for on each of hundreds of draws.
/// </summary>
internal sealed unsafe class MeshDrawer
{
    private readonly uint[] bound = new uint[3];
    private uint program;
    private int mvp = -1, model = -1, normal = -1;
    private Matrix4x4 viewProjection;

    /// <summary>Starts a run of draws with <paramref name="shader"/> seen through <paramref name="viewProjectionMatrix"/> (row-vector).</summary>
    public void Begin(Shader shader, in Matrix4x4 viewProjectionMatrix)
    {
        Rlgl.DrawRenderBatchActive();
        program = shader.Id;
        viewProjection = viewProjectionMatrix;
        mvp = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        model = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        normal = shader.Locs[(int)ShaderLocationIndex.MatrixNormal];
        Rlgl.EnableShader(program);
        // Samplers 0, 1 and 2 read texture units 0, 1 and 2.
        for (var slot = 0; slot < bound.Length; slot++)
        {
            bound[slot] = uint.MaxValue;
            var sampler = shader.Locs[(int)ShaderLocationIndex.MapAlbedo + slot];
            if (sampler >= 0)
            {
                var unit = slot;
                Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);
            }
        }
        // Meshes without colours read the attribute's constant value: make it white.
        var colorLocation = shader.Locs[(int)ShaderLocationIndex.VertexColor];
        if (colorLocation >= 0)
        {
            var white = Vector4.One;
            Rlgl.SetVertexAttributeDefault(colorLocation, &white, (int)ShaderAttributeDataType.Vec4, 4);
        }
    }

    /// <summary>Forgets what is bound, after something else (a texture upload) changed the bindings.</summary>
    public void Invalidate() => Array.Fill(bound, uint.MaxValue);

    public void BindTexture(int slot, uint id)
    {
        if (bound[slot] == id)
            return;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
        bound[slot] = id;
    }

    public void Draw(in Raylib_cs.Mesh mesh, in Matrix4x4 localToWorld)
    {
        Rlgl.EnableShader(program);
        // Raylib's matrices are the transpose of System.Numerics ones.
        if (mvp >= 0)
            Rlgl.SetUniformMatrix(mvp, Matrix4x4.Transpose(localToWorld * viewProjection));
        if (model >= 0)
            Rlgl.SetUniformMatrix(model, Matrix4x4.Transpose(localToWorld));
        if (normal >= 0)
        {
            // Normals go through the inverse transpose; transposed again for raylib that is the plain inverse.
            Matrix4x4.Invert(localToWorld, out var inverse);
            Rlgl.SetUniformMatrix(normal, inverse);
        }
        if (!Rlgl.EnableVertexArray(mesh.VaoId))
            return;
        if (mesh.Indices != null)
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else
            Rlgl.DrawVertexArray(0, mesh.VertexCount);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Leaves GL as raylib's own drawing expects it: texture unit 0 active, nothing bound, no shader.</summary>
    public void End()
    {
        for (var slot = bound.Length - 1; slot >= 0; slot--)
        {
            if (bound[slot] is 0 or uint.MaxValue)
                continue;
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.DisableTexture();
            bound[slot] = 0;
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
    }
}
