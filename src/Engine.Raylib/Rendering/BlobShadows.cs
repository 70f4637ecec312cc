using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;
using PhysicsWorld = Engine.Physics.Physics;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Soft dark discs on the ground under every body that moves (each rigidbody with shadow-casting
/// meshes), for settings without a shadow map: without them the thieves seem to float. The
/// ground is found by a ray straight down; the disc fades as the body rises and in the fog.
/// </summary>
internal sealed class BlobShadows(GpuResources gpu)
{
    // High enough to clear thin floor details (a pad's disc stands 8 cm proud of its collider).
    private const float Lift = 0.09f;
    private const float FadeHeight = 3f;
    private const float Darkness = 0.55f;

    private readonly EngineTexture blob = TexturePatterns.SoftDot(64, "blob shadow");
    private readonly RaycastHit[] hits = new RaycastHit[8];
    private Rigidbody[] bodies = new Rigidbody[16];
    private float[] radii = new float[16];
    private Disc[] discs = new Disc[16];
    private int bodyCount;
    private int seenVersion = -1;

    /// <summary>How many discs <see cref="Place"/> laid.</summary>
    public int count { get; private set; }

    /// <summary>Works out where this frame's discs lie; call before the camera pass, then <see cref="Draw"/>.</summary>
    public void Place(RenderList<MeshRenderer> renderers, Vector3 cameraPosition)
    {
        if (renderers.version != seenVersion)
            Collect(renderers);
        count = 0;
        for (var i = 0; i < bodyCount; i++)
        {
            var body = bodies[i];
            if (body.IsAlive() && body.gameObject.activeInHierarchy && Find(body, radii[i], cameraPosition, out var disc))
                discs[count++] = disc;
        }
    }

    /// <summary>Nothing this frame (the setting has a shadow map, or the light casts none).</summary>
    public void Clear() => count = 0;

    /// <summary>The box of disc <paramref name="index"/>, flat on the ground.</summary>
    public Bounds DiscBounds(int index)
    {
        var d = discs[index];
        return new Bounds(d.centre, new Vector3(2f * d.radius, 0f, 2f * d.radius));
    }

    /// <summary>Draws the discs laid by <see cref="Place"/>; call inside the camera's 3D pass after the opaque meshes, with depth writes off.</summary>
    public void Draw()
    {
        if (count == 0)
            return;
        Rlgl.SetTexture(gpu.Texture(blob).Id);
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = 0; i < count; i++)
        {
            var d = discs[i];
            var c = d.centre;
            var r = d.radius;
            Rlgl.Color4f(0f, 0f, 0f, d.alpha);
            Corner(c.X - r, c.Y, c.Z - r, 0f, 0f);
            Corner(c.X - r, c.Y, c.Z + r, 0f, 1f);
            Corner(c.X + r, c.Y, c.Z + r, 1f, 1f);
            Corner(c.X + r, c.Y, c.Z - r, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws one speck with the disc's texture, so the driver's code for it exists before the first shadow.</summary>
    public void Prime() => Speck.Draw(gpu.Texture(blob).Id);

    private bool Find(Rigidbody body, float radius, Vector3 cameraPosition, out Disc disc)
    {
        disc = default;
        // From a little above the body's pivot, so a body resting on the ground still finds it.
        var from = body.transform.position + new Vector3(0f, 0.5f, 0f);
        var n = PhysicsWorld.RaycastNonAlloc(from, -Vector3.UnitY, hits, 30f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        var nearest = -1;
        for (var h = 0; h < n; h++)
        {
            if (ReferenceEquals(hits[h].collider.attachedRigidbody, body))
                continue;
            if (nearest < 0 || hits[h].distance < hits[nearest].distance)
                nearest = h;
        }
        if (nearest < 0)
            return false;
        var ground = hits[nearest].point;
        var height = MathF.Max(0f, from.Y - 0.5f - ground.Y);
        var alpha = Darkness * MathF.Max(0f, 1f - height / FadeHeight);
        alpha *= 1f - RenderSettings.FogAmount(Vector3.Distance(ground, cameraPosition));
        if (alpha <= 0.01f)
            return false;
        disc = new Disc(new Vector3(ground.X, ground.Y + Lift, ground.Z), radius * (1f + 0.3f * height / FadeHeight), alpha);
        return true;
    }

    private static void Corner(float x, float y, float z, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, z);
    }

    /// <summary>Finds the bodies that own shadow-casting meshes; done again only when the renderers change.</summary>
    private void Collect(RenderList<MeshRenderer> renderers)
    {
        seenVersion = renderers.version;
        Array.Clear(bodies, 0, bodyCount);
        bodyCount = 0;
        for (var i = 0; i < renderers.count; i++)
        {
            var r = renderers.array[i];
            if (!r.castShadows)
                continue;
            var body = r.GetComponentInParent<Rigidbody>(includeInactive: true);
            if (body is null || Array.IndexOf(bodies, body, 0, bodyCount) >= 0)
                continue;
            if (bodyCount == bodies.Length)
            {
                Array.Resize(ref bodies, bodyCount * 2);
                Array.Resize(ref radii, bodyCount * 2);
                Array.Resize(ref discs, bodyCount * 2);
            }
            bodies[bodyCount] = body;
            radii[bodyCount] = Radius(body);
            bodyCount++;
        }
    }

    /// <summary>About the body's footprint: a little wider than its collider, so the disc shows round the feet.</summary>
    private static float Radius(Rigidbody body)
    {
        var scale = body.transform.lossyScale;
        var across = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        var collider = body.GetComponent<Collider>();
        var r = collider switch
        {
            CapsuleCollider c => c.radius,
            SphereCollider s => s.radius,
            BoxCollider b => 0.5f * MathF.Max(b.size.X, b.size.Z),
            _ => 0.4f,
        };
        return 1.6f * r * across;
    }

    private readonly record struct Disc(Vector3 centre, float radius, float alpha);
}
