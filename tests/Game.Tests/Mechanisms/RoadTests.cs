/*
 * Tests coloured roads that drop under the wrong thief, the walls that block one thief, and the
 * switch that recolours both. Road and SwitchedRoad build the pieces from templates, with designer
 * values and references set before each piece wakes. The road lies beyond the ground slab, so a
 * dropped cell shows in the height of whoever stood on it. Most checks are about timing, so the
 * tests add up stepped seconds and look just before and just after a change is due.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Mechanisms;
using Game.Templates.Mechanisms;

namespace Game.Tests.Mechanisms;

public sealed class RoadTests
{
    /// <summary>Three cells along +Z from z = 4, over nothing: the slab ends at z = 2.</summary>
    private static readonly Vector3 RoadAt = new(0f, 0f, 4f);

    /// <summary>
    /// The middle of three cells, so the thief has road on both sides and cannot miss it by a small
    /// offset.
    /// </summary>
    private static readonly Vector3 MiddleCell = RoadAt + new Vector3(0f, 0f, LineRoadStaticModule.CELL_SPACING);

    private static LineRoadStaticModule Road(RoadColor colour, float timeCD = 3f)
        => RoadStage.Place(RoadTemplates.ROAD, RoadAt, r =>
        {
            var road = r.GetComponent<LineRoadStaticModule>()!;
            road.roadColor = colour;
            road.row = 3;
            road.timeCD = timeCD;
        }).GetComponent<LineRoadStaticModule>()!;

    /// <summary>
    /// Passing true includes inactive children, so cells can be read whatever state the road has
    /// put them in.
    /// </summary>
    private static CellRoadModule[] Cells(LineRoadStaticModule road) => road.GetComponentsInChildren<CellRoadModule>(true);

    private static Color ColourOf(CellRoadModule cell) => cell.renderer!.material!.GetColor(CommonDatas.MainColorShaderID);

    /// <summary>
    /// Red drops under CHAR_1, the girl, and blue under CHAR_2, the boy. Yellow drops under
    /// neither, and purple is tried with the girl alone.
    /// </summary>
    [Theory]
    [InlineData(RoadColor.Red, CharacterName.CHAR_1, true)]
    [InlineData(RoadColor.Red, CharacterName.CHAR_2, false)]
    [InlineData(RoadColor.Blue, CharacterName.CHAR_2, true)]
    [InlineData(RoadColor.Blue, CharacterName.CHAR_1, false)]
    [InlineData(RoadColor.Yellow, CharacterName.CHAR_1, false)]
    [InlineData(RoadColor.Yellow, CharacterName.CHAR_2, false)]
    [InlineData(RoadColor.Purple, CharacterName.CHAR_1, false)]
    public void A_road_drops_under_the_wrong_thief_only_and_comes_back_after_its_cool_down(RoadColor colour, CharacterName who, bool drops)
    {
        using var stage = new RoadStage();
        var road = Road(colour);
        var thief = who == CharacterName.CHAR_1 ? stage.girl : stage.boy;
        stage.StepSeconds(0.1);
        Assert.True(road.IsInState("shown"));

        RoadStage.Put(thief, MiddleCell);
        stage.StepSeconds(0.15);
        Assert.True(road.IsInState("shown"), "the road dropped before its delay");
        // Together with the check at 0.15 s this brackets the delay: the road is still there at
        // 0.15 s and gone by 0.4 s after the thief is put down. By 1 s a thief on a dropped road
        // must have fallen below -1.
        stage.StepSeconds(0.25);
        Assert.Equal(drops, road.IsInState("hidden"));
        stage.StepSeconds(0.6);
        Assert.Equal(drops, thief.position.Y < -1f);
        if (!drops)
            return;

        // Away for the cool-down from the drop at about 0.27 s, then 0.35 s to grow back solid.
        stage.StepSeconds(2.5);
        // This is 3.5 s after the thief was put down (0.15 + 0.25 + 0.6 + 2.5), when the cool-down
        // is over but the cells are still growing. At 4 s they must be back at full size.
        Assert.False(road.IsInState("shown"));
        stage.StepSeconds(0.5);
        Assert.True(road.IsInState("shown"));
        Assert.All(Cells(road), c => Assert.Equal(CellRoadModule.DefaultSize, c.transform.localScale));
    }

    [Theory]
    [InlineData(RoadColor.Red, "Boy Symbol")]
    [InlineData(RoadColor.Blue, "Girl Symbol")]
    [InlineData(RoadColor.Yellow, null)]
    [InlineData(RoadColor.Purple, null)]
    public void Every_cell_shows_its_owners_colour_and_symbol(RoadColor colour, string? symbol)
    {
        using var stage = new RoadStage();
        var road = Road(colour);
        stage.StepSeconds(0.1);

        var expected = colour switch
        {
            RoadColor.Red => OwnerSymbol.BoyColor,
            RoadColor.Blue => OwnerSymbol.GirlColor,
            // A purple cell keeps its material's own colour, which is yellow in the template.
            _ => OwnerSymbol.BothColor,
        };
        foreach (var cell in Cells(road))
        {
            Assert.Equal(expected, ColourOf(cell));
            // The search also returns the cell's own mesh filter, so that one is left out and only
            // the symbol's name remains; an empty list is expected where the colour has no owner.
            var shown = cell.GetComponentsInChildren<MeshFilter>().Where(f => f.gameObject != cell.gameObject).Select(f => f.name).ToArray();
            Assert.Equal(symbol is null ? [] : [symbol], shown);
        }
    }

    /// <summary>A red road, a wall at its mouth and a colour switch over both.</summary>
    private static (LineRoadStaticModule road, BlockCharacterByColorModule wall, SwitchChangeColorModule lamp) SwitchedRoad(RoadColor colour)
    {
        // The road and the wall are placed first because the switch takes references to both in
        // its set-up, before it wakes.
        var road = Road(colour);
        var wall = RoadStage.Place(RoadTemplates.COLOR_WALL, new Vector3(0f, 0.5f, 2.9f)).GetComponent<BlockCharacterByColorModule>()!;
        var lamp = RoadStage.Place(RoadTemplates.COLOR_SWITCH, new Vector3(4f, 0f, 0f), s =>
        {
            var module = s.GetComponent<SwitchChangeColorModule>()!;
            module.roadStates = [road];
            module.blocks = [wall];
        }).GetComponent<SwitchChangeColorModule>()!;
        return (road, wall, lamp);
    }

    private static Color LampOf(SwitchChangeColorModule lamp) => lamp.meshRenderer!.material!.GetColor(CommonDatas.MainColorShaderID);

    [Fact]
    public void The_colour_switch_swaps_roads_and_walls_together()
    {
        using var stage = new RoadStage();
        var (road, wall, lamp) = SwitchedRoad(RoadColor.Red);
        stage.StepSeconds(0.1);
        // The lamp shows the colour the road takes next; the wall keeps the girl off the boy's road.
        Assert.Equal((OwnerSymbol.GirlColor, Layers.Block_Character_1), (LampOf(lamp), wall.gameObject.layer));
        // The wall is invisible and blocks by its layer alone, so the layer is what the tests
        // read.
        Assert.False(wall.meshRender!.enabled);

        lamp.SwitchAction();
        // The colour state changes at once, while the cells take time: hidden 0.1 s after the
        // switch and shown in the new colour by 0.6 s.
        Assert.True(road.IsInState("blue"));
        stage.StepSeconds(0.1);
        Assert.True(road.IsInState("hidden"));
        stage.StepSeconds(0.5);

        Assert.True(road.IsInState("shown"));
        Assert.All(Cells(road), c => Assert.Equal(OwnerSymbol.GirlColor, ColourOf(c)));
        // The lamp and the wall have both swapped sides: the lamp offers the boy's colour as the
        // next one, and the wall now blocks the boy, since the road has become the girl's.
        Assert.Equal((OwnerSymbol.BoyColor, Layers.Block_Character_2), (LampOf(lamp), wall.gameObject.layer));
        Assert.True(lamp.boySymbol!.activeSelf);
    }

    [Fact]
    public void A_colour_switch_over_a_yellow_road_keeps_its_lamp_and_walls_off_the_girl()
    {
        using var stage = new RoadStage();
        var (road, wall, lamp) = SwitchedRoad(RoadColor.Yellow);
        stage.StepSeconds(0.1);
        // The lamp's colour is recorded and not named, because the rule under test is that
        // switching a yellow road leaves it as it was.
        var before = LampOf(lamp);

        lamp.SwitchAction();
        stage.StepSeconds(0.6);

        Assert.True(road.IsInState("yellow"));
        Assert.Equal((before, Layers.Block_Character_1), (LampOf(lamp), wall.gameObject.layer));
    }

    [Fact]
    public void The_wall_stops_only_the_thief_the_road_is_not_for()
    {
        using var stage = new RoadStage(groundEnd: 10f);
        // Stretched to 6 across, the wall covers both the girl's line and the boy's at x = 1.5, so
        // neither gets past by walking round it. The slab runs to z = 10 to give the boy ground
        // beyond it.
        var wall = RoadStage.Place(RoadTemplates.COLOR_WALL, new Vector3(0f, 0.5f, 3f), w => w.transform.localScale = new Vector3(6f, 1f, 0.3f))
            .GetComponent<BlockCharacterByColorModule>()!;
        stage.boy.position = new Vector3(1.5f, 0f, 0f);
        stage.StepSeconds(0.1);

        foreach (var thief in new[] { stage.girl, stage.boy })
        {
            // The stick moves one thief at a time, so each is made current before its own 1.5 s
            // push.
            stage.stage.manager.SetCurrentCharacter(thief == stage.boy);
            stage.stage.Push(Vector2.UnitY);
            stage.StepSeconds(1.5);
            stage.stage.Release();
        }

        Assert.True(stage.girl.position.Z < 3f, $"the girl went through to {stage.girl.position}");
        Assert.True(stage.boy.position.Z > 4f, $"the boy stopped at {stage.boy.position}");
        Assert.Equal(CharacterName.CHAR_1, wall.characterBlock);
    }

    [Fact]
    public void A_road_brought_back_early_by_a_swap_does_not_blink_away_at_its_older_return()
    {
        using var stage = new RoadStage();
        var (road, _, lamp) = SwitchedRoad(RoadColor.Blue);
        stage.StepSeconds(0.1);
        // Dropped as the boy's touch would, for three seconds.
        road.HideAllCells(0f);
        stage.StepSeconds(1);
        Assert.True(road.IsInState("hidden"));

        // Swapped while away: back red, the boy's, long before the drop's own return at 3.1 s.
        lamp.SwitchAction();
        // The swap needs about 0.6 s to bring the cells back, so the boy is put down only after
        // 0.7 s, on solid road.
        stage.StepSeconds(0.7);
        RoadStage.Put(stage.boy, MiddleCell);
        stage.StepSeconds(1);

        // Over the old return the cells keep their size: none blinks away under the boy.
        for (var frame = 0; frame < 60; frame++)
        {
            // The loop starts about 2.8 s in, shortly before the old return at 3.1 s. Sizes are
            // checked after each step because a cell that shrank and grew back would look right
            // again at the end.
            stage.stage.host.Step();
            Assert.All(Cells(road), c => Assert.Equal(CellRoadModule.DefaultSize, c.transform.localScale));
        }
        Assert.True(road.IsInState("shown"));
        Assert.True(stage.boy.position.Y > -0.2f, $"the boy fell to {stage.boy.position}");
    }
}
