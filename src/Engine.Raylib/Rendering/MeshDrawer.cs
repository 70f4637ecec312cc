using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws uploaded meshes straight through rlgl, keeping textures bound between draws that share
/// them. Raylib's DrawMesh binds and unbinds every texture and recomputes every matrix per call,
/// which the software renderer pays for on each of hundreds of draws.
/// </summary>
internal sealed unsafe class MeshDrawer
{
    private readonly uint[] bound = new uint[3];
    private uint program;
    private int mvp = -1, model = -1, normal = -1;
    private Matrix4x4 viewProjection;

    /// <summary>Starts a run of draws seen through <paramref name="viewProjectionMatrix"/> (row-vector), with <paramref name="shader"/> until another is used.</summary>
    public void Begin(Shader shader, in Matrix4x4 viewProjectionMatrix)
    {
        Rlgl.DrawRenderBatchActive();
        viewProjection = viewProjectionMatrix;
        Invalidate();
        program = 0;
        Use(shader);
        // Meshes without colours read the attribute's constant value: make it white. Raylib binds
        // the colour attribute to the same index in every program it links.
        var colorLocation = shader.Locs[(int)ShaderLocationIndex.VertexColor];
        if (colorLocation >= 0)
        {
            var white = Vector4.One;
            Rlgl.SetVertexAttributeDefault(colorLocation, &white, (int)ShaderAttributeDataType.Vec4, 4);
        }
    }

    /// <summary>Draws what follows with <paramref name="shader"/>; texture bindings stay as they are.</summary>
    public void Use(Shader shader)
    {
        if (program == shader.Id)
            return;
        program = shader.Id;
        mvp = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        model = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        normal = shader.Locs[(int)ShaderLocationIndex.MatrixNormal];
        Rlgl.EnableShader(program);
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
        // Setting a uniform through raylib binds that program; bind ours again.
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
        program = 0;
    }
}
