using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Raylib_cs;
using EngineColor = Engine.Math.Color;
using EngineTexture = Engine.Rendering.Texture;
using Material = Engine.Rendering.Material;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws the current runtime's cameras in depth order: opaque meshes, then see-through meshes
/// far to near, then lines and particles. With shadows on, a shadow map is drawn first; with
/// them off, blob shadows are laid under the moving bodies instead; with
/// multisampling on, the cameras draw into an off-screen multisampled buffer resolved at the end.
/// The engine's world is left-handed (+Z forward) and so is the clip space its cameras make,
/// so meshes whose fronts wind clockwise are kept by culling the faces GL calls front.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuResources gpu = new();
    private readonly LitShader shader = new();
    private readonly ShadowMap shadowMap = new();
    private readonly BillboardDrawer billboards;
    private readonly BlobShadows blobs;
    private readonly MeshDrawer drawer = new();
    private readonly MultisampleTarget multisample = new();
    private uint drawTarget;
    private Material? lastMaterial;
    private bool lastReceive;
    private uint shadowTextureId;
    private int seenUploads;
    private Camera[] cameraOrder = new Camera[4];
    private MeshRenderer[] seeThrough = new MeshRenderer[64];
    private float[] seeThroughKeys = new float[64];
    private MeshRenderer[] visible = new MeshRenderer[256];

    public SceneRenderer()
    {
        billboards = new BillboardDrawer(gpu);
        blobs = new BlobShadows(gpu);
        if (!shader.isValid)
            throw new InvalidOperationException("The lit shader did not compile");
    }

    /// <summary>How many meshes the last frame drew, shadow pass aside.</summary>
    public int drawnMeshes { get; private set; }

    public void Render(int width, int height)
    {
        var module = EngineRuntime.current.FindModule<RenderModule>();
        drawnMeshes = 0;
        if (module is null || module.cameras.count == 0)
        {
            RL.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        var samples = RenderSettings.renderPipeline.msaaSamples;
        var multisampled = samples > 1 && multisample.Ensure(width, height, samples);
        drawTarget = multisampled ? multisample.id : 0;
        if (multisampled)
            multisample.Bind();
        var cameras = SortCameras(module.cameras);
        for (var i = 0; i < cameras; i++)
            DrawCamera(module, cameraOrder[i], width, height);
        if (multisampled)
            multisample.Resolve();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    public void Dispose()
    {
        shadowMap.Dispose();
        multisample.Dispose();
        shader.Dispose();
        gpu.Dispose();
    }

    private int SortCameras(RenderList<Camera> list)
    {
        if (cameraOrder.Length < list.count)
            cameraOrder = new Camera[list.count * 2];
        for (var i = 0; i < list.count; i++)
        {
            var c = list.array[i];
            var j = i - 1;
            while (j >= 0 && cameraOrder[j].depth > c.depth)
            {
                cameraOrder[j + 1] = cameraOrder[j];
                j--;
            }
            cameraOrder[j + 1] = c;
        }
        return list.count;
    }

    private void DrawCamera(RenderModule module, Camera camera, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Clear(camera);
        var view = camera.worldToCameraMatrix;
        var projection = camera.projectionMatrix;
        var viewProjection = view * projection;
        var frustum = Frustum.FromViewProjection(viewProjection);
        var cameraPosition = camera.transform.position;
        var visibleCount = Cull(module.meshRenderers, camera, frustum, cameraPosition);

        var light = Light.main;
        var ambient = RenderSettings.ambientLight;
        var lightDirection = light?.direction ?? new Vector3(0f, -1f, 0f);
        var lightColor = light is null ? EngineColor.black : light.color * light.intensity;
        shader.SetLight(Vector3.Normalize(lightDirection), new Vector3(lightColor.r, lightColor.g, lightColor.b), new Vector3(ambient.r, ambient.g, ambient.b));
        shader.SetCamera(cameraPosition);
        shader.SetFog(RenderSettings.fog ? (int)RenderSettings.fogMode + 1 : 0, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fogDensity, RenderSettings.fogColor);

        var pipeline = RenderSettings.renderPipeline;
        var shadows = pipeline.shadows && light is { shadows: true } && shadowMap.Ensure(pipeline.shadowResolution);
        if (shadows)
            DrawShadowMap(module.meshRenderers, camera, light!, pipeline, width, height);
        shader.SetShadows(shadows, shadowMap.viewProjection, shadowMap.texel, light?.shadowStrength ?? 0f);

        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        var shadowTexture = shadows ? shadowMap.depthTexture : gpu.Texture(EngineTexture.white);
        drawer.Begin(shader.shader, viewProjection);
        drawer.BindTexture(2, shadowTexture.Id);
        shadowTextureId = shadowTexture.Id;
        seenUploads = gpu.textureUploads;
        lastMaterial = null;
        var transparentCount = 0;
        for (var i = 0; i < visibleCount; i++)
        {
            var r = visible[i];
            var material = r.sharedMaterial;
            if (material is not null && material.isTransparent)
            {
                AddTransparent(r, Vector3.DistanceSquared(r.bounds.center, cameraPosition), ref transparentCount);
                continue;
            }
            DrawMesh(r, material);
        }
        // Without a shadow map, what moves still gets a shadow under it.
        if (!shadows && light is { shadows: true })
            DrawBlobs(module, viewProjection, shadowTexture.Id, cameraPosition);

        Array.Sort(seeThroughKeys, seeThrough, 0, transparentCount);
        Rlgl.DisableDepthMask();
        // Sorted nearest first by key; draw from the far end.
        for (var i = transparentCount - 1; i >= 0; i--)
            DrawMesh(seeThrough[i], seeThrough[i].sharedMaterial);
        Array.Clear(seeThrough, 0, transparentCount);
        drawer.End();

        Rlgl.DisableBackfaceCulling();
        billboards.BeginCamera(camera);
        var lines = module.lineRenderers;
        for (var i = 0; i < lines.count; i++)
        {
            var line = lines.array[i];
            if (InMask(camera, line.gameObject.layer))
                billboards.DrawLine(line);
        }
        var systems = module.particleSystems;
        for (var i = 0; i < systems.count; i++)
        {
            var system = systems.array[i];
            if (InMask(camera, system.gameObject.layer))
                billboards.DrawParticles(system);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Blob shadows go over the opaque ground and under anything see-through.</summary>
    private void DrawBlobs(RenderModule module, in Matrix4x4 viewProjection, uint shadowTexture, Vector3 cameraPosition)
    {
        drawer.End();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        blobs.Draw(module.meshRenderers, cameraPosition);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        drawer.Begin(shader.shader, viewProjection);
        drawer.BindTexture(2, shadowTexture);
        lastMaterial = null;
    }

    private static void Clear(Camera camera)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.SolidColor:
                var c = camera.backgroundColor;
                RL.ClearBackground(new Raylib_cs.Color(ToByte(c.r), ToByte(c.g), ToByte(c.b), (byte)255));
                break;
            case CameraClearFlags.Depth:
                Gl.Clear(Gl.DepthBufferBit);
                break;
        }
    }

    /// <summary>Fills <see cref="visible"/> with the enabled mesh renderers this camera can see.</summary>
    private int Cull(RenderList<MeshRenderer> renderers, Camera camera, in Frustum frustum, Vector3 cameraPosition)
    {
        if (visible.Length < renderers.count)
            visible = new MeshRenderer[renderers.count * 2];
        // Whatever lies wholly past the fog's end shows as fog colour; when the background is that
        // colour too, it need not be drawn at all.
        var fogHides = RenderSettings.fog && RenderSettings.fogMode == FogMode.Linear
            && camera.clearFlags == CameraClearFlags.SolidColor && Close(camera.backgroundColor, RenderSettings.fogColor);
        var fogEnd = RenderSettings.fogEndDistance;
        var count = 0;
        for (var i = 0; i < renderers.count; i++)
        {
            var r = renderers.array[i];
            if (!InMask(camera, r.gameObject.layer) || r.meshFilter?.sharedMesh is null)
                continue;
            var b = r.bounds;
            var radius = b.extents.Length();
            if (!frustum.Intersects(b.center, radius))
                continue;
            if (fogHides && Vector3.Distance(b.center, cameraPosition) - radius > fogEnd)
                continue;
            visible[count++] = r;
        }
        return count;
    }

    private void DrawShadowMap(RenderList<MeshRenderer> renderers, Camera camera, Light light, RenderPipeline pipeline, int width, int height)
    {
        shadowMap.Begin(camera, Vector3.Normalize(light.direction), pipeline.shadowDistance);
        var lightFrustum = Frustum.FromViewProjection(shadowMap.viewProjection);
        drawer.Begin(shader.depthShader, shadowMap.viewProjection);
        for (var i = 0; i < renderers.count; i++)
        {
            var r = renderers.array[i];
            if (!r.castShadows || r.sharedMaterial is { isTransparent: true })
                continue;
            var mesh = r.meshFilter?.sharedMesh;
            if (mesh is null)
                continue;
            var b = r.bounds;
            if (!lightFrustum.Intersects(b.center, b.extents.Length()))
                continue;
            var gpuMesh = gpu.Mesh(mesh);
            if (gpuMesh is not null)
                drawer.Draw(gpuMesh.mesh, r.transform.localToWorldMatrix);
        }
        drawer.End();
        shadowMap.End(drawTarget, width, height);
    }

    private void DrawMesh(MeshRenderer r, Material? material)
    {
        var mesh = r.meshFilter?.sharedMesh;
        if (mesh is null)
            return;
        var gpuMesh = gpu.Mesh(mesh);
        if (gpuMesh is null)
            return;
        if (!ReferenceEquals(material, lastMaterial) || lastMaterial is null || r.receiveShadows != lastReceive)
            UseSurface(material, r.receiveShadows);
        drawer.Draw(gpuMesh.mesh, r.transform.localToWorldMatrix);
        drawnMeshes++;
    }

    /// <summary>Sets the per-material uniforms and textures; draws in a row with one material set them once.</summary>
    private void UseSurface(Material? material, bool receiveShadows)
    {
        lastMaterial = material;
        lastReceive = receiveShadows;
        var white = gpu.Texture(EngineTexture.white);
        if (material is null)
        {
            // No material shows as magenta, so the gap is seen and fixed.
            drawer.BindTexture(0, white.Id);
            drawer.BindTexture(1, white.Id);
            shader.SetSurface(new EngineColor(1f, 0f, 1f), new Vector4(1f, 1f, 0f, 0f), false, 1f, true, receiveShadows);
            return;
        }
        var main = material.mainTexture;
        var grid = material.gridTexture;
        var mainId = (main is null ? white : gpu.Texture(main)).Id;
        var gridId = (grid is null ? white : gpu.Texture(grid)).Id;
        if (seenUploads != gpu.textureUploads)
        {
            drawer.Invalidate();
            drawer.BindTexture(2, shadowTextureId);
            seenUploads = gpu.textureUploads;
        }
        drawer.BindTexture(0, mainId);
        drawer.BindTexture(1, gridId);
        var scale = material.mainTextureScale;
        var offset = material.mainTextureOffset;
        var gridTile = material.GetFloat(MaterialProperty.GridScale, 1f);
        shader.SetSurface(material.color, new Vector4(scale, offset.X, offset.Y), grid is not null, gridTile <= 0f ? 1f : gridTile, material.shader.isLit, receiveShadows);
    }

    private void AddTransparent(MeshRenderer r, float key, ref int count)
    {
        if (count == seeThrough.Length)
        {
            Array.Resize(ref seeThrough, count * 2);
            Array.Resize(ref seeThroughKeys, count * 2);
        }
        seeThrough[count] = r;
        seeThroughKeys[count] = key;
        count++;
    }

    private static bool InMask(Camera camera, int layer) => (camera.cullingMask & (1 << (layer & 31))) != 0;

    private static bool Close(EngineColor a, EngineColor b)
        => MathF.Abs(a.r - b.r) < 0.01f && MathF.Abs(a.g - b.g) < 0.01f && MathF.Abs(a.b - b.b) < 0.01f;

    private static byte ToByte(float v) => (byte)System.Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
