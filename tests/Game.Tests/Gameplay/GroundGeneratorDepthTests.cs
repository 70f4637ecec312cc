/*
 * Checks the underside that a raised block grows beneath itself: its parent, size, height and
 * colour. Three of the tests make their level in code through OpenBlock, which registers a scene
 * with one block and loads it on the spot; the last opens the real level 1. A LevelSession is
 * created first in all of them. The underside is read from floorGO straight after loading, with no
 * frame stepped in between by the OpenBlock tests.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Engine.Scenes;
using Game.Gameplay;
using Game.Templates.Level;
using TemplateRegistry = Engine.Content.Templates;

namespace Game.Tests.Gameplay;

public sealed class GroundGeneratorDepthTests
{
    /// <summary>Opens level scene "5" holding one raised block placed and sized as given.</summary>
    private static GroundGeneratorDepth OpenBlock(Vector3 position, Vector3 rotation, Vector3 scale, float depth)
    {
        // Filled in by the scene's builder while LoadSceneNow runs, so it is set by the time the
        // method returns it.
        GroundGeneratorDepth? made = null;
        SceneManager.Register("5", _ =>
        {
            var block = Primitive.Create(PrimitiveType.Cube, null, "Block");
            block.transform.position = position;
            block.transform.localEulerAngles = rotation;
            block.transform.localScale = scale;
            made = block.AddComponent<GroundGeneratorDepth>();
            // Depth and template arrive after AddComponent, so the underside cannot be grown at
            // the moment the component is added.
            made.depth = depth;
            made.floorTemplate = TemplateRegistry.Get(LevelTemplates.GROUND_UNDERSIDE);
        });
        // The scene's name is also its level number, which is why the colour test compares with
        // palette 5.
        Assert.True(SceneManager.LoadSceneNow("5"));
        return made!;
    }

    [Fact]
    public void A_raised_block_grows_an_underside_of_its_footprint_and_depth_in_the_under_wall_colour()
    {
        using var session = new LevelSession();

        var block = OpenBlock(new Vector3(1f, 2f, 3f), Vector3.Zero, new Vector3(3f, 0.5f, 2f), depth: 1.5f);

        var under = block.floorGO!.transform;
        Assert.Same(block.transform, under.parent);
        // This offset is in the block's own space. The block is 0.5 high, so -0.1 becomes 0.05 in
        // the world, the figure used for the bounds below.
        Assert.Equal(new Vector3(0f, -0.1f, 0f), under.localPosition);
        // Width and length come from the block and the height from depth alone. Under a parent 0.5
        // high, that takes a local height of 3 to give 1.5.
        AssertClose(new Vector3(3f, 1.5f, 2f), under.lossyScale);
        // Its top hangs just under the block's centre and it reaches depth further down.
        var body = under.GetComponentInChildren<MeshRenderer>()!;
        Assert.Equal(2f - 0.05f, body.bounds.max.Y, 3);
        // With the block's centre at y = 2 the underside runs from 1.95 down to 0.45.
        Assert.Equal(2f - 0.05f - 1.5f, body.bounds.min.Y, 3);

        var palette = ResourceLoading.LoadColorPicker(5)!;
        Assert.Equal(palette.underWallColor, body.material!.color);
        // The colour must go to the grown copy's own material. Painting the shared one would
        // recolour the template, and with it whatever is made from it later.
        var template = TemplateRegistry.Get(LevelTemplates.GROUND_UNDERSIDE)!.GetComponentInChildren<MeshRenderer>()!;
        Assert.NotEqual(palette.underWallColor, template.sharedMaterial!.color);
    }

    [Fact]
    public void A_turned_block_keeps_its_underside_lined_up_under_it()
    {
        using var session = new LevelSession();

        var block = OpenBlock(Vector3.Zero, new Vector3(0f, 90f, 0f), new Vector3(4f, 1f, 1f), depth: 2f);

        var body = block.floorGO!.GetComponentInChildren<MeshRenderer>()!;
        // Four wide along its own x, which the turn points along world z.
        Assert.Equal(1f, body.bounds.size.X, 1);
        // One decimal place absorbs the rounding of the turn and still tells 4 from 1, the value
        // an unturned underside would give.
        Assert.Equal(4f, body.bounds.size.Z, 1);
        Assert.Equal(2f, body.bounds.size.Y, 3);
    }

    /// <summary>
    /// Zero is treated like a negative depth: no object is made, not even a flat one.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_block_without_depth_grows_nothing(float depth)
    {
        using var session = new LevelSession();

        var block = OpenBlock(Vector3.Zero, Vector3.Zero, Vector3.One, depth);

        Assert.Null(block.floorGO);
        Assert.Equal(0, block.transform.childCount);
    }

    [Fact]
    public void The_shipped_level_raises_its_island_and_block_on_coloured_undersides()
    {
        using var session = new LevelSession();
        session.UseGameManager();
        session.Open(level: 1);

        var blocks = EngineObject.FindObjectsOfType<GroundGeneratorDepth>();

        // Tied to the contents of level 1: adding or removing a raised block there means changing
        // this number.
        Assert.Equal(2, blocks.Count);
        var underWall = ResourceLoading.LoadColorPicker(1)!.underWallColor;
        foreach (var block in blocks)
            Assert.Equal(underWall, block.floorGO!.GetComponentInChildren<MeshRenderer>()!.material!.color);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
