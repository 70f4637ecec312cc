using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Gameplay;

namespace Game.Templates.Level;

/// <summary>The invisible catch volume far below a level: whatever falls off the map ends up in it.</summary>
public static class DeathPlaneTemplate
{
    public const string PATH = "Level/DeathPlane";

    /// <summary>Deep enough under every level that only a real fall reaches it, wide enough that none misses it.</summary>
    public static readonly Vector3 SIZE = new(400f, 2f, 400f);

    public static readonly Vector3 POSITION = new(0f, -12f, 0f);

    public static void Register() => Engine.Content.Templates.Register(PATH, Build);

    public static GameObject Build()
    {
        var plane = new GameObject("DeathPlane");
        plane.transform.position = POSITION;
        var volume = plane.AddComponent<BoxCollider>();
        volume.size = SIZE;
        volume.isTrigger = true;
        plane.AddComponent<DiePlane>();
        return plane;
    }
}
