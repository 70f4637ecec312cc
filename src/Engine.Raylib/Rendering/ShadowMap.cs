using System.Numerics;
using Engine.Math;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A depth picture of the shadow casters seen from the light, through an orthographic box that
/// covers the part of the camera's view nearer than the shadow distance. The box is snapped to
/// whole texels so shadow edges hold still while the camera glides.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private uint framebuffer;
    private int size;

    public Texture2D depthTexture { get; private set; }

    /// <summary>World to the light's clip space (row-vector), valid after <see cref="Begin"/>.</summary>
    public Matrix4x4 viewProjection { get; private set; }

    public float texel => size > 0 ? 1f / size : 0f;

    public bool Ensure(int resolution)
    {
        if (framebuffer != 0 && size == resolution)
            return true;
        Release();
        framebuffer = Rlgl.LoadFramebuffer();
        var depthId = Rlgl.LoadTextureDepth(resolution, resolution, false);
        Rlgl.FramebufferAttach(framebuffer, depthId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadTexture(depthId);
            Rlgl.UnloadFramebuffer(framebuffer);
            framebuffer = 0;
            return false;
        }
        depthTexture = new Texture2D { Id = depthId, Width = resolution, Height = resolution, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        // Depth is compared texel by texel; blending neighbours would blur the comparison itself.
        Rlgl.TextureParameters(depthId, 0x2800, 0x2600);
        Rlgl.TextureParameters(depthId, 0x2801, 0x2600);
        Rlgl.TextureParameters(depthId, 0x2802, 0x812F);
        Rlgl.TextureParameters(depthId, 0x2803, 0x812F);
        size = resolution;
        return true;
    }

    /// <summary>Fits the light's box to the camera's view and binds the map for drawing casters.</summary>
    public void Begin(Camera camera, Vector3 lightDirection, float shadowDistance)
    {
        var lightRotation = Euler.LookRotation(lightDirection, MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var lightView = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(lightRotation));
        var reach = MathF.Min(shadowDistance, camera.farClipPlane);
        Span<Vector3> corners = stackalloc Vector3[8];
        SliceCorners(camera, camera.nearClipPlane, reach, corners);
        var centre = Vector3.Zero;
        for (var i = 0; i < 8; i++)
            centre += corners[i] / 8f;
        var radius = 0f;
        for (var i = 0; i < 8; i++)
            radius = MathF.Max(radius, Vector3.Distance(centre, corners[i]));
        // A box around the slice's bounding ball keeps one size however the camera turns, and
        // snapping its centre to whole texels keeps shadow edges still while the camera moves.
        var unit = 2f * radius / size;
        var c = Vector3.Transform(centre, lightView);
        var cx = MathF.Floor(c.X / unit) * unit;
        var cy = MathF.Floor(c.Y / unit) * unit;
        var half = radius;
        // Casters between the light and the slice must land in the map too.
        var near = c.Z - radius - 60f;
        var far = c.Z + radius;
        viewProjection = lightView * Orthographic(cx - half, cx + half, cy - half, cy + half, near, far);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(viewProjection));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// Draws <paramref name="speck"/> into the map with <paramref name="depthShader"/>, as the
    /// casters are drawn, then goes back to <paramref name="framebuffer"/>: the driver builds its
    /// code for the depth pass before the first frame that needs it.
    /// </summary>
    public void Prime(MeshDrawer drawer, Raylib_cs.Shader depthShader, in Raylib_cs.Mesh speck, uint framebuffer, int screenWidth, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(this.framebuffer);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        drawer.Begin(depthShader, Matrix4x4.Identity);
        drawer.Draw(speck, Matrix4x4.Identity);
        drawer.End();
        End(framebuffer, screenWidth, screenHeight);
    }

    /// <summary>Goes back to drawing into <paramref name="framebuffer"/> (0: the window).</summary>
    public void End(uint framebuffer, int screenWidth, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        if (framebuffer == 0)
            Rlgl.DisableFramebuffer();
        else
            Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (framebuffer == 0)
            return;
        Rlgl.UnloadTexture(depthTexture.Id);
        Rlgl.UnloadFramebuffer(framebuffer);
        framebuffer = 0;
        size = 0;
    }

    private static void SliceCorners(Camera camera, float near, float far, Span<Vector3> into)
    {
        var tan = MathF.Tan(camera.viewFieldOfView * Euler.Deg2Rad * 0.5f);
        var aspect = camera.aspect;
        var t = camera.transform;
        var rotation = t.rotation;
        var origin = t.position;
        var i = 0;
        foreach (var d in (ReadOnlySpan<float>)[near, far])
        {
            for (var sx = -1; sx <= 1; sx += 2)
            {
                for (var sy = -1; sy <= 1; sy += 2)
                    into[i++] = origin + Vector3.Transform(new Vector3(sx * tan * aspect * d, sy * tan * d, d), rotation);
            }
        }
    }

    /// <summary>Row-vector orthographic projection with depth from -1 at <paramref name="near"/> to 1 at <paramref name="far"/>.</summary>
    private static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far)
        => new(
            2f / (right - left), 0, 0, 0,
            0, 2f / (top - bottom), 0, 0,
            0, 0, 2f / (far - near), 0,
            -(right + left) / (right - left), -(top + bottom) / (top - bottom), -(far + near) / (far - near), 1);
}
