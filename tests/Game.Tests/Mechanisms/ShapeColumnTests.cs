/*
 * Tests a shape plate paired with a column that stretches while the plate is held. Pair builds
 * both, gives the column its shape and a reference to the plate, and joins the plate's events to
 * the column's handlers. The tests then compare the symbols on the two, and follow the boy's
 * position as the beam he stands on grows and shrinks.
 */
using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.Mechanisms;
using Game.Templates.Mechanisms;

namespace Game.Tests.Mechanisms;

public sealed class ShapeColumnTests
{
    /// <summary>Past the slab's end, over nothing; the column reaches 6 along +X from here.</summary>
    private static readonly Vector3 ColumnAt = new(0f, 0f, 6f);

    private static readonly Vector3 PlateAt = new(-3f, 0f, 0f);

    private static (SwitchFourModule plate, ColumnSubModule column) Pair()
    {
        var plate = RoadStage.Place(MechanismTemplates.SHAPE_PLATE, PlateAt).GetComponent<SwitchFourModule>()!;
        var column = RoadStage.Place(RoadTemplates.SHAPE_COLUMN, ColumnAt, c =>
        {
            // STAR is set on the column's side only, so the matching symbol on the plate has to
            // come through this reference.
            var pair = c.GetComponent<PairElementModule>()!;
            pair.shape = EnumDefines.Shape.STAR;
            pair.switchFour = plate;
        }).GetComponentInChildren<ColumnSubModule>()!;
        plate.ActiveEvent.AddListener(column.OnActive);
        plate.InactiveEvent.AddListener(column.OnInActive);
        return (plate, column);
    }

    /// <summary>
    /// The column grows by scaling its local Z, so scale times mesh length gives its reach in world
    /// units.
    /// </summary>
    private static float Reach(ColumnSubModule column) => column.transform.localScale.Z * ColumnSubModule.MESH_LENGTH;

    [Fact]
    public void Plate_and_column_show_the_same_symbol()
    {
        using var stage = new RoadStage();
        var (plate, column) = Pair();

        Assert.Same(ShapeMeshes.Get(EnumDefines.Shape.STAR), plate.shapeMesh!.sharedMesh);
        Assert.Same(plate.shapeMesh.sharedMesh, column.shapeMesh!.sharedMesh);
    }

    [Fact]
    public void The_column_stretches_while_its_plate_is_held_and_carries_whoever_stands_on_it()
    {
        using var stage = new RoadStage();
        var (_, column) = Pair();
        stage.StepSeconds(0.1);
        var rest = Reach(column);
        var core = column.coreShape!;
        var coreRest = core.position.X;
        RoadStage.Put(stage.boy, ColumnAt + new Vector3(0.9f, 0f, 0f));
        stage.StepSeconds(0.3);
        Assert.True(stage.boy.position.Y > -0.1f, "the boy did not land on the column");

        RoadStage.Put(stage.girl, PlateAt);
        // The column's deltaTime is how long the stretch takes: halfway through it must report
        // moving, and 0.1 s after the full time stretched.
        stage.StepSeconds(column.deltaTime / 2f);
        Assert.True(column.IsInState("moving"));
        stage.StepSeconds(column.deltaTime / 2f + 0.1f);

        Assert.True(column.IsInState("stretched"));
        Assert.Equal(rest + 6f, Reach(column), 0.01f);
        Assert.Equal(coreRest + 6f, core.position.X, 0.01f);
        // Standing 0.9 out on a beam that grew from 1.225 to 7.225, the boy rode out with it.
        Assert.InRange(stage.boy.position.X, 0.9f * (rest + 6f) / rest - 0.3f, 0.9f * (rest + 6f) / rest + 0.3f);
        // The boy is moved along with the beam but must not take on its scale.
        Assert.Equal(Vector3.One, stage.boy.localScale);

        RoadStage.Away(stage.girl);
        // The checks at 1.9 s and after a further 0.2 s plus deltaTime bracket the plate's
        // two-second hold and the way back.
        stage.StepSeconds(1.9);
        Assert.True(column.IsInState("stretched"), "let go before the plate's two seconds");
        stage.StepSeconds(0.2 + column.deltaTime + 0.1f);
        Assert.True(column.IsInState("retracted"));
        Assert.Equal(rest, Reach(column), 0.01f);
        // Shrinking carries the boy back in the same proportion, to about 0.9.
        Assert.InRange(stage.boy.position.X, 0.6f, 1.2f);
        Assert.True(stage.boy.position.Y > -0.1f, "the boy fell off the column");
    }
}
