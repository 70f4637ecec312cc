/*
 * Checks how the stick turns a finger position into a direction and a handle position under its
 * axis, dead zone, range and snap settings, and that window size does not alter the result.
 * JoystickFixture converts offsets in background radii to window pixels, sends them to the host as
 * pointer events and steps a frame; the tests then read the stick back in the same unit.
 * AssertNear is also imported by the other joystick tests, so a change to its tolerance reaches
 * them too.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.UI;
using Game.Characters;
using Game.Templates.Hud;

namespace Game.Tests.Characters;

public sealed class JoystickInputTests
{
    /// <summary>
    /// Each component of a finger at (2, 2) once its length is clamped to 1: 2 / 2.8284 = 0.7071.
    /// </summary>
    private const float Diagonal = 0.70710677f;

    // Finger, direction and handle are in background radii, y up.
    public static TheoryData<string, AxisOptions, float, float, bool, bool, Vector2, Vector2, Vector2> Drags => new()
    {
        { "half way right", AxisOptions.Both, 0f, 1f, false, false, new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f) },
        { "down and left inside the ring", AxisOptions.Both, 0f, 1f, false, false, new(-0.3f, -0.4f), new(-0.3f, -0.4f), new(-0.3f, -0.4f) },
        { "twice the radius clamps to length 1", AxisOptions.Both, 0f, 1f, false, false, new(2f, 0f), new(1f, 0f), new(1f, 0f) },
        { "far out on the diagonal keeps the angle", AxisOptions.Both, 0f, 1f, false, false, new(2f, 2f), new(Diagonal, Diagonal), new(Diagonal, Diagonal) },
        { "handle range shortens only the handle", AxisOptions.Both, 0f, 0.5f, false, false, new(2f, 0f), new(1f, 0f), new(0.5f, 0f) },
        { "inside the dead zone is no input", AxisOptions.Both, 0.2f, 1f, false, false, new(0.15f, 0f), Vector2.Zero, Vector2.Zero },
        { "outside the dead zone is kept whole", AxisOptions.Both, 0.2f, 1f, false, false, new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f) },
        { "horizontal only drops the vertical", AxisOptions.Horizontal, 0f, 1f, false, false, new(0.3f, 0.6f), new(0.3f, 0f), new(0.3f, 0f) },
        { "vertical only drops the horizontal", AxisOptions.Vertical, 0f, 1f, false, false, new(0.3f, -0.6f), new(0f, -0.6f), new(0f, -0.6f) },
        { "the dead zone judges the restricted input", AxisOptions.Horizontal, 0.2f, 1f, false, false, new(0.1f, 0.9f), Vector2.Zero, Vector2.Zero },
        { "snap x: nearly straight up is 0", AxisOptions.Both, 0f, 1f, true, false, new(0.1f, 0.8f), new(0f, 0.8f), new(0.1f, 0.8f) },
        { "snap x: nearly straight down is 0", AxisOptions.Both, 0f, 1f, true, false, new(-0.1f, -0.8f), new(0f, -0.8f), new(-0.1f, -0.8f) },
        { "snap x: 45 degrees is 1", AxisOptions.Both, 0f, 1f, true, false, new(0.5f, 0.5f), new(1f, 0.5f), new(0.5f, 0.5f) },
        { "snap y: nearly level is 0", AxisOptions.Both, 0f, 1f, false, true, new(0.8f, 0.1f), new(0.8f, 0f), new(0.8f, 0.1f) },
        { "snap y: steep down is -1", AxisOptions.Both, 0f, 1f, false, true, new(0.2f, -0.6f), new(0.2f, -1f), new(0.2f, -0.6f) },
        { "snap both down and left", AxisOptions.Both, 0f, 1f, true, true, new(-0.5f, -0.5f), new(-1f, -1f), new(-0.5f, -0.5f) },
        { "snap on one axis keeps any sign", AxisOptions.Horizontal, 0f, 1f, true, false, new(-0.2f, 0.9f), new(-1f, 0f), new(-0.2f, 0f) },
    };

    /// <summary>
    /// The rows also fix the order of shaping. The axis rule comes before the dead zone: with
    /// Horizontal and a dead zone of 0.2, a finger at (0.1, 0.9) becomes (0.1, 0) and is dropped,
    /// though it lies 0.91 out. Snapping alters the reported direction but not the handle: (0.5,
    /// 0.5) with snapX reads as (1, 0.5) while the handle stays at (0.5, 0.5).
    /// </summary>
    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_gives_the_shaped_input_and_places_the_handle(
        string situation, AxisOptions axis, float deadZone, float handleRange, bool snapX, bool snapY,
        Vector2 finger, Vector2 direction, Vector2 handleAt)
    {
        using var host = new HeadlessHost();
        var f = JoystickFixture.Make(host);
        // Set after Make has run the first frame, so the settings must take effect on a stick that
        // is already live.
        f.stick.axisOptions = axis;
        f.stick.DeadZone = deadZone;
        f.stick.HandleRange = handleRange;
        f.stick.snapX = snapX;
        f.stick.snapY = snapY;

        f.DragFromCentre(finger);

        AssertNear(direction, f.stick.Direction, situation);
        // The length is that of the snapped direction, so it can exceed 1: (-1, -1) gives 1.414.
        Assert.Equal(direction.Length(), f.stick.GetLength(), 3);
        AssertNear(handleAt, f.HandleInRadii, situation);

        f.Lift();
        Assert.Equal(Vector2.Zero, f.stick.Direction);
        Assert.Equal(0f, f.stick.GetLength());
        Assert.Equal(Vector2.Zero, f.handle.anchoredPosition);
    }

    [Fact]
    public void The_touch_down_alone_sets_the_input_before_any_drag()
    {
        using var host = new HeadlessHost();
        var f = JoystickFixture.Make(host);

        // Press puts the finger down off centre and never moves it, so the touch down alone has to
        // produce the input.
        f.Press(new Vector2(0.6f, -0.2f));

        AssertNear(new Vector2(0.6f, -0.2f), f.stick.Direction, "pressed off centre");
        AssertNear(new Vector2(0.6f, -0.2f), f.HandleInRadii, "pressed off centre");
    }

    /// <summary>
    /// Half and twice the 1080×1920 reference size, plus two landscape windows whose width and
    /// height ratios to it differ widely: 1280 / 1080 is 1.19 but 720 / 1920 is 0.375.
    /// </summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 540, 960 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2160, 3840 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_same_finger_offset_relative_to_the_ring_gives_the_same_input_in_any_window(int width, int height)
    {
        using var host = new HeadlessHost();
        var f = JoystickFixture.Make(host);
        // Resized after the stick is up, as a player would drag the window's edge.
        Screen.SetSize(width, height);
        host.Step();

        f.DragFromCentre(new Vector2(0.6f, 0.3f));

        AssertNear(new Vector2(0.6f, 0.3f), f.stick.Direction, $"{width}x{height}");
        AssertNear(new Vector2(0.6f, 0.3f), f.HandleInRadii, $"{width}x{height}");
        // The fixture aims by the ring as it is drawn, so this separately ties the ring's pixel
        // radius to its reference radius times the canvas scale.
        var expectedRadius = JoystickFixture.Radius * f.canvas.scaleFactor;
        Assert.Equal(expectedRadius, f.background.screenRect.width * 0.5f, 2);
    }

    [Fact]
    public void The_template_sits_bottom_left_and_is_the_scene_s_one_stick()
    {
        using var host = new HeadlessHost();
        // At the canvas's reference size one unit is one pixel, so template values can be compared
        // with window pixels directly.
        Screen.SetSize(1080, 1920);
        var f = JoystickFixture.Make(host);

        Assert.Same(f.stick, Joystick.Instance);
        var ring = f.background.screenRect;
        Assert.Equal(JoystickTemplate.Position.X, ring.center.X, 2);
        // Window y grows downwards while the template's position is measured up from the bottom
        // edge, hence the subtraction from the height.
        Assert.Equal(1920f - JoystickTemplate.Position.Y, ring.center.Y, 2);
        Assert.True(ring.xMin > 0f && ring.yMax < 1920f, $"the ring {ring} leaves the window");
        Assert.Same(UiSprites.ring, f.background.GetComponent<Image>()!.sprite);
        Assert.Same(UiSprites.circle, f.handle.GetComponent<Image>()!.sprite);
        // HandleInRadii reads the handle's anchored position as an offset from the ring, which
        // depends on this parenting.
        Assert.Same(f.background, f.handle.parent);
    }

    internal static void AssertNear(Vector2 expected, Vector2 actual, string situation)
    {
        // Measures the distance between the two vectors, not each component, and allows less than
        // a thousandth for rounding on the way through window pixels.
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{situation}: expected {expected}, got {actual}");
    }
}
