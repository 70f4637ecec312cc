using System.Numerics;
using Engine.Diagnostics;
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;
using EngineTexture = Engine.Rendering.Texture;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The GPU copies of engine meshes and textures, uploaded on first use and again after their
/// version changes. Handles remember which renderer made them, so a second window in the same
/// process never draws with the buffers of a closed one.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private readonly List<GpuMesh> meshes = new();
    private readonly List<GpuTexture> textures = new();
    private readonly List<EngineTexture> liveScratch = new();
    private byte[] pixelScratch = [];

    /// <summary>Counts texture uploads; an upload disturbs the texture bindings of whoever is drawing.</summary>
    public int textureUploads { get; private set; }

    /// <summary>Counts mesh uploads (for measuring: in play, each is a hitch unless the mesh changes every frame).</summary>
    public int meshUploads { get; private set; }

    /// <summary>The uploaded mesh, or null when the mesh cannot be drawn (no triangles, bad indices).</summary>
    public GpuMesh? Mesh(EngineMesh mesh)
    {
        if (mesh.backendHandle is not GpuMesh gpu || gpu.owner != this)
        {
            gpu = new GpuMesh(this);
            mesh.backendHandle = gpu;
            meshes.Add(gpu);
        }
        if (gpu.version != mesh.version)
            Upload(mesh, gpu);
        return gpu.valid ? gpu : null;
    }

    public Texture2D Texture(EngineTexture texture) => Held(texture).texture;

    /// <summary>Whether every pixel of the texture is opaque white, so drawing with it changes nothing.</summary>
    public bool IsPlainWhite(EngineTexture texture) => Held(texture).plainWhite;

    /// <summary>
    /// Uploads every texture that exists and is not on the GPU as it is now: a texture's first
    /// upload can cost tens of milliseconds on a software renderer, so a level pays it while it
    /// loads rather than when a picture first shows in play.
    /// </summary>
    public void UploadLiveTextures()
    {
        liveScratch.Clear();
        EngineTexture.CollectLive(liveScratch);
        foreach (var texture in liveScratch)
            Held(texture);
        liveScratch.Clear();
    }

    private GpuTexture Held(EngineTexture texture)
    {
        if (texture.backendHandle is not GpuTexture gpu || gpu.owner != this)
        {
            gpu = new GpuTexture(this);
            texture.backendHandle = gpu;
            textures.Add(gpu);
        }
        if (gpu.version != texture.version || !gpu.loaded)
            Upload(texture, gpu);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var m in meshes)
            Release(m);
        foreach (var t in textures)
        {
            if (t.loaded)
                RL.UnloadTexture(t.texture);
            t.loaded = false;
        }
        meshes.Clear();
        textures.Clear();
    }

    private static void Release(GpuMesh gpu)
    {
        if (gpu.valid)
            RL.UnloadMesh(gpu.mesh);
        gpu.valid = false;
        gpu.mesh = default;
    }

    private void Upload(EngineMesh source, GpuMesh gpu)
    {
        meshUploads++;
        Release(gpu);
        gpu.version = source.version;
        gpu.valid = TryUpload(source, out gpu.mesh);
        gpu.flatFaces = gpu.valid && HasFlatFaces(gpu.mesh);
    }

    /// <summary>Whether each triangle has the same normal at its three corners, as the mesh went up.</summary>
    private static bool HasFlatFaces(in Raylib_cs.Mesh mesh)
    {
        var normals = mesh.NormalsAs<Vector3>();
        var triangles = mesh.TriangleCount;
        var indexed = mesh.Indices != null;
        var indices = indexed ? mesh.IndicesAs<ushort>() : default;
        for (var t = 0; t < triangles; t++)
        {
            var a = indexed ? indices[t * 3] : t * 3;
            var b = indexed ? indices[t * 3 + 1] : t * 3 + 1;
            var c = indexed ? indices[t * 3 + 2] : t * 3 + 2;
            if (Vector3.DistanceSquared(normals[a], normals[b]) > 1e-10f || Vector3.DistanceSquared(normals[a], normals[c]) > 1e-10f)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Makes a GPU copy of <paramref name="source"/> that nobody else holds (the caller unloads
    /// it); false, with nothing made, when the mesh cannot be drawn.
    /// </summary>
    public static bool TryUpload(EngineMesh source, out Raylib_cs.Mesh mesh)
    {
        mesh = default;
        var vertices = source.vertices;
        var triangles = source.triangles;
        if (triangles.Length == 0 || vertices.Length == 0)
            return false;
        for (var i = 0; i < triangles.Length; i++)
        {
            if ((uint)triangles[i] >= (uint)vertices.Length)
            {
                Log.Error($"Mesh '{source.name}' names vertex {triangles[i]} but has {vertices.Length}; it is not drawn");
                return false;
            }
        }
        var normals = source.normals.Length == vertices.Length ? source.normals : ComputedNormals(source);
        var uv = source.uv.Length == vertices.Length ? source.uv : null;
        var colors = source.colors is { } c && c.Length == vertices.Length ? c : null;
        // 16-bit indices reach 65,535 vertices; bigger meshes are sent as plain triangle lists.
        var indexed = vertices.Length <= ushort.MaxValue;
        var count = indexed ? vertices.Length : triangles.Length;
        mesh = new Raylib_cs.Mesh(count, triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        if (colors is not null)
            mesh.AllocColors();
        var pos = mesh.VerticesAs<Vector3>();
        var nor = mesh.NormalsAs<Vector3>();
        var tex = mesh.TexCoordsAs<Vector2>();
        var col = colors is not null ? mesh.ColorsAs<byte>() : default;
        for (var i = 0; i < count; i++)
        {
            var v = indexed ? i : triangles[i];
            pos[i] = vertices[v];
            nor[i] = normals[v];
            tex[i] = uv is null ? Vector2.Zero : uv[v];
            if (colors is not null)
            {
                var k = colors[v];
                col[i * 4] = ToByte(k.r);
                col[i * 4 + 1] = ToByte(k.g);
                col[i * 4 + 2] = ToByte(k.b);
                col[i * 4 + 3] = ToByte(k.a);
            }
        }
        if (indexed)
        {
            mesh.AllocIndices();
            var idx = mesh.IndicesAs<ushort>();
            for (var i = 0; i < triangles.Length; i++)
                idx[i] = (ushort)triangles[i];
        }
        RL.UploadMesh(ref mesh, false);
        return true;
    }

    private static Vector3[] ComputedNormals(EngineMesh source)
    {
        var result = new Vector3[source.vertexCount];
        source.ComputeNormals(result);
        return result;
    }

    private void Upload(EngineTexture source, GpuTexture gpu)
    {
        if (gpu.loaded)
            RL.UnloadTexture(gpu.texture);
        var w = source.width;
        var h = source.height;
        // Mipmaps keep faint grid lines from shimmering on floors seen at a slant.
        var levels = w > 1 && h > 1 ? MipChain.Levels(w, h) : 1;
        var size = levels > 1 ? MipChain.Size(w, h) : w * h * 4;
        if (pixelScratch.Length < size)
            pixelScratch = new byte[size];
        var px = source.pixels;
        var white = true;
        for (var i = 0; i < px.Length; i++)
        {
            var r = pixelScratch[i * 4] = ToByte(px[i].r);
            var g = pixelScratch[i * 4 + 1] = ToByte(px[i].g);
            var b = pixelScratch[i * 4 + 2] = ToByte(px[i].b);
            var a = pixelScratch[i * 4 + 3] = ToByte(px[i].a);
            white &= (r & g & b & a) == 255;
        }
        if (levels > 1)
            MipChain.Fill(pixelScratch, w, h);
        uint id;
        fixed (byte* data = pixelScratch)
            id = Rlgl.LoadTexture(data, w, h, PixelFormat.UncompressedR8G8B8A8, levels);
        var texture = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(texture, source.filterLinear ? (texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear) : TextureFilter.Point);
        RL.SetTextureWrap(texture, source.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        gpu.texture = texture;
        gpu.plainWhite = white;
        gpu.loaded = true;
        textureUploads++;
        gpu.version = source.version;
    }

    private static byte ToByte(float v) => (byte)System.Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    internal sealed class GpuMesh(GpuResources owner)
    {
        public readonly GpuResources owner = owner;
        public Raylib_cs.Mesh mesh;
        public int version = -1;
        public bool valid;

        /// <summary>Every triangle has one normal at all its corners.</summary>
        public bool flatFaces;
    }

    private sealed class GpuTexture(GpuResources owner)
    {
        public readonly GpuResources owner = owner;
        public Texture2D texture;
        public int version = -1;
        public bool loaded;
        public bool plainWhite;
    }
}
