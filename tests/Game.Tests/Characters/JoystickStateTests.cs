/*
 * Checks the stick's states rather than its shaping: when OnEnterDrag fires, what disabling,
 * enabling and deactivating do, how negative settings are stored, and how a stick without a canvas
 * behaves. Disabling clears the input but leaves the handle where it was drawn, so the tests read
 * Direction and the handle position separately. All but the canvas test work through
 * JoystickFixture, whose finger methods each step the host, while keys and pad need a step of
 * their own.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Game.Characters;
using static Game.Tests.Characters.JoystickInputTests;

namespace Game.Tests.Characters;

public sealed class JoystickStateTests
{
    [Fact]
    public void OnEnterDrag_fires_on_every_touch_down_while_enabled_and_never_while_disabled()
    {
        using var host = new HeadlessHost();
        var f = JoystickFixture.Make(host);
        var calls = 0;
        f.stick.OnEnterDrag = () => calls++;

        f.DragFromCentre(new Vector2(0.5f, 0f));
        f.DragTo(new Vector2(0.9f, 0.2f));
        f.Lift();
        f.Press(new Vector2(0.2f, 0.2f));
        f.Lift();
        // Two touch downs, two calls: the drags and lifts in between add nothing.
        Assert.Equal(2, calls);

        f.stick.DisableJoystick();
        f.Press(new Vector2(0.2f, 0.2f));
        f.Lift();
        Assert.Equal(2, calls);

        f.stick.EnableJoystick();
        // A press at the very centre gives no direction but still counts, because the callback
        // follows the touch and not the input.
        f.Press(Vector2.Zero);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Disabling_during_a_drag_zeroes_the_input_at_once_and_leaves_the_handle_drawn()
    {
        using var host = new HeadlessHost();
        var f = JoystickFixture.Make(host);
        f.DragFromCentre(new Vector2(0.7f, 0f));

        f.stick.DisableJoystick();

        // No frame is run after DisableJoystick, so the call itself must clear the input.
        Assert.False(f.stick.Enable);
        Assert.Equal(Vector2.Zero, f.stick.Direction);
        Assert.Equal(0f, f.stick.GetLength());
        AssertNear(new Vector2(0.7f, 0f), f.HandleInRadii, "just disabled");

        // Further drags and the touch-up are ignored: the handle is not put back.
        f.DragTo(new Vector2(-0.5f, 0.5f));
        f.Lift();
        Assert.Equal(Vector2.Zero, f.stick.Direction);
        AssertNear(new Vector2(0.7f, 0f), f.HandleInRadii, "lifted while disabled");

        f.stick.EnableJoystick();
        f.DragFromCentre(new Vector2(0f, -0.4f));
        AssertNear(new Vector2(0f, -0.4f), f.stick.Direction, "enabled again");
    }

    /// <summary>
    /// These names must match the cases in Push, which does nothing for a name it does not know.
    /// </summary>
    public static TheoryData<string> Sources => new() { "touch", "keyboard", "pad" };

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_disabled_stick_ignores_every_source_until_enabled(string source)
    {
        using var host = new HeadlessHost();
        var f = JoystickFixture.Make(host);
        var calls = 0;
        f.stick.OnEnterDrag = () => calls++;
        f.stick.DisableJoystick();

        Push(host, f, source);

        Assert.Equal(Vector2.Zero, f.stick.Direction);
        // The stick was disabled before anything was pushed, so here the handle is still at the
        // centre.
        Assert.Equal(Vector2.Zero, f.handle.anchoredPosition);
        Assert.Equal(0, calls);

        // The same source, still held, takes effect once the stick is back on.
        f.stick.EnableJoystick();
        // The finger went down while the stick was off and is now moved from 0.9 to 1 radius, so
        // that the same touch sends a new drag. A held key or pad needs only another frame.
        if (source == "touch")
            f.DragTo(new Vector2(1f, 0f));
        else
            host.Step();
        AssertNear(new Vector2(1f, 0f), f.stick.Direction, source);
        AssertNear(new Vector2(1f, 0f), f.HandleInRadii, source);
    }

    /// <summary>
    /// Pushes right with the given source, runs the frames it needs and returns with the source
    /// still held, which the second half of the test relies on.
    /// </summary>
    private static void Push(HeadlessHost host, JoystickFixture f, string source)
    {
        switch (source)
        {
            case "touch":
                f.DragFromCentre(new Vector2(0.9f, 0f));
                break;
            case "keyboard":
                host.PressKey(KeyCode.D);
                host.Step();
                break;
            case "pad":
                host.SetGamepadStick(new Vector2(1f, 0f));
                host.Step();
                break;
        }
    }

    /// <summary>
    /// Given value, then stored value. Only the sign is dropped and there is no upper limit of 1:
    /// -3 is kept as 3.
    /// </summary>
    public static TheoryData<float, float> Magnitudes => new()
    {
        { 0.5f, 0.5f },
        { -0.5f, 0.5f },
        { 0f, 0f },
        { -3f, 3f },
    };

    [Theory]
    [MemberData(nameof(Magnitudes))]
    public void HandleRange_and_DeadZone_store_the_absolute_value(float given, float stored)
    {
        using var host = new HeadlessHost();
        var f = JoystickFixture.Make(host);

        f.stick.HandleRange = given;
        f.stick.DeadZone = given;

        Assert.Equal(stored, f.stick.HandleRange);
        Assert.Equal(stored, f.stick.DeadZone);
    }

    [Fact]
    public void A_negative_handle_range_still_draws_the_handle_towards_the_finger()
    {
        using var host = new HeadlessHost();
        var f = JoystickFixture.Make(host);
        // Stored as 0.5, and the dead zone below as 0.2. The finger at 0.15 is therefore inside
        // the dead zone, and at 2 radii the input clamps to 1 and the handle sits at 1 × 0.5 =
        // 0.5. A range kept negative would draw it on the opposite side.
        f.stick.HandleRange = -0.5f;
        f.stick.DeadZone = -0.2f;

        f.DragFromCentre(new Vector2(0.15f, 0f));
        Assert.Equal(Vector2.Zero, f.stick.Direction);

        f.DragTo(new Vector2(0f, 2f));
        AssertNear(new Vector2(0f, 1f), f.stick.Direction, "beyond the rim");
        AssertNear(new Vector2(0f, 0.5f), f.HandleInRadii, "beyond the rim");
    }

    [Fact]
    public void SetInput_writes_the_raw_input_that_Direction_reports()
    {
        using var host = new HeadlessHost();
        var f = JoystickFixture.Make(host);
        f.stick.snapX = true;

        f.stick.SetInput(new Vector2(0.3f, -0.3f));
        // (0.3, -0.3) lies at 45 degrees, where snapping makes x a full 1 and leaves y alone. No
        // frame runs between setting and reading.
        AssertNear(new Vector2(1f, -0.3f), f.stick.Direction, "snapped from the set input");

        f.stick.SetInput(Vector2.Zero);
        Assert.Equal(0f, f.stick.GetLength());
    }

    [Fact]
    public void A_stick_outside_any_canvas_logs_once_and_stays_unusable()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        // Registered and instantiated by hand with no parent, because JoystickFixture.Make would
        // place the stick under a canvas.
        Engine.Content.Templates.Register(Game.Templates.Hud.JoystickTemplate.Path, Game.Templates.Hud.JoystickTemplate.Build);
        var stray = Engine.Core.EngineObject.Instantiate(Engine.Content.Templates.Get(Game.Templates.Hud.JoystickTemplate.Path)!);
        var stick = stray.GetComponent<Joystick>()!;
        var calls = 0;
        stick.OnEnterDrag = () => calls++;
        host.PressKey(KeyCode.W);
        // Three frames with W held, so an error logged per frame would show up more than once.
        host.Step(3);

        Assert.Equal(["The Joystick is not placed inside a canvas"], log.Messages(LogLevel.Error));
        // The touch is offered to the stick directly and must be refused; neither it nor the held
        // key may count as a press.
        Assert.False(stick.TouchDown(new Vector2(10f, 10f)));
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_stick_deactivated_mid_touch_lets_the_keys_drive_it_again()
    {
        using var host = new HeadlessHost();
        var f = JoystickFixture.Make(host);
        f.Press(new Vector2(0.4f, 0f));
        Assert.True(f.stick.IsTouched);

        // The panel is hidden while the finger is down, so the stick never hears it lift.
        f.stick.gameObject.SetActive(false);
        f.Lift();
        f.stick.gameObject.SetActive(true);
        host.PressKey(KeyCode.UpArrow);
        host.Step();

        // Deactivating has to forget the touch. If IsTouched stayed true, the stick would go on
        // favouring a finger that is no longer there and the arrow key would have no effect.
        Assert.False(f.stick.IsTouched);
        AssertNear(new Vector2(0f, 1f), f.stick.Direction, "keys after the lost touch");
    }
}
