using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Hazards;
using static Game.Templates.Hazards.HazardParts;

namespace Game.Templates.Hazards;

/// <summary>
/// "Hazards/RadarMachine": a squat machine whose dome spins carrying two red laser beams that
/// point opposite ways at waist height (<see cref="RadarMachineModule"/>,
/// <see cref="RadarLineRayModule"/>). A beam ends in sparks on the first solid thing it meets
/// and kills a thief it touches. It holds still during a camera tour; a switch machine puts it out.
/// Overrides: RadarMachineModule { rotateSpeed (degrees a frame) }; each beam through its part:
/// "parts": { "Core/Beam 1": { "overrides": { "RadarLineRayModule": { "length": 4 } } } }.
/// Parts: "Base" (solid), "Core" (the spinning dome), "Core/Beam 1", "Core/Beam 2".
/// Events: none. Solution states: "on", "off", "safe", "past NAME" (a beam has just swept over
/// the object called NAME: the time to cross behind it).
/// </summary>
public static class RadarMachineTemplate
{
    public const float BEAM_HEIGHT = 0.62f;
    public const float BEAM_LENGTH = 5f;

    public static GameObject Build()
    {
        var root = new GameObject("Radar Machine");
        var body = Part(root.transform, "Base", PrimitiveType.Cylinder, HazardLooks.housing, new Vector3(0f, 0.25f, 0f), new Vector3(0.9f, 0.25f, 0.9f));
        body.AddComponent<CapsuleCollider>().radius = 0.5f;
        // The beams start inside the machine; light passes through what it is made of.
        body.layer = LayerMask.NameToLayer("Interactive");
        Part(root.transform, "Stripes", PrimitiveType.Cylinder, HazardLooks.striped, new Vector3(0f, 0.44f, 0f), new Vector3(0.94f, 0.05f, 0.94f));

        var core = Point(root.transform, "Core", new Vector3(0f, BEAM_HEIGHT, 0f));
        Part(core.transform, "Dome", PrimitiveType.Sphere, HazardLooks.steel, Vector3.Zero, new Vector3(0.62f, 0.42f, 0.62f));
        Part(core.transform, "Emitter", PrimitiveType.Cube, HazardLooks.housing, Vector3.Zero, new Vector3(0.16f, 0.16f, 0.78f));
        var red = Color.FromBytes(255, 40, 40);
        var eye = HazardLooks.Glowing("Radar emitter", red);
        var beam = HazardLooks.Beam("Radar beam", red.WithAlpha(0.95f));
        for (var i = 0; i < 2; i++)
        {
            var turn = i == 0 ? 0f : 180f;
            var z = i == 0 ? 0.4f : -0.4f;
            Part(core.transform, $"Lens {i + 1}", PrimitiveType.Sphere, eye, new Vector3(0f, 0f, z), new Vector3(0.12f, 0.12f, 0.06f));
            var ray = Point(core.transform, $"Beam {i + 1}", new Vector3(0f, 0f, z), new Vector3(0f, turn, 0f));
            var line = ray.AddComponent<LineRenderer>();
            line.sharedMaterial = beam;
            line.startWidth = 0.3f;
            line.endWidth = 0.3f;
            line.castShadows = false;
            line.receiveShadows = false;
            var laser = ray.AddComponent<RadarLineRayModule>();
            laser.length = BEAM_LENGTH;
            laser.hitPS = Sparks(ray.transform, "Sparks", Color.FromBytes(255, 200, 90), Vector3.Zero);
            laser.hitPS.SetActive(false);
        }
        root.AddComponent<RadarMachineModule>().coreContainer = core.transform;
        root.GetComponent<RadarMachineModule>()!.rotateSpeed = 1.2f;
        return root;
    }
}
