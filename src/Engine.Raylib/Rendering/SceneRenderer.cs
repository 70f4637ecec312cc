using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Raylib_cs;
using EngineColor = Engine.Math.Color;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws the current runtime's cameras in depth order: opaque meshes, then see-through meshes
/// far to near, then lines and particles. Each mesh is drawn by the surface program with only
/// the features its material and place need (<see cref="SurfaceFeatures"/>); a plain backdrop
/// that fills the view is drawn as the clear colour (<see cref="FlatBackdrop"/>). With shadows
/// on, a shadow map is drawn first; with them off, blob shadows are laid under the moving bodies
/// instead; with multisampling on, the cameras draw into an off-screen multisampled buffer
/// resolved at the end. The engine's world is left-handed (+Z forward) and so is the clip space
/// its cameras make, so meshes whose fronts wind clockwise are kept by culling the faces GL
/// calls front.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuResources gpu;
    private readonly bool ownsGpu;
    private readonly SurfacePrograms programs = new();
    private readonly Raylib_cs.Shader depthShader;
    private readonly ShadowMap shadowMap = new();
    private readonly BillboardDrawer billboards;
    private readonly BlobShadows blobs;
    private readonly MeshDrawer drawer = new();
    private readonly MultisampleTarget multisample = new();
    private readonly FlatLayers flatLayers = new();
    private LayerChoice layers = LayerChoice.none;
    private uint drawTarget;
    private int pass;
    private PassValues passValues;
    private bool shadowsOn;
    private Camera[] cameraOrder = new Camera[4];
    private MeshRenderer[] seeThrough = new MeshRenderer[64];
    private float[] seeThroughKeys = new float[64];
    private Bounds[] seeThroughBounds = new Bounds[64];
    private int[] seeThroughOrder = new int[64];
    private MeshRenderer[] visible = new MeshRenderer[256];
    private Bounds[] visibleBounds = new Bounds[256];
    private int visibleCount;

    /// <summary>A renderer with its own GPU copies, or sharing <paramref name="shared"/> with the interface drawing.</summary>
    public SceneRenderer(GpuResources? shared = null)
    {
        gpu = shared ?? new GpuResources();
        ownsGpu = shared is null;
        billboards = new BillboardDrawer(gpu);
        blobs = new BlobShadows(gpu);
        depthShader = RL.LoadShaderFromMemory(ShaderSource.DepthVertex, ShaderSource.DepthFragment);
        if (depthShader.Id == 0 || depthShader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The shadow map's depth program did not compile");
        programs.Get(SurfaceFeatures.None);
    }

    /// <summary>How many meshes the last frame drew, shadow pass aside.</summary>
    public int drawnMeshes { get; private set; }

    /// <summary>The mesh renderers the last camera found in view (for measuring: a plain loop can draw the same).</summary>
    public ReadOnlySpan<MeshRenderer> visibleRenderers => visible.AsSpan(0, visibleCount);

    /// <summary>The full-screen layers the last camera folded into its clear colour (<see cref="FlatLayers"/>).</summary>
    internal LayerChoice lastLayers => layers;

    /// <summary>
    /// Draws the long way, for comparison: every layer as a mesh and every surface with each
    /// feature its material has (fog whatever the distance, light and grid per pixel). The
    /// picture must come out the same as the short way's.
    /// </summary>
    internal bool drawsInFull { get; set; }

    /// <summary>Textures and meshes sent to the GPU so far (for measuring: in play each is a hitch).</summary>
    public int uploads => gpu.textureUploads + gpu.meshUploads;

    /// <summary>How many surface programs exist; grows only while levels load when everything is prepared.</summary>
    public int compiledPrograms => programs.compiled;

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
        PrimePrograms(width, height, multisampled);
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
        programs.Dispose();
        ReleaseSpeck();
        RL.UnloadShader(depthShader);
        if (ownsGpu)
            gpu.Dispose();
    }

    internal static bool InMask(Camera camera, int layer) => (camera.cullingMask & (1 << (layer & 31))) != 0;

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
        var view = camera.worldToCameraMatrix;
        var projection = camera.projectionMatrix;
        var viewProjection = view * projection;
        var frustum = Frustum.FromViewProjection(viewProjection);
        var cameraPosition = camera.transform.position;
        visibleCount = Cull(module.meshRenderers, camera, frustum, cameraPosition);
        var light = Light.main;
        var pipeline = RenderSettings.renderPipeline;
        shadowsOn = pipeline.shadows && light is { shadows: true } && shadowMap.Ensure(pipeline.shadowResolution);
        // Without a shadow map, what moves still gets a shadow under it.
        var blobShadows = !shadowsOn && light is { shadows: true };
        if (blobShadows)
            blobs.Place(module.meshRenderers, cameraPosition);
        else
            blobs.Clear();
        layers = drawsInFull ? LayerChoice.none : flatLayers.Find(camera, visibleRenderers, visibleBounds.AsSpan(0, visibleCount), module, blobs);
        ClearWithLayers(camera, width, height);
        if (shadowsOn)
            DrawShadowMap(module.meshRenderers, camera, light!, pipeline, width, height);
        BeginPass(light, cameraPosition, height);

        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        BeginSurfaces(viewProjection);
        var transparentCount = 0;
        for (var i = 0; i < visibleCount; i++)
        {
            if (i == layers.backdrop)
                continue;
            var r = visible[i];
            var material = r.sharedMaterial;
            if (material is not null && material.isTransparent)
            {
                AddTransparent(r, visibleBounds[i], Vector3.DistanceSquared(visibleBounds[i].center, cameraPosition), ref transparentCount);
                continue;
            }
            DrawMesh(r, material, visibleBounds[i], cameraPosition);
        }
        if (layers.backdrop >= 0 && layers.backdropRows > 0)
            DrawTopRows(visible[layers.backdrop], visibleBounds[layers.backdrop], layers.backdropRows, cameraPosition, width, height);
        if (blobs.count > 0)
            DrawBlobs(viewProjection);

        Array.Sort(seeThroughKeys, seeThroughOrder, 0, transparentCount);
        Rlgl.DisableDepthMask();
        // Sorted nearest first by key; draw from the far end.
        for (var i = transparentCount - 1; i >= 0; i--)
        {
            var j = seeThroughOrder[i];
            var r = seeThrough[j];
            if (layers.veil >= 0 && ReferenceEquals(r, visible[layers.veil]))
            {
                if (layers.veilRows > 0)
                    DrawTopRows(r, seeThroughBounds[j], layers.veilRows, cameraPosition, width, height);
                continue;
            }
            DrawMesh(r, r.sharedMaterial, seeThroughBounds[j], cameraPosition);
        }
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

    /// <summary>The values every surface program of this camera pass shares; each program takes them when first used.</summary>
    private void BeginPass(Light? light, Vector3 cameraPosition, int height)
    {
        pass++;
        var ambient = RenderSettings.ambientLight;
        var direction = light?.direction ?? new Vector3(0f, -1f, 0f);
        var color = light is null ? EngineColor.black : light.color * light.intensity;
        var fog = RenderSettings.fogColor;
        passValues = new PassValues
        {
            lightDirection = Vector3.Normalize(direction),
            lightColor = new Vector3(color.r, color.g, color.b),
            ambient = new Vector3(ambient.r, ambient.g, ambient.b),
            cameraPosition = cameraPosition,
            fogParams = new Vector4(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fogDensity, 0f),
            fogColor = new Vector3(fog.r, fog.g, fog.b),
            shadowParams = new Vector4(0f, shadowMap.texel, light?.shadowStrength ?? 0f, 0f),
            veilPlane = layers.veil >= 0 ? layers.veilPlane.uniform : Vector4.Zero,
            veilColor = layers.veilColor,
            veilBelow = height - layers.veilRows,
            lightViewProjection = shadowsOn ? shadowMap.viewProjection : Matrix4x4.Identity,
        };
    }

    /// <summary>A folded layer in the top rows that its folding leaves, drawn there as it always was.</summary>
    private void DrawTopRows(MeshRenderer layer, in Bounds box, int rows, Vector3 cameraPosition, int width, int height)
    {
        Rlgl.EnableScissorTest();
        // GL counts scissor rows from the bottom.
        Rlgl.Scissor(0, height - rows, width, rows);
        DrawMesh(layer, layer.sharedMaterial, box, cameraPosition);
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Clears as the camera asks, or, with layers folded, to the colour they leave, and the top
    /// rows where a layer is still drawn to what lies under it there.
    /// </summary>
    private void ClearWithLayers(Camera camera, int width, int height)
    {
        if (!layers.any)
        {
            Clear(camera);
            return;
        }
        ClearTo(layers.clear);
        if (layers.veil >= 0 && layers.veilRows > 0)
            ClearTopRows(layers.under, layers.veilRows, width, height);
        if (layers.backdrop >= 0 && layers.backdropRows > 0)
            ClearTopRows(camera.backgroundColor, layers.backdropRows, width, height);
    }

    private static void ClearTopRows(EngineColor color, int rows, int width, int height)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, height - rows, width, rows);
        ClearTo(color);
        Rlgl.DisableScissorTest();
    }

    /// <summary>Blob shadows go over the opaque ground and under anything see-through.</summary>
    private void DrawBlobs(in Matrix4x4 viewProjection)
    {
        drawer.End();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        blobs.Draw();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        BeginSurfaces(viewProjection);
    }

    private static void Clear(Camera camera)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.SolidColor:
                ClearTo(camera.backgroundColor);
                break;
            case CameraClearFlags.Depth:
                Gl.Clear(Gl.DepthBufferBit);
                break;
        }
    }

    /// <summary>Colour (opaque) and depth; within the scissor box when one is on.</summary>
    private static void ClearTo(EngineColor c) => RL.ClearBackground(new Raylib_cs.Color(ToByte(c.r), ToByte(c.g), ToByte(c.b), (byte)255));

    /// <summary>Fills <see cref="visible"/> and <see cref="visibleBounds"/> with the enabled mesh renderers this camera can see.</summary>
    private int Cull(RenderList<MeshRenderer> renderers, Camera camera, in Frustum frustum, Vector3 cameraPosition)
    {
        if (visible.Length < renderers.count)
        {
            visible = new MeshRenderer[renderers.count * 2];
            visibleBounds = new Bounds[renderers.count * 2];
        }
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
            visibleBounds[count] = b;
            visible[count++] = r;
        }
        // Hold on to nothing from an earlier, longer list.
        if (count < visibleCount)
            Array.Clear(visible, count, visibleCount - count);
        return count;
    }

    private void DrawShadowMap(RenderList<MeshRenderer> renderers, Camera camera, Light light, RenderPipeline pipeline, int width, int height)
    {
        shadowMap.Begin(camera, Vector3.Normalize(light.direction), pipeline.shadowDistance);
        var lightFrustum = Frustum.FromViewProjection(shadowMap.viewProjection);
        drawer.Begin(depthShader, shadowMap.viewProjection);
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

    private void AddTransparent(MeshRenderer r, in Bounds box, float key, ref int count)
    {
        if (count == seeThrough.Length)
        {
            Array.Resize(ref seeThrough, count * 2);
            Array.Resize(ref seeThroughKeys, count * 2);
            Array.Resize(ref seeThroughBounds, count * 2);
            Array.Resize(ref seeThroughOrder, count * 2);
        }
        seeThroughOrder[count] = count;
        seeThrough[count] = r;
        seeThroughKeys[count] = key;
        seeThroughBounds[count] = box;
        count++;
    }

    private static bool Close(EngineColor a, EngineColor b)
        => MathF.Abs(a.r - b.r) < 0.01f && MathF.Abs(a.g - b.g) < 0.01f && MathF.Abs(a.b - b.b) < 0.01f;

    private static byte ToByte(float v) => (byte)System.Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
