using System.Numerics;
using Engine.Rendering;
using EngineColor = Engine.Math.Color;
using Material = Engine.Rendering.Material;

namespace Engine.Raylib.Rendering;

// Which program draws each mesh, and the per-material values it needs.
internal sealed partial class SceneRenderer
{
    private SurfaceProgram? lastProgram;
    private Material? lastMaterial;
    private uint shadowTextureId;
    private int seenUploads;

    /// <summary>The features that <paramref name="material"/> asks for, before fog and shadows (null: the plain magenta of a missing material).</summary>
    private SurfaceFeatures MaterialFeatures(Material? material)
    {
        if (material is null)
            return SurfaceFeatures.None;
        var features = material.shader.isLit ? SurfaceFeatures.Lit : SurfaceFeatures.None;
        if (material.mainTexture is { } main && !gpu.IsPlainWhite(main))
            features |= SurfaceFeatures.MainTexture;
        if (material.gridTexture is not null)
            features |= SurfaceFeatures.Grid;
        return features;
    }

    /// <summary>The features of <paramref name="material"/> on <paramref name="mesh"/>, before fog and shadows.</summary>
    private SurfaceFeatures Features(Material? material, GpuResources.GpuMesh mesh)
    {
        var features = MaterialFeatures(material);
        if (mesh.flatFaces && !drawsInFull && (features & (SurfaceFeatures.Lit | SurfaceFeatures.Grid)) != 0)
            features |= SurfaceFeatures.FlatFaces;
        return features;
    }

    /// <summary>The fog feature of the scene's fog kind, or none when there is no fog.</summary>
    internal static SurfaceFeatures SceneFog()
    {
        if (!RenderSettings.fog)
            return SurfaceFeatures.None;
        return RenderSettings.fogMode switch
        {
            FogMode.Linear => SurfaceFeatures.FogLinear,
            FogMode.Exponential => SurfaceFeatures.FogExponential,
            _ => SurfaceFeatures.FogExponentialSquared,
        };
    }

    /// <summary>Whether fog can reach anything inside <paramref name="box"/>: linear fog adds nothing short of its start.</summary>
    private static bool FogReaches(in Bounds box, Vector3 cameraPosition)
    {
        if (RenderSettings.fogMode != FogMode.Linear)
            return RenderSettings.fogDensity > 0f;
        return Vector3.Distance(box.center, cameraPosition) + box.extents.Length() > RenderSettings.fogStartDistance;
    }

    private void BeginSurfaces(in Matrix4x4 viewProjection)
    {
        var none = programs.Get(SurfaceFeatures.None);
        drawer.Begin(none.shader, viewProjection);
        lastProgram = null;
        lastMaterial = null;
        shadowTextureId = shadowsOn ? shadowMap.depthTexture.Id : 0;
        seenUploads = gpu.textureUploads;
    }

    private void DrawMesh(MeshRenderer r, Material? material, in Bounds box, Vector3 cameraPosition)
    {
        var mesh = r.meshFilter?.sharedMesh;
        if (mesh is null)
            return;
        var gpuMesh = gpu.Mesh(mesh);
        if (gpuMesh is null)
            return;
        var features = Features(material, gpuMesh);
        if (shadowsOn && r.receiveShadows && (features & SurfaceFeatures.Lit) != 0)
            features |= SurfaceFeatures.Shadows;
        var fog = SceneFog();
        if (fog != SurfaceFeatures.None && (drawsInFull || FogReaches(box, cameraPosition)))
            features |= fog;
        if (layers.veil >= 0 && !layers.veilPlane.InFront(box))
            features |= SurfaceFeatures.Veil;
        var program = programs.Get(features);
        if (!ReferenceEquals(program, lastProgram))
        {
            drawer.Use(program.shader);
            if (program.pass != pass)
            {
                program.SetPass(passValues);
                program.pass = pass;
            }
            lastProgram = program;
            lastMaterial = null;
        }
        if (!ReferenceEquals(material, lastMaterial) || material is null)
            UseSurface(material, program);
        drawer.Draw(gpuMesh.mesh, r.transform.localToWorldMatrix);
        drawnMeshes++;
    }

    /// <summary>Sets the per-material uniforms and textures; draws in a row with one material set them once.</summary>
    private void UseSurface(Material? material, SurfaceProgram program)
    {
        lastMaterial = material;
        var features = program.features;
        if (material is null)
        {
            // No material shows as magenta, so the gap is seen and fixed.
            program.SetSurface(new EngineColor(1f, 0f, 1f), new Vector4(1f, 1f, 0f, 0f), 1f);
            return;
        }
        var mainId = (features & SurfaceFeatures.MainTexture) != 0 ? gpu.Texture(material.mainTexture!).Id : 0;
        var gridId = (features & SurfaceFeatures.Grid) != 0 ? gpu.Texture(material.gridTexture!).Id : 0;
        // An upload in between leaves other textures bound than the ones noted.
        if (seenUploads != gpu.textureUploads)
        {
            drawer.Invalidate();
            seenUploads = gpu.textureUploads;
        }
        if (mainId != 0)
            drawer.BindTexture(0, mainId);
        if (gridId != 0)
            drawer.BindTexture(1, gridId);
        if ((features & SurfaceFeatures.Shadows) != 0)
            drawer.BindTexture(2, shadowTextureId);
        var scale = material.mainTextureScale;
        var offset = material.mainTextureOffset;
        var gridTile = material.GetFloat(MaterialProperty.GridScale, 1f);
        program.SetSurface(material.color, new Vector4(scale, offset.X, offset.Y), gridTile <= 0f ? 1f : gridTile);
    }
}
