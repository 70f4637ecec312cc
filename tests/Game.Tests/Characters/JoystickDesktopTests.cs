/*
 * Drives the on-screen stick with keys and a gamepad and checks that direction and knob come out
 * as they would for a finger, how keys share the stick with a touch, and what is left once a
 * source goes away. Each test makes its own HeadlessHost and JoystickFixture, feeds input to the
 * host and steps frames so that the input reaches the stick before it is read. Directions are y
 * up, and a full push has length 1.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Game.Characters;
using static Game.Tests.Characters.JoystickInputTests;

namespace Game.Tests.Characters;

public sealed class JoystickDesktopTests
{
    /// <summary>
    /// One component of a unit vector at 45 degrees: (1, 1) is 1.4142 long, and 1 / 1.4142 =
    /// 0.7071.
    /// </summary>
    private const float Diagonal = 0.70710677f;

    /// <summary>
    /// Columns: situation, held keys, pad position, axis rule, the stick's dead zone, expected
    /// direction. A pad at (0.1, 0.1), length 0.14, must read as zero even with the stick's own
    /// dead zone at 0, so small drift is dropped separately. In the last row W and D become a unit
    /// diagonal before the axis rule removes x, which is why y is 0.7071 and not 1.
    /// </summary>
    public static TheoryData<string, KeyCode[], Vector2, AxisOptions, float, Vector2> Pushes => new()
    {
        { "D pushes right", [KeyCode.D], Vector2.Zero, AxisOptions.Both, 0f, new(1f, 0f) },
        { "left arrow pushes left", [KeyCode.LeftArrow], Vector2.Zero, AxisOptions.Both, 0f, new(-1f, 0f) },
        { "W and D make a unit diagonal", [KeyCode.W, KeyCode.D], Vector2.Zero, AxisOptions.Both, 0f, new(Diagonal, Diagonal) },
        { "down and left arrows make a unit diagonal", [KeyCode.DownArrow, KeyCode.LeftArrow], Vector2.Zero, AxisOptions.Both, 0f, new(-Diagonal, -Diagonal) },
        { "A and D cancel out", [KeyCode.A, KeyCode.D], Vector2.Zero, AxisOptions.Both, 0f, Vector2.Zero },
        { "pad part way", [], new(0.6f, -0.3f), AxisOptions.Both, 0f, new(0.6f, -0.3f) },
        { "pad corner is clamped", [], new(1f, 1f), AxisOptions.Both, 0f, new(Diagonal, Diagonal) },
        { "pad at rest with a little drift", [], new(0.1f, 0.1f), AxisOptions.Both, 0f, Vector2.Zero },
        { "keys win over the pad", [KeyCode.D], new(0f, -1f), AxisOptions.Both, 0f, new(1f, 0f) },
        { "the stick's dead zone applies to the pad", [], new(0.4f, 0f), AxisOptions.Both, 0.5f, Vector2.Zero },
        { "the stick's axis rule applies to the keys", [KeyCode.W, KeyCode.D], Vector2.Zero, AxisOptions.Vertical, 0f, new(0f, Diagonal) },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Keys_and_pad_push_the_stick_like_a_finger(string situation, KeyCode[] keys, Vector2 pad, AxisOptions axis, float deadZone, Vector2 expected)
    {
        using var host = new HeadlessHost();
        var f = JoystickFixture.Make(host);
        f.stick.axisOptions = axis;
        f.stick.DeadZone = deadZone;

        foreach (var key in keys)
            host.PressKey(key);
        host.SetGamepadStick(pad);
        host.Step();

        AssertNear(expected, f.stick.Direction, situation);
        AssertNear(expected, f.HandleInRadii, situation);
        // The allowance covers float rounding, since a normalised diagonal can come out a hair
        // over 1.
        Assert.True(f.stick.GetLength() <= 1f + 1e-5f, situation);

        foreach (var key in keys)
            host.ReleaseKey(key);
        host.SetGamepadStick(Vector2.Zero);
        host.Step();
        // Compared without tolerance: one frame after everything is let go, direction and knob
        // must be back at exactly zero.
        Assert.Equal(Vector2.Zero, f.stick.Direction);
        Assert.Equal(Vector2.Zero, f.handle.anchoredPosition);
    }

    [Fact]
    public void Keys_never_fight_a_touch_and_take_over_again_when_it_lifts()
    {
        using var host = new HeadlessHost();
        var f = JoystickFixture.Make(host);
        var presses = 0;
        f.stick.OnEnterDrag = () => presses++;

        // Keys pressed and let go under a held finger leave the finger's input alone.
        f.DragFromCentre(new Vector2(0.5f, 0f));
        host.PressKey(KeyCode.W);
        host.Step();
        AssertNear(new Vector2(0.5f, 0f), f.stick.Direction, "key pressed under the finger");
        host.ReleaseKey(KeyCode.W);
        host.Step();
        AssertNear(new Vector2(0.5f, 0f), f.stick.Direction, "key let go under the finger");
        f.Lift();

        // Keys held: one press however long they are held.
        host.PressKey(KeyCode.W);
        host.Step(5);
        AssertNear(new Vector2(0f, 1f), f.stick.Direction, "keys alone");

        // A finger takes over while the key is still held, and hands back when it lifts.
        f.Press(new Vector2(-0.5f, 0f));
        // Several frames, so that a held key would have the chance to overwrite the finger if it
        // were still being applied.
        host.Step(3);
        AssertNear(new Vector2(-0.5f, 0f), f.stick.Direction, "finger over held key");
        f.Lift();
        host.Step();
        AssertNear(new Vector2(0f, 1f), f.stick.Direction, "key after the finger");

        // The four are the first finger, W held for five frames, the finger over the held W, and W
        // again after the lift. W pressed under the first finger adds none.
        Assert.Equal(4, presses);
    }

    [Fact]
    public void Switching_the_desktop_input_off_lets_go_of_the_stick()
    {
        using var host = new HeadlessHost();
        var f = JoystickFixture.Make(host);
        var desktop = f.stick.GetComponent<DesktopStickInput>()!;
        host.PressKey(KeyCode.S);
        host.Step();
        AssertNear(new Vector2(0f, -1f), f.stick.Direction, "held");

        // S stays down throughout, so no key release can clear the stick; switching the component
        // off has to do it.
        desktop.enabled = false;
        host.Step();

        Assert.Equal(Vector2.Zero, f.stick.Direction);
        Assert.Equal(Vector2.Zero, f.handle.anchoredPosition);
    }

    /// <summary>
    /// The cases in order: the key is let go during the glide, the key is held right through it,
    /// and a finger is lifted during it.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_key_or_finger_let_go_during_a_switch_glide_leaves_the_knob_centred_when_the_glide_ends(bool keptHeld, bool finger)
    {
        using var host = new HeadlessHost();
        var f = JoystickFixture.Make(host);
        if (finger)
            f.DragFromCentre(new Vector2(1f, 0f));
        else
            host.PressKey(KeyCode.D);
        host.Step();
        AssertNear(new Vector2(1f, 0f), f.HandleInRadii, "held");

        // The glide takes the stick away; the knob stays drawn where it was meanwhile.
        f.stick.DisableJoystick();
        if (finger)
            f.Lift();
        else if (!keptHeld)
            host.ReleaseKey(KeyCode.D);
        host.Step(20);
        // The release happened while the stick was disabled, so it did not recentre the knob,
        // which is still a full radius out.
        AssertNear(new Vector2(1f, 0f), f.HandleInRadii, "during the glide");

        // As the camera ends the glide.
        f.stick.EnableJoystick();
        f.stick.SetInput(Vector2.Zero);
        host.Step();

        // A key that is still held pushes again within the single frame after enabling, giving (1,
        // 0). With nothing held, that same frame must leave the knob at the centre, although the
        // release itself went by while the stick was off.
        var expected = keptHeld ? new Vector2(1f, 0f) : Vector2.Zero;
        AssertNear(expected, f.HandleInRadii, "after the glide");
        AssertNear(expected, f.stick.Direction, "after the glide");
    }
}
