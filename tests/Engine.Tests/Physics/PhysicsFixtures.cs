using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Small scene pieces for physics tests.</summary>
internal static class PhysicsFixtures
{
    public static readonly int Character1 = LayerMask.NameToLayer("Character1");
    public static readonly int Character2 = LayerMask.NameToLayer("Character2");
    public static readonly int ObstacleChar1 = LayerMask.NameToLayer("ObstacleChar1");
    public static readonly int ObstacleChar2 = LayerMask.NameToLayer("ObstacleChar2");

    /// <summary>A static box with its top face at <paramref name="top"/> when placed as a floor.</summary>
    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A 20 × 1 × 20 floor whose top face is at y = 0.</summary>
    public static BoxCollider Floor(string name = "floor", float halfWidth = 10f)
        => StaticBox(name, new Vector3(0f, -0.5f, 0f), new Vector3(halfWidth * 2f, 1f, halfWidth * 2f));

    public static Rigidbody DynamicBox(string name, Vector3 position, float size = 1f, float mass = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = new Vector3(size);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    public static Rigidbody Sphere(string name, Vector3 position, float radius = 0.5f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>A thief-like body: a 1.8 m capsule with its feet at the object's origin, upright for good.</summary>
    public static Rigidbody Character(string name, Vector3 feet, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = feet;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        var rb = go.AddComponent<Rigidbody>();
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        return rb;
    }

    /// <summary>A behaviour that moves its body by <c>MovePosition</c> at a steady speed each physics step.</summary>
    public sealed class Walker : Behaviour
    {
        public Vector3 velocity;

        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            rb.MovePosition(rb.position + velocity * Engine.Timing.Time.fixedDeltaTime);
        }
    }
}
