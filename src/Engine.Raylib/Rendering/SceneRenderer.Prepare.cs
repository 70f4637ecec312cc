using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;
using Material = Engine.Rendering.Material;

namespace Engine.Raylib.Rendering;

// Making a level's meshes, textures and programs ready while it loads. A software renderer also
// builds machine code for each program the first time it draws with it in a given state (blended
// or not, which textures), so every program is run once, on a speck the frame's clear wipes out.
internal sealed partial class SceneRenderer
{
    // How far a level's camera may move from where it stands while the level loads.
    private const float CameraTravel = 30f;

    private readonly List<Prime> primes = new();
    private readonly List<LayerPlane> veilPlanes = new();
    private readonly HashSet<(SurfaceFeatures, bool)> primed = new();
    private Raylib_cs.Mesh speck;
    private bool hasSpeck;
    private bool primeBatch = true;
    private RenderPipeline? primedPipeline;

    /// <summary>
    /// Uploads the meshes of <paramref name="found"/> and every texture there is, and compiles
    /// each program their materials may be drawn with under the current setting and fog; the
    /// next <see cref="Render"/> runs each new program once before it clears.
    /// </summary>
    public void Prepare(RenderPreparation found)
    {
        gpu.UploadLiveTextures();
        var shadows = RenderSettings.renderPipeline.shadows;
        var fog = SceneFog();
        var eye = Camera.main?.transform.position;
        veilPlanes.Clear();
        foreach (var r in found.meshRenderers)
        {
            if (eye is { } at && flatLayers.MayVeil(r, at, out var plane))
                veilPlanes.Add(plane);
        }
        foreach (var r in found.meshRenderers)
        {
            if (r.meshFilter?.sharedMesh is not { } mesh || gpu.Mesh(mesh) is not { } gpuMesh)
                continue;
            var box = r.bounds;
            // What moves may go anywhere: ready it for fog and for the veil whatever its place now.
            var moves = r.GetComponentInParent<Rigidbody>(includeInactive: true) is not null;
            var fogged = fog != SurfaceFeatures.None && (moves || eye is not { } from || FogMayReach(box, from));
            var veiled = false;
            foreach (var plane in veilPlanes)
                veiled |= moves || !plane.InFront(box);
            for (var i = 0; i < r.materialCount; i++)
            {
                var material = r.GetSharedMaterial(i);
                var features = Features(material, gpuMesh);
                var shadowed = shadows && r.receiveShadows && (features & SurfaceFeatures.Lit) != 0;
                WantEach(features, fogged ? fog : SurfaceFeatures.None, veiled, shadowed, material);
            }
        }
    }

    /// <summary>Fog starts far off; a level's camera moves a few tens of metres, so what is nearer than that to it now is never fogged.</summary>
    private static bool FogMayReach(in Bounds box, Vector3 eye)
        => RenderSettings.fogMode != FogMode.Linear
            || Vector3.Distance(box.center, eye) + box.extents.Length() > RenderSettings.fogStartDistance - CameraTravel;

    /// <summary>Wants the program of <paramref name="features"/> with and without each of the other features that may come and go.</summary>
    private void WantEach(SurfaceFeatures features, SurfaceFeatures fog, bool veiled, bool shadowed, Material? material)
    {
        var transparent = material is { isTransparent: true };
        for (var fogOn = 0; fogOn < (fog != SurfaceFeatures.None ? 2 : 1); fogOn++)
        {
            for (var veilOn = 0; veilOn < (veiled ? 2 : 1); veilOn++)
            {
                var f = features | (fogOn == 1 ? fog : SurfaceFeatures.None) | (veilOn == 1 ? SurfaceFeatures.Veil : SurfaceFeatures.None);
                Want(f, transparent, material);
                if (shadowed)
                    Want(f | SurfaceFeatures.Shadows, transparent, material);
            }
        }
    }

    private void Want(SurfaceFeatures features, bool transparent, Material? material)
    {
        if (!primed.Add((features, transparent)))
            return;
        programs.Get(features);
        primes.Add(new Prime(features, transparent, material));
    }

    /// <summary>Runs each newly wanted program once, on a speck too small to cover a pixel, in the state it will draw in.</summary>
    private void PrimePrograms(int width, int height, bool multisampled)
    {
        if (primes.Count == 0 && !primeBatch && ReferenceEquals(primedPipeline, RenderSettings.renderPipeline))
            return;
        Rlgl.DrawRenderBatchActive();
        EnsureSpeck();
        var pipeline = RenderSettings.renderPipeline;
        var shadowTexture = pipeline.shadows && shadowMap.Ensure(pipeline.shadowResolution) ? shadowMap.depthTexture.Id : 0;
        if (!ReferenceEquals(primedPipeline, pipeline))
        {
            // The setting's own passes: the shadow map's depth drawing, and the resolve of the
            // multisampled picture (a blit the software renderer also builds code for).
            primedPipeline = pipeline;
            if (shadowTexture != 0)
                shadowMap.Prime(drawer, depthShader, speck, drawTarget, width, height);
            if (multisampled)
            {
                multisample.Resolve();
                multisample.Bind();
            }
        }
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        drawer.Begin(programs.Get(SurfaceFeatures.None).shader, Matrix4x4.Identity);
        foreach (var prime in primes)
        {
            var program = programs.Get(prime.features);
            drawer.Use(program.shader);
            if (prime.transparent)
                Rlgl.DisableDepthMask();
            else
                Rlgl.EnableDepthMask();
            var features = program.features;
            if ((features & SurfaceFeatures.MainTexture) != 0 && prime.material?.mainTexture is { } main)
                drawer.BindTexture(0, gpu.Texture(main).Id);
            if ((features & SurfaceFeatures.Grid) != 0 && prime.material?.gridTexture is { } grid)
                drawer.BindTexture(1, gpu.Texture(grid).Id);
            if ((features & SurfaceFeatures.Shadows) != 0 && shadowTexture != 0)
                drawer.BindTexture(2, shadowTexture);
            drawer.Draw(speck, Matrix4x4.Identity);
        }
        drawer.End();
        primes.Clear();
        if (primeBatch)
        {
            // Blob shadows and particles go through raylib's batch, tested against depth but not writing it.
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            blobs.Prime();
            billboards.Prime();
            Rlgl.DrawRenderBatchActive();
            primeBatch = false;
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    /// <summary>A triangle in clip space, a small fraction of a pixel across, facing the way surfaces are kept.</summary>
    private void EnsureSpeck()
    {
        if (hasSpeck)
            return;
        var mesh = new EngineMesh("prime speck")
        {
            vertices = [new Vector3(0f, 0f, 0.5f), new Vector3(0f, 1e-4f, 0.5f), new Vector3(1e-4f, 0f, 0.5f)],
            normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            triangles = [0, 1, 2],
        };
        hasSpeck = GpuResources.TryUpload(mesh, out speck);
    }

    private void ReleaseSpeck()
    {
        if (hasSpeck)
            Raylib_cs.Raylib.UnloadMesh(speck);
        hasSpeck = false;
    }

    private readonly record struct Prime(SurfaceFeatures features, bool transparent, Material? material);
}
