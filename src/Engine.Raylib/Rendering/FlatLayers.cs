using System.Numerics;
using Engine.Math;
using Engine.Rendering;
using EngineColor = Engine.Math.Color;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Finds the full-screen layers a camera may leave undrawn: plain-coloured flat rectangles
/// (unlit, no texture, no vertex colours, no fog reaching them) that fill the whole view. An
/// opaque one with everything else in front of it is the backdrop: clearing to its colour gives
/// the same picture as drawing it. A see-through one in front of the backdrop (or of the
/// camera's background) is a veil: the clear colour takes it in, and only the surfaces behind it
/// blend it in, in their own program. Either saves a software renderer a pass over every pixel.
/// </summary>
internal sealed class FlatLayers
{
    // Level backdrops are large: a layer must be at least this wide both ways.
    private const float MinimumSize = 10f;
    private const float Tolerance = 1e-4f;

    // The rows a layer leaves to the usual drawing are found this many pixels apart.
    private const int BandStep = 8;

    private readonly Dictionary<Mesh, Shape> shapes = new();

    /// <summary>The layers of this pass; <paramref name="bounds"/> holds the visible renderers' world boxes in the same order.</summary>
    public LayerChoice Find(Camera camera, ReadOnlySpan<MeshRenderer> visible, ReadOnlySpan<Bounds> bounds, RenderModule module, BlobShadows blobs)
    {
        var choice = LayerChoice.none;
        if (camera.clearFlags == CameraClearFlags.Nothing)
            return choice;
        // Rows still drawn the usual way are first cleared as the camera clears, which a camera
        // that keeps what came before cannot do.
        var clears = camera.clearFlags == CameraClearFlags.SolidColor;
        for (var i = 0; i < visible.Length && choice.backdrop < 0; i++)
        {
            if (IsLayer(visible[i], bounds[i], camera, transparent: false, out var plane, out var rows) && (rows == 0 || clears)
                && AllInFront(camera, visible, bounds, i, plane, module, blobs))
            {
                choice.backdrop = i;
                choice.backdropRows = rows;
                choice.clear = choice.under = visible[i].sharedMaterial!.color;
            }
        }
        // Over a camera that keeps what came before, the colour under a veil is not known.
        if (choice.backdrop < 0 && !clears)
            return choice;
        var under = choice.backdrop >= 0 ? choice.clear : camera.backgroundColor;
        for (var i = 0; i < visible.Length; i++)
        {
            if (i == choice.backdrop || !IsLayer(visible[i], bounds[i], camera, transparent: true, out var plane, out var rows))
                continue;
            // Lines, particles and blob shadows go through raylib's batch: they cannot take the veil in.
            if (!BatchedInFront(camera, plane, module, blobs))
                continue;
            var color = visible[i].sharedMaterial!.color;
            choice.veil = i;
            choice.veilRows = rows;
            choice.veilPlane = plane;
            choice.veilColor = new Vector4(color.r, color.g, color.b, color.a);
            choice.under = under;
            choice.clear = Blend(color, under);
            break;
        }
        return choice;
    }

    /// <summary>
    /// Whether <paramref name="r"/> could be a veil from where <paramref name="cameraPosition"/>
    /// is (its material and shape, whatever the view), and where it lies; for making programs
    /// ready before the level shows.
    /// </summary>
    public bool MayVeil(MeshRenderer r, Vector3 cameraPosition, out LayerPlane plane)
        => IsPlainFlat(r, r.bounds, cameraPosition, transparent: true, out plane);

    /// <summary>
    /// The colour that blending <paramref name="top"/> over <paramref name="under"/> leaves in an
    /// 8-bit buffer, worked out as an 8-bit blender does: both colours and the opacity stored as
    /// bytes, each of the two products rounded.
    /// </summary>
    private static EngineColor Blend(EngineColor top, EngineColor under)
    {
        var a = Byte(top.a);
        static float Channel(float s, float d, int a) => (Product(Byte(s), a) + Product(Byte(d), 255 - a)) / 255f;
        return new EngineColor(Channel(top.r, under.r, a), Channel(top.g, under.g, a), Channel(top.b, under.b, a));
    }

    private static int Byte(float v) => (int)MathF.Round(System.Math.Clamp(v, 0f, 1f) * 255f);

    private static int Product(int x, int y) => (int)MathF.Round(x * y / 255f);

    /// <summary>Whether the renderer is a plain rectangle some of the view's rows show all across; <paramref name="rows"/> is how many at the top do not.</summary>
    private bool IsLayer(MeshRenderer r, in Bounds box, Camera camera, bool transparent, out LayerPlane plane, out int rows)
    {
        rows = 0;
        if (!IsPlainFlat(r, box, camera.transform.position, transparent, out plane))
            return false;
        rows = UncoveredRows(camera, box, plane);
        return rows < camera.pixelHeight;
    }

