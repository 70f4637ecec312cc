/*
 * Drives the thief marker and the guide line in a headless host, stepping frames by hand. Each
 * test builds its component from a registered template through Make, and the marker tests attach
 * it to a bare "Thief" object. Between them they check placement, colour and symbol on attachment,
 * the bob and spin over many frames, hiding, and the two ends of the guide line.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Characters;
using Game.Core;
using Game.Templates.Cameras;

namespace Game.Tests.Characters;

public sealed class SelectArrowTests
{
    /// <summary>
    /// Returns a marker that has already lived one frame, after which it is hidden. A test that
    /// needs the time before that frame calls Make itself.
    /// </summary>
    private static SelectArrow MakeMarker(HeadlessHost host)
    {
        var marker = Make<SelectArrow>(CameraTemplates.SELECT_ARROW);
        host.Step();
        return marker;
    }

    private static T Make<T>(string path) where T : Component
    {
        // The templates must be registered before the lookup below, which takes it for granted
        // that the path is found.
        CameraTemplates.Register();
        return EngineObject.Instantiate(Engine.Content.Templates.Get(path)!).GetComponent<T>()!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_marker_moves_onto_the_new_thief_in_its_colour_with_its_symbol(bool isRed)
    {
        using var host = new HeadlessHost();
        var marker = MakeMarker(host);
        Assert.False(marker.gameObject.activeSelf);
        var thief = new GameObject("Thief").transform;
        thief.position = new Vector3(2f, 0.5f, -1f);

        marker.SetParent(thief, isRed);

        Assert.True(marker.gameObject.activeSelf);
        Assert.Equal(thief.position + new Vector3(0f, marker.maxDistanceWithTarget, 0f), marker.transform.position);
        Assert.False(marker.isRightMove);
        var tint = marker.meshRenderer!.material!.GetColor(CommonDatas.MainColorShaderID);
        Assert.Equal(isRed ? marker.redColor : marker.blueColor, tint);
        Assert.Equal(isRed, marker.boySymbol!.activeSelf);
        Assert.Equal(!isRed, marker.girlSymbol!.activeSelf);
    }

    [Fact]
    public void The_marker_bobs_within_its_band_and_spins_above_a_walking_thief()
    {
        using var host = new HeadlessHost();
        var marker = MakeMarker(host);
        var thief = new GameObject("Thief").transform;
        marker.SetParent(thief, isRedColor: false);
        // The distance the marker travels in one frame of a sixtieth of a second. The height can
        // pass a limit by up to this much before the bob turns round.
        var step = marker.moveSpeed / 60f;
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        var startYaw = marker.transform.eulerAngles.Y;

        // At sixty frames a second this is ten seconds. The thief moves before each step, so the X
        // and Z checks show that the marker catches up within the same frame.
        for (var frame = 0; frame < 600; frame++)
        {
            thief.position += new Vector3(0.01f, 0f, 0.02f);
            host.Step();
            var height = marker.transform.position.Y - thief.position.Y;
            lowest = MathF.Min(lowest, height);
            highest = MathF.Max(highest, height);
            Assert.Equal(thief.position.X, marker.transform.position.X, 4);
            Assert.Equal(thief.position.Z, marker.transform.position.Z, 4);
        }

        // The lowest height must reach the lower limit and may pass it by one step at most, while
        // the highest may also stop a step short of its limit.
        Assert.InRange(lowest, marker.minDistanceWithTarget - step - 1e-4f, marker.minDistanceWithTarget);
        Assert.InRange(highest, marker.maxDistanceWithTarget - step, marker.maxDistanceWithTarget + step + 1e-4f);
        Assert.NotEqual(startYaw, marker.transform.eulerAngles.Y);
    }

    [Fact]
    public void A_marker_given_a_thief_before_its_first_frame_stays_shown_and_Hide_hides_it()
    {
        using var host = new HeadlessHost();
        var marker = Make<SelectArrow>(CameraTemplates.SELECT_ARROW);
        // No frame has run yet, so this shows that the marker's first frame does not hide a marker
        // already given a thief.
        marker.SetParent(new GameObject("Thief").transform, isRedColor: true);
        host.Step();
        Assert.True(marker.gameObject.activeSelf);

        marker.Hide();

        Assert.False(marker.gameObject.activeSelf);
    }

    [Fact]
    public void The_guide_line_runs_from_just_above_the_thief_to_its_target_with_a_pattern_that_keeps_its_scale()
    {
        using var host = new HeadlessHost();
        var guide = Make<LineMoveToTarget>(CameraTemplates.GUIDE_LINE);
        host.Step();
        var line = guide.line!;
        Assert.False(line.enabled);
        var thief = new GameObject("Thief").transform;
        var target = new Vector3(0f, 0.35f, 10f);

        guide.ShowLine(thief, target);
        // The thief moves after ShowLine, so the line's start must be read from the transform on
        // the next frame. From Z -5 to the target's Z 10 is 15 units, for which a tiling of 3 is
        // expected, one repeat for 5 units.
        thief.position = new Vector3(0f, 0.35f, -5f);
        host.Step();

        Assert.True(line.enabled);
        Assert.Equal(thief.position + new Vector3(0f, 0.15f, 0f), line.GetPosition(0));
        Assert.Equal(target, line.GetPosition(1));
        Assert.Equal(new Vector4(3f, 1f, 0f, 0f), line.material!.GetVector(LineMoveToTarget.TILING_ID));

        guide.HideLine();
        Assert.False(line.enabled);
        Assert.False(guide.isShow);
    }
}
