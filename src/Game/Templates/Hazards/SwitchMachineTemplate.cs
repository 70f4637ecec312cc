using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Hazards;
using static Game.Templates.Hazards.HazardParts;

namespace Game.Templates.Hazards;

/// <summary>
/// "Hazards/SwitchMachine": the machine that switches hazards off (<see cref="AttomatModule"/>):
/// a console with a green lamp and a lever on top, facing -Z. The first thief to walk up to its
/// front pulls the lever, the lamp goes grey, and the camera tours to the first listed hazard
/// while all of them go off.
/// Overrides: AttomatModule { traps (the hazards, by id: "#spikes", "#camera"; the camera flies
/// to the first), disableColor }.
/// Parts: "Console" (solid), "Lever", "Lamp".
/// Events: none. Solution states: "ready", "used".
/// </summary>
public static class SwitchMachineTemplate
{
    public static GameObject Build()
    {
        var root = new GameObject("Switch Machine");
        var console = Part(root.transform, "Console", PrimitiveType.Cube, HazardLooks.housing, new Vector3(0f, 0.55f, 0f), new Vector3(1f, 1.1f, 0.6f));
        console.AddComponent<BoxCollider>();
        Part(root.transform, "Stripes", PrimitiveType.Cube, HazardLooks.striped, new Vector3(0f, 0.22f, -0.305f), new Vector3(1.02f, 0.2f, 0.02f));
        Part(root.transform, "Screen", PrimitiveType.Cube, HazardLooks.Glowing("Machine screen", Color.FromBytes(90, 200, 230)), new Vector3(0.12f, 0.72f, -0.305f), new Vector3(0.5f, 0.3f, 0.02f));
        var lamp = Part(root.transform, "Lamp", PrimitiveType.Sphere, HazardLooks.Glowing("Machine lamp", Color.FromBytes(80, 230, 90)), new Vector3(0.3f, 1.17f, 0f), new Vector3(0.24f, 0.24f, 0.24f));

        // The stick stands up from its pivot; pulled, it points out of the machine's front.
        var lever = Point(root.transform, "Lever", new Vector3(-0.22f, 1.1f, 0f));
        Part(lever.transform, "Stick", PrimitiveType.Cylinder, HazardLooks.steel, new Vector3(0f, 0.28f, 0f), new Vector3(0.07f, 0.28f, 0.07f));
        Part(lever.transform, "Knob", PrimitiveType.Sphere, HazardLooks.Painted("Lever knob", Color.FromBytes(230, 50, 50)), new Vector3(0f, 0.58f, 0f), new Vector3(0.17f, 0.17f, 0.17f));
        Part(root.transform, "Lever Base", PrimitiveType.Cube, HazardLooks.steel, new Vector3(-0.22f, 1.12f, 0f), new Vector3(0.22f, 0.06f, 0.22f));

        // The reach in front of the console where a thief uses it.
        var reach = root.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        reach.center = new Vector3(0f, 0.6f, -0.8f);
        reach.size = new Vector3(1.4f, 1.2f, 1.1f);
        root.layer = LayerMask.NameToLayer("Interactive");

        var machine = root.AddComponent<AttomatModule>();
        machine.switchObj = lever.transform;
        machine.lightRenderer = lamp.GetComponent<MeshRenderer>();
        machine.disableColor = Color.FromBytes(110, 110, 118);
        return root;
    }
}
