/*
 * Checks the layer names and masks, and how the collision matrix decides which bodies meet. The
 * first tests compare lookups and matrix entries directly. The later ones build small scenes, step
 * them and read positions to show that the matrix, and changes to it or to an object's layer, take
 * effect in the simulation.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

/// <summary>Named layers, masks and the collision matrix.</summary>
public class LayerTests
{
    /// <summary>
    /// Names are case-sensitive: "Character1" is layer 8 but "character1" is unknown and gives -1.
    /// The way back is checked only for real indices.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Character1", 8)]
    [InlineData("Character2", 9)]
    [InlineData("Ground", 10)]
    [InlineData("Interactive", 11)]
    [InlineData("Door", 12)]
    [InlineData("ObstacleChar1", 13)]
    [InlineData("ObstacleChar2", 14)]
    [InlineData("character1", -1)]
    [InlineData("Lava", -1)]
    [InlineData("", -1)]
    public void Layer_names_map_to_indices_both_ways(string name, int index)
    {
        Assert.Equal(index, LayerMask.NameToLayer(name));
        if (index >= 0)
            Assert.Equal(name, LayerMask.LayerToName(index));
    }

    [Fact]
    public void A_mask_has_the_named_layers_bits_and_leaves_out_unknown_names_with_a_warning()
    {
        using var host = new HeadlessHost();
        using var log = Engine.Diagnostics.Log.Capture();

        // Each layer is one bit, so layers 8 and 10 give 256 + 1024 = 1280.
        Assert.Equal((1 << 8) | (1 << 10), LayerMask.GetMask("Character1", "Ground"));
        Assert.Equal(1 << 10, LayerMask.GetMask("Ground", "Lava"));
        Assert.True(log.Contains("'Lava'"));
        Assert.Equal("", LayerMask.LayerToName(40));
    }

    [Theory]
    [InlineData("ObstacleChar1", "Character1", true)]
    [InlineData("ObstacleChar1", "Character2", false)]
    [InlineData("ObstacleChar1", "Default", false)]
    [InlineData("ObstacleChar1", "Ground", false)]
    [InlineData("ObstacleChar2", "Character2", true)]
    [InlineData("ObstacleChar2", "Character1", false)]
    [InlineData("Character1", "Character2", true)]
    [InlineData("Ground", "Door", true)]
    public void The_default_matrix_lets_colour_walls_meet_only_their_thief(string a, string b, bool meet)
    {
        using var host = new HeadlessHost();
        // The matrix stores what is ignored, the opposite of meeting, and has to answer alike for
        // both orders of the pair.
        Assert.Equal(!meet, Physics.GetIgnoreLayerCollision(LayerMask.NameToLayer(a), LayerMask.NameToLayer(b)));
        Assert.Equal(!meet, Physics.GetIgnoreLayerCollision(LayerMask.NameToLayer(b), LayerMask.NameToLayer(a)));
    }

    [Fact]
    public void A_girls_wall_stops_the_girl_and_lets_the_boy_through()
    {
        using var host = new HeadlessHost();
        Floor();
        // The wall spans z = -4 to 4, so both walkers, at z = -1 and 1, head straight into it.
        StaticBox("blueWall", new Vector3(2f, 1f, 0f), new Vector3(0.5f, 2f, 8f), ObstacleChar1);
        var girl = Character("girl", new Vector3(0f, 0f, -1f), Character1);
        var boy = Character("boy", new Vector3(0f, 0f, 1f), Character2);
        girl.gameObject.AddComponent<Walker>().velocity = new Vector3(2f, 0f, 0f);
        boy.gameObject.AddComponent<Walker>().velocity = new Vector3(2f, 0f, 0f);

        host.StepSeconds(2);

        // The wall's near face is at 2 - 0.25 = 1.75, and the capsule's radius of 0.3 stops her
        // centre at about 1.45. The boy goes the full 2 m/s * 2 s = 4 m.
        Assert.InRange(girl.position.X, 1.4f, 1.5f);
        Assert.InRange(boy.position.X, 3.8f, 4.05f);
    }

    [Fact]
    public void Ignoring_a_layer_pair_at_run_time_drops_a_resting_box_through_the_floor_and_back_again()
    {
        using var host = new HeadlessHost();
        var ground = LayerMask.NameToLayer("Ground");
        var interactive = LayerMask.NameToLayer("Interactive");
        Floor().gameObject.layer = ground;
        var box = DynamicBox("box", new Vector3(0f, 0.5f, 0f));
        box.gameObject.layer = interactive;
        host.StepSeconds(0.5);
        Assert.InRange(box.position.Y, 0.45f, 0.55f);

        // The box is already resting here, so the change has to end a contact that exists and not
        // just prevent new ones.
        Physics.IgnoreLayerCollision(ground, interactive);
        host.StepSeconds(0.5);
        Assert.True(Physics.GetIgnoreLayerCollision(interactive, ground));
        // Half a second of free fall is about 1.2 m, which takes the centre from 0.5 to about
        // -0.7.
        Assert.True(box.position.Y < -0.3f);

        Physics.IgnoreLayerCollision(ground, interactive, false);
        // The first box has sunk below the floor's top by now, so a fresh one shows that the pair
        // collides again.
        var second = DynamicBox("second", new Vector3(3f, 0.5f, 0f));
        second.gameObject.layer = interactive;
        host.StepSeconds(0.5);
        Assert.InRange(second.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Moving_a_body_to_a_layer_the_floor_ignores_drops_it()
    {
        using var host = new HeadlessHost();
        Floor().gameObject.layer = LayerMask.NameToLayer("Ground");
        var box = DynamicBox("box", new Vector3(0f, 0.5f, 0f));
        host.StepSeconds(0.5);

        // ObstacleChar1 ignores Ground in the default matrix, so changing the layer of the resting
        // body is enough to drop it.
        box.gameObject.layer = ObstacleChar1;
        host.StepSeconds(0.5);

        Assert.True(box.position.Y < -0.3f);
    }

    /// <summary>
    /// Tries the nearest index beyond each end, 32 and -1, once as the first argument and once as
    /// the second.
    /// </summary>
    [Fact]
    public void Layer_indices_outside_0_to_31_are_refused()
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(32, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.GetIgnoreLayerCollision(0, -1));
    }
}
