/*
 * Checks one rope of a helicopter that is turned a quarter and stands away from the origin. The
 * tests build it through Helicopter, step the host once, and then work the PlaneLine directly:
 * StartEffect puts the end down at once, while DropRope and PullUpRope move it over time. Results
 * are compared in world space, through tempPos and the two points of the line.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Gameplay;
using Game.Templates.Level;
using Heli = Game.Gameplay.Plane;

namespace Game.Tests.Gameplay;

/// <summary>A rope hangs in world axes from a turned, moving helicopter, and its line follows its end.</summary>
public sealed class HelicopterRopeTests
{
    // Turned and away from the origin, so rotated or local offsets would show.
    private static readonly Vector3 AT = new(3f, 10f, -2f);

    [Fact]
    public void A_lowered_rope_is_drawn_from_under_the_helicopter_to_its_end_and_follows_it()
    {
        using var host = new HeadlessHost();
        var (heli, rope, line) = Helicopter();
        host.Step();
        Assert.False(rope.isDraw);

        var end = rope.StartEffect();
        Assert.True(rope.isDraw);
        // The offset is added to the helicopter's position as it stands, without the helicopter's
        // rotation.
        Assert.Equal(AT + rope.endLinePos, end);
        Near(end, rope.tempPos!.position);
        AssertLine(line, AT + rope.headLinePos, end);

        // The end rides with the helicopter; the line is redrawn each frame.
        heli.transform.position = AT + new Vector3(0f, 2f, 5f);
        host.Step();
        AssertLine(line, heli.transform.position + rope.headLinePos, heli.transform.position + rope.endLinePos);
    }

    [Fact]
    public void Dropping_runs_from_the_top_to_the_bottom_shifted_sideways_and_pulling_up_returns_to_the_top()
    {
        using var host = new HeadlessHost();
        var (_, rope, line) = Helicopter();
        host.Step();
        var offset = new Vector3(0.25f, 0f, 0f);

        rope.DropRope(offset);
        Assert.True(rope.isDraw);
        Near(AT + rope.headLinePos + offset, rope.tempPos!.position);
        host.StepSeconds(0.4);
        var halfway = rope.tempPos.position.Y;
        // After 0.4 seconds the end must be strictly between top and bottom, which rules out a
        // jump; after 0.8 it must have arrived.
        Assert.InRange(halfway, AT.Y + rope.endLinePos.Y + 0.01f, AT.Y + rope.headLinePos.Y - 0.01f);
        host.StepSeconds(0.4);
        Near(AT + rope.endLinePos + offset, rope.tempPos.position);
        // The sideways shift applies to the end alone. The line still starts at the unshifted top,
        // so it slants by 0.25.
        AssertLine(line, AT + rope.headLinePos, rope.tempPos.position);

        rope.PullUpRope();
        host.StepSeconds(0.8);
        Near(AT + rope.headLinePos, rope.tempPos.position);
        // Pulling up also takes back the shift, which leaves a line of no length with both points
        // at the top.
        AssertLine(line, AT + rope.headLinePos, AT + rope.headLinePos);
    }

    private static (Heli, PlaneLine, LineRenderer) Helicopter()
    {
        var heli = HelicopterTemplate.Build().GetComponent<Heli>()!;
        // The quarter turn exposes a wrong choice of axes: an offset of (0.25, 0, 0) taken in the
        // helicopter's own space would land at (0, 0, -0.25).
        heli.transform.SetPositionAndRotation(AT, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        var rope = heli.lines[1];
        return (heli, rope, rope.GetComponent<LineRenderer>()!);
    }

    private static void AssertLine(LineRenderer line, Vector3 top, Vector3 bottom)
    {
        Assert.Equal(2, line.positionCount);
        Near(top, line.GetPosition(0));
        Near(bottom, line.GetPosition(1));
    }

    /// <summary>
    /// Allows a small distance instead of asking for equality, since positions that pass through a
    /// turned parent pick up rounding.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"at {actual}, expected {expected}");
}