    /// <summary>Whether the renderer is a plain-coloured flat rectangle facing <paramref name="cameraPosition"/>, and where it lies.</summary>
    private bool IsPlainFlat(MeshRenderer r, in Bounds box, Vector3 cameraPosition, bool transparent, out LayerPlane plane)
    {
        plane = default;
        var material = r.sharedMaterial;
        var mesh = r.meshFilter?.sharedMesh;
        if (material is null || mesh is null || material.isTransparent != transparent || material.shader.isLit
            || material.mainTexture is not null || material.gridTexture is not null || mesh.colors is not null || r.materialCount != 1)
            return false;
        var axis = FlatAxis(box.extents);
        if (axis < 0)
            return false;
        var shape = ShapeOf(mesh);
        if (!shape.fillsBox)
            return false;
        if (!AxisAligned(r.transform.localToWorldMatrix, shape.axis, out var worldAxis, out var sign) || worldAxis != axis)
            return false;
        var facing = shape.facing * sign;
        var at = LayerPlane.Get(box.center, axis);
        // Seen from behind, the rectangle is culled and shows nothing.
        if ((LayerPlane.Get(cameraPosition, axis) - at) * facing <= Tolerance)
            return false;
        plane = new LayerPlane(axis, at, facing);
        return true;
    }

    /// <summary>
    /// How many pixel rows from the top of the screen must still be drawn the usual way: where
    /// the view may miss the rectangle (past its edge, or past the far plane) or fog may tint it.
    /// Below them every pixel shows the plain rectangle. It is found on sampled rows: the points
    /// of a flat rectangle a view sees form a convex patch, on which depth is linear and distance
    /// from the camera convex, so where the ends of two rows are good all between them is good.
    /// The screen's height means no row is.
    /// </summary>
    public static int UncoveredRows(Camera camera, in Bounds box, in LayerPlane plane)
    {
        var height = camera.pixelHeight;
        if (height <= 0)
            return 0;
        var t = camera.transform;
        var origin = t.position;
        var rotation = t.rotation;
        var tan = MathF.Tan(camera.viewFieldOfView * Euler.Deg2Rad * 0.5f);
        var aspect = camera.aspect;
        var fogFree = RenderSettings.fog ? FogFreeDistance() : float.PositiveInfinity;
        // From the bottom up: the first row that fails decides, whatever lies above it.
        for (var row = height; row >= 0; row -= BandStep)
        {
            var y = 1f - 2f * row / height;
            for (var sx = -1; sx <= 1; sx += 2)
            {
                // A view direction whose camera-space depth is 1, so the ray parameter is the depth.
                var direction = Vector3.Transform(new Vector3(sx * tan * aspect, y * tan, 1f), rotation);
                if (!Shows(direction, origin, camera, box, plane, fogFree))
                    return System.Math.Min(height, row + BandStep);
            }
        }
        return 0;
    }

    /// <summary>Whether the ray meets the rectangle in front of the camera, within the far plane and short of the fog.</summary>
    private static bool Shows(Vector3 direction, Vector3 origin, Camera camera, in Bounds box, in LayerPlane plane, float fogFree)
    {
        var along = LayerPlane.Get(direction, plane.axis);
        if (MathF.Abs(along) < 1e-6f)
            return false;
        var depth = (plane.at - LayerPlane.Get(origin, plane.axis)) / along;
        if (depth <= camera.nearClipPlane || depth >= camera.farClipPlane)
            return false;
        var hit = origin + direction * depth;
        for (var k = 0; k < 3; k++)
        {
            var at = LayerPlane.Get(hit, k);
            if (k != plane.axis && (at < LayerPlane.Get(box.min, k) + Tolerance || at > LayerPlane.Get(box.max, k) - Tolerance))
                return false;
        }
        return Vector3.Distance(hit, origin) < fogFree;
    }

    /// <summary>Nearer than this, fog adds nothing; exponential fog reaches everything.</summary>
    private static float FogFreeDistance()
        => RenderSettings.fogMode == FogMode.Linear ? RenderSettings.fogStartDistance
            : RenderSettings.fogDensity <= 0f ? float.PositiveInfinity : 0f;

    /// <summary>Whether everything else the camera draws lies wholly on the seen side of the backdrop.</summary>
    private static bool AllInFront(Camera camera, ReadOnlySpan<MeshRenderer> visible, ReadOnlySpan<Bounds> bounds, int backdrop, in LayerPlane plane, RenderModule module, BlobShadows blobs)
    {
        for (var i = 0; i < visible.Length; i++)
        {
            if (i != backdrop && !plane.InFront(bounds[i]))
                return false;
        }
        return BatchedInFront(camera, plane, module, blobs);
    }

