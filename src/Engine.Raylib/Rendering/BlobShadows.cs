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
    private int count;
    private int seenVersion = -1;

    /// <summary>Draws the discs; call inside the camera's 3D pass after the opaque meshes, with depth writes off.</summary>
    public void Draw(RenderList<MeshRenderer> renderers, Vector3 cameraPosition)
    {
        if (renderers.version != seenVersion)
            Collect(renderers);
        if (count == 0)
            return;
        Rlgl.SetTexture(gpu.Texture(blob).Id);
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = 0; i < count; i++)
        {
            var body = bodies[i];
            if (!body.IsAlive() || !body.gameObject.activeInHierarchy)
                continue;
            Disc(body, radii[i], cameraPosition);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Disc(Rigidbody body, float radius, Vector3 cameraPosition)
    {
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
            return;
        var ground = hits[nearest].point;
        var height = MathF.Max(0f, from.Y - 0.5f - ground.Y);
        var alpha = Darkness * MathF.Max(0f, 1f - height / FadeHeight);
        alpha *= 1f - RenderSettings.FogAmount(Vector3.Distance(ground, cameraPosition));
        if (alpha <= 0.01f)
            return;
        var r = radius * (1f + 0.3f * height / FadeHeight);
        var y = ground.Y + Lift;
        Rlgl.Color4f(0f, 0f, 0f, alpha);
        Corner(ground.X - r, y, ground.Z - r, 0f, 0f);
        Corner(ground.X - r, y, ground.Z + r, 0f, 1f);
        Corner(ground.X + r, y, ground.Z + r, 1f, 1f);
        Corner(ground.X + r, y, ground.Z - r, 1f, 0f);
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
        Array.Clear(bodies, 0, count);
        count = 0;
        for (var i = 0; i < renderers.count; i++)
        {
            var r = renderers.array[i];
            if (!r.castShadows)
                continue;
            var body = r.GetComponentInParent<Rigidbody>(includeInactive: true);
            if (body is null || Array.IndexOf(bodies, body, 0, count) >= 0)
                continue;
            if (count == bodies.Length)
            {
                Array.Resize(ref bodies, count * 2);
                Array.Resize(ref radii, count * 2);
            }
            bodies[count] = body;
            radii[count] = Radius(body);
            count++;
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
}
