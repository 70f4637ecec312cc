/*
 * Tests a shape plate's on and off events, its colour, and the two seconds it holds on after its
 * last occupant leaves. ShapePlate builds the plate with its own renderer and two colours, and
 * counts its events into a Heard object, which the tests compare as one short string.
 */
using Engine.Math;
using Engine.Rendering;
using Game.Core;
using Game.Mechanisms;

namespace Game.Tests.Mechanisms;

public sealed class ShapePlateTests
{
    private static readonly Color Idle = Color.FromBytes(100, 100, 100);
    private static readonly Color Lit = Color.FromBytes(250, 200, 0);

    /// <summary>
    /// A class, not a struct, so the listeners and the test add to and read the same counts.
    /// </summary>
    private sealed class Heard
    {
        public int active;
        public int inactive;

        public override string ToString() => $"{active} on, {inactive} off";
    }

    /// <summary>
    /// One material serves the plates of all the tests here, so tinting it directly would leak from
    /// one to the next.
    /// </summary>
    private static readonly Material shared = new(Shader.lit) { name = "Shared plate" };

    private static SwitchFourModule ShapePlate(Heard heard)
    {
        var plate = MechanismStage.Volume<SwitchFourModule>("Shape plate", setUp: p =>
        {
            p.meshRenderer = p.gameObject.AddComponent<MeshRenderer>();
            p.meshRenderer.sharedMaterial = shared;
            p.defaultColor = Idle;
            p.activeColor = Lit;
        });
        plate.ActiveEvent.AddListener(() => heard.active++);
        plate.InactiveEvent.AddListener(() => heard.inactive++);
        return plate;
    }

    private static Color ColorOf(SwitchFourModule plate) => plate.meshRenderer!.material!.GetColor(CommonDatas.MainColorShaderID);

    [Fact]
    public void The_plate_lets_go_two_seconds_after_the_last_occupant_left()
    {
        using var stage = new MechanismStage();
        var heard = new Heard();
        var plate = ShapePlate(heard);
        var a = MechanismStage.Visitor("A");
        var b = MechanismStage.Visitor("B");
        stage.host.Step();
        Assert.Equal(Idle, ColorOf(plate));

        stage.Enter(a, plate);
        stage.Enter(b, plate);
        Assert.Equal(("1 on, 0 off", Lit), (heard.ToString(), ColorOf(plate)));
        stage.Leave(a);
        // Three seconds exceed the hold, yet nothing is released: the countdown does not start
        // while B is still on the plate.
        stage.StepSeconds(3);
        Assert.Equal("1 on, 0 off", heard.ToString());

        stage.Leave(b);
        stage.StepSeconds(1.9);
        Assert.Equal(("1 on, 0 off", Lit), (heard.ToString(), ColorOf(plate)));
        // Checked at 1.9 s and 2.05 s after the last exit, on either side of the two seconds.
        stage.StepSeconds(0.15);
        Assert.Equal(("1 on, 1 off", Idle), (heard.ToString(), ColorOf(plate)));
        // Its own material copy is recoloured, never the shared one.
        Assert.Equal(Color.white, shared.color);
    }

    [Fact]
    public void Stepping_back_on_within_the_grace_raises_a_second_press_and_no_release()
    {
        using var stage = new MechanismStage();
        var heard = new Heard();
        var plate = ShapePlate(heard);
        var a = MechanismStage.Visitor("A");
        stage.host.Step();

        stage.Enter(a, plate);
        stage.Leave(a);
        stage.StepSeconds(1.5);
        // Coming back 1.5 s into the hold cancels the pending release, which the next 3 s confirm.
        // The active event is raised again, so listeners must accept two in a row with no inactive
        // between them.
        stage.Enter(a, plate);
        stage.StepSeconds(3);

        Assert.Equal("2 on, 0 off", heard.ToString());
        Assert.True(plate.IsInState("pressed"));
    }
}