    /// <summary>Whether the lines, particles and blob shadows the camera draws all lie on the front side of <paramref name="plane"/>.</summary>
    private static bool BatchedInFront(Camera camera, in LayerPlane plane, RenderModule module, BlobShadows blobs)
    {
        var lines = module.lineRenderers;
        for (var i = 0; i < lines.count; i++)
        {
            var line = lines.array[i];
            if (SceneRenderer.InMask(camera, line.gameObject.layer) && !plane.InFront(line.bounds))
                return false;
        }
        var systems = module.particleSystems;
        for (var i = 0; i < systems.count; i++)
        {
            var system = systems.array[i];
            if (SceneRenderer.InMask(camera, system.gameObject.layer) && !ParticlesInFront(system, plane))
                return false;
        }
        for (var i = 0; i < blobs.count; i++)
        {
            if (!plane.InFront(blobs.DiscBounds(i)))
                return false;
        }
        return true;
    }

    private static bool ParticlesInFront(ParticleSystem system, in LayerPlane plane)
    {
        var live = system.particles;
        var local = system.simulationSpace == ParticleSimulationSpace.Local;
        var toWorld = local ? system.transform.localToWorldMatrix : Matrix4x4.Identity;
        for (var i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            var centre = local ? Vector3.Transform(p.position, toWorld) : p.position;
            if (!plane.InFront(centre, system.SizeOf(p) * 0.5f))
                return false;
        }
        return true;
    }

    /// <summary>The one axis along which the box has no depth, or -1.</summary>
    private static int FlatAxis(Vector3 extents)
    {
        for (var k = 0; k < 3; k++)
        {
            var a = LayerPlane.Get(extents, (k + 1) % 3);
            var b = LayerPlane.Get(extents, (k + 2) % 3);
            if (LayerPlane.Get(extents, k) <= Tolerance && a * 2f >= MinimumSize && b * 2f >= MinimumSize)
                return k;
        }
        return -1;
    }

    /// <summary>Whether the matrix turns each local axis onto a different world axis, and where local <paramref name="axis"/> goes, with its sign.</summary>
    private static bool AxisAligned(in Matrix4x4 m, int axis, out int worldAxis, out float sign)
    {
        worldAxis = -1;
        sign = 0f;
        var used = 0;
        for (var row = 0; row < 3; row++)
        {
            var r = Row(m, row);
            var dominant = -1;
            for (var k = 0; k < 3; k++)
            {
                if (MathF.Abs(LayerPlane.Get(r, k)) <= 1e-5f)
                    continue;
                if (dominant >= 0)
                    return false;
                dominant = k;
            }
            if (dominant < 0 || (used & (1 << dominant)) != 0)
                return false;
            used |= 1 << dominant;
            if (row == axis)
            {
                worldAxis = dominant;
                sign = MathF.Sign(LayerPlane.Get(r, dominant));
            }
        }
        return true;
    }

    private Shape ShapeOf(Mesh mesh)
    {
        if (shapes.TryGetValue(mesh, out var known) && known.version == mesh.version)
            return known;
        var shape = Analyse(mesh);
        shapes[mesh] = shape;
        return shape;
    }

    /// <summary>Whether the mesh is one flat rectangle, every triangle facing the same way, with no holes in its box.</summary>
    private static Shape Analyse(Mesh mesh)
    {
        var shape = new Shape { version = mesh.version };
        var box = mesh.bounds;
        var axis = -1;
        for (var k = 0; k < 3; k++)
        {
            if (LayerPlane.Get(box.extents, k) <= 1e-6f)
                axis = k;
        }
        var v = mesh.vertices;
        var tris = mesh.triangles;
        if (axis < 0 || tris.Length == 0)
            return shape;
        var facing = 0f;
        var area = 0f;
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            var normal = Vector3.Cross(v[tris[i + 1]] - v[tris[i]], v[tris[i + 2]] - v[tris[i]]);
            var along = LayerPlane.Get(normal, axis);
            var side = MathF.Sign(along);
            if (side == 0f || (facing != 0f && side != facing))
                return shape;
            facing = side;
            area += MathF.Abs(along) * 0.5f;
        }
        var e = box.extents;
        var boxArea = 4f * LayerPlane.Get(e, (axis + 1) % 3) * LayerPlane.Get(e, (axis + 2) % 3);
        shape.axis = axis;
        shape.facing = facing;
        // Overlapping triangles would add up to more than the box; missing ones to less.
        shape.fillsBox = boxArea > 0f && MathF.Abs(area - boxArea) <= boxArea * 1e-3f;
        return shape;
    }

    private static Vector3 Row(in Matrix4x4 m, int row) => row switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13),
        1 => new Vector3(m.M21, m.M22, m.M23),
        _ => new Vector3(m.M31, m.M32, m.M33),
    };

    private struct Shape
    {
        public int version;
        public int axis;
        public float facing;
        public bool fillsBox;
    }
}
