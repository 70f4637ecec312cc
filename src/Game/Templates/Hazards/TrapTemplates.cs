using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Hazards;
using static Game.Templates.Hazards.HazardParts;

namespace Game.Templates.Hazards;

/// <summary>The timed traps a level lays in its passages: the spike trap and the ram.</summary>
public static class TrapTemplates
{
    /// <summary>
    /// "Hazards/SpikeTrap": a 1.6 m square of steel spikes in a striped floor frame
    /// (<see cref="TrapOne"/>), up and lethal, then sunk, on a cycle; a switch machine sinks it for good.
    /// Overrides: TrapOne { timeToHide (seconds up), timeToShow (seconds down) }.
    /// Parts: "Frame" (the striped frame), "Core" (the spikes with their lethal trigger).
    /// Events: none. Solution states: "up", "down".
    /// </summary>
    public static GameObject BuildSpikeTrap()
    {
        var root = new GameObject("Spike Trap");
        Part(root.transform, "Frame", PrimitiveType.Cube, HazardLooks.striped, new Vector3(0f, 0.02f, 0f), new Vector3(1.7f, 0.04f, 1.7f));
        Part(root.transform, "Pit", PrimitiveType.Cube, HazardLooks.housing, new Vector3(0f, 0.042f, 0f), new Vector3(1.42f, 0.01f, 1.42f));
        var core = Point(root.transform, "Core", Vector3.Zero);
        for (var i = 0; i < 4; i++)
        {
            for (var j = 0; j < 4; j++)
            {
                var at = new Vector3(-0.51f + 0.34f * i, 0f, -0.51f + 0.34f * j);
                var spike = Shaped(core.transform, $"Spike {i * 4 + j + 1}", SpikeMesh, HazardLooks.steel, at, new Vector3(0.24f, 0.62f, 0.24f));
                spike.GetComponent<MeshRenderer>()!.castShadows = false;
            }
        }
        var coll = core.AddComponent<BoxCollider>();
        coll.isTrigger = true;
        coll.center = new Vector3(0f, 0.35f, 0f);
        coll.size = new Vector3(1.4f, 0.7f, 1.4f);
        core.AddComponent<TrapCollider>();
        SetLayer(core, LayerMask.NameToLayer("Interactive"));

        var trap = root.AddComponent<TrapOne>();
        trap.coreTrap = core.transform;
        trap.coll = coll;
        trap.timeToHide = 2f;
        trap.timeToShow = 1.6f;
        return root;
    }

    /// <summary>
    /// "Hazards/ColumnTrap": a striped ram (<see cref="TrapColumnModule"/>) that shoots out along
    /// its local +X from where it stands and draws back; place it against a wall, facing across
    /// the passage. Its local X scale is its reach in metres. It cannot be switched off.
    /// Overrides: TrapColumnModule { minSize, maxSize, time, timeCD, timeActive, trapType
    /// ("Static" or "Dynamic"), trapColor }.
    /// Parts: "Ram" (the striped body), "Cap" (the steel face).
    /// Events: none. Solution states: "up", "down", "growing", "shrinking".
    /// </summary>
    public static GameObject BuildColumnTrap()
    {
        var root = new GameObject("Column Trap");
        var ram = Part(root.transform, "Ram", PrimitiveType.Cube, HazardLooks.Striped("Ram", Color.white), new Vector3(0.5f, 0.45f, 0f), new Vector3(1f, 0.7f, 0.7f));
        Part(root.transform, "Cap", PrimitiveType.Cube, HazardLooks.steel, new Vector3(0.97f, 0.45f, 0f), new Vector3(0.06f, 0.8f, 0.8f));
        var coll = root.AddComponent<BoxCollider>();
        coll.isTrigger = true;
        coll.center = new Vector3(0.5f, 0.45f, 0f);
        coll.size = new Vector3(1f, 0.7f, 0.7f);
        root.AddComponent<TrapCollider>();
        SetLayer(root, LayerMask.NameToLayer("Interactive"));

        var column = root.AddComponent<TrapColumnModule>();
        column.renderer = ram.GetComponent<MeshRenderer>();
        column.trapColor = Color.FromBytes(255, 150, 60);
        column.minSize = 0.15f;
        column.maxSize = 3f;
        column.time = 0.3f;
        column.timeCD = 4f;
        column.timeActive = 1f;
        return root;
    }
}
