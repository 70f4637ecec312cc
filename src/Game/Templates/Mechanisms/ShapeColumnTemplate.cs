using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Mechanisms;
using static Game.Templates.Mechanisms.MechanismKit;

namespace Game.Templates.Mechanisms;

/// <summary>
/// The shape column: a grey beam 1.6 wide sticking out from its origin along +X, its top level
/// with the floor, that turns yellow and reaches out to "End" while its plate is held; a block
/// with the pair's symbol rides at its tip.
/// </summary>
internal static class ShapeColumnTemplate
{
    public const float WIDTH = 1.6f;
    public const float DEPTH = 0.4f;

    /// <summary>The beam's local Z scale at rest: it sticks out this share of its mesh.</summary>
    public const float REST_SCALE = 0.5f;

    public const float CORE_SIZE = 1.2f;

    /// <summary>How far the beam reaches out unless the level moves "End".</summary>
    public const float DEFAULT_REACH = 6f;

    private static readonly Color Idle = Color.FromBytes(150, 160, 172);

    public static GameObject BuildColumn()
    {
        var root = new GameObject("ShapeColumn");
        var t = root.transform;
        var start = Marker(t, "Start", Vector3.Zero);
        var end = Marker(t, "End", new Vector3(DEFAULT_REACH, 0f, 0f));

        var beam = new GameObject("Column") { layer = LayerMask.NameToLayer("Ground") };
        beam.transform.SetParent(t, false);
        // Turned so that its stretch along local Z reaches along the root's +X.
        beam.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        beam.transform.localScale = new Vector3(1f, 1f, REST_SCALE);
        beam.AddComponent<MeshFilter>().sharedMesh = BeamMesh;
        var renderer = beam.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = Lit("Shape column", Idle);
        Solid(beam, new Vector3(0f, -DEPTH / 2f, ColumnSubModule.MESH_LENGTH / 2f), new Vector3(WIDTH, DEPTH, ColumnSubModule.MESH_LENGTH));

        // The tip block sits just inside the beam's end, so it rides there as the beam grows.
        var restLength = REST_SCALE * ColumnSubModule.MESH_LENGTH;
        var core = new GameObject("Core Shape");
        core.transform.SetParent(t, false);
        core.transform.localPosition = new Vector3(restLength - CORE_SIZE / 2f, 0f, 0f);
        Box(core.transform, "Block", Lit("Shape column tip", Frame), new Vector3(0f, -0.24f, 0f), new Vector3(CORE_SIZE, 0.5f, CORE_SIZE + 0.1f));
        var symbol = Part(core.transform, "Symbol", ShapeMeshes.Get(EnumDefines.Shape.CIRCLE), new Material(Shader.unlit) { name = "Column symbol", color = Color.white },
            new Vector3(0f, 0.012f, 0f), new Vector3(0.85f, 0.02f, 0.85f), shadows: false);

        var column = beam.AddComponent<ColumnSubModule>();
        column.meshRenderer = renderer;
        column.shapeMesh = symbol.GetComponent<MeshFilter>();
        column.coreShape = core.transform;
        column.startPos = start;
        column.endPos = end;
        column.offsetX = CORE_SIZE / 2f - restLength;
        column.inactiveColor = Idle;
        column.activeColor = OwnerSymbol.BothColor;

        var pair = root.AddComponent<PairElementModule>();
        pair.column = column;
        pair.meshDefaults = Enum.GetValues<EnumDefines.Shape>().Select(ShapeMeshes.Get).ToArray();
        pair.inactiveColor = Idle;
        pair.activeColor = OwnerSymbol.BothColor;
        return root;
    }

    // One unit of local Z scale is MESH_LENGTH long, from the origin out; the top face is at y = 0.
    private static Mesh BeamMesh => beamMesh ??= MechanismMeshes.Boxes("Shape column beam",
        (new Vector3(-WIDTH / 2f, -DEPTH, 0f), new Vector3(WIDTH / 2f, 0f, ColumnSubModule.MESH_LENGTH)));

    private static Mesh? beamMesh;
}
