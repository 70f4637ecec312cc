/*
 * Covers the point list, coordinate space, copying and width of a LineRenderer. A new line already
 * holds two points at the origin and works in world space, and several tests lean on those
 * defaults instead of setting them. A HeadlessHost is opened before a line is made.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class LineRendererTests
{
    [Fact]
    public void Points_can_be_set_read_and_extended()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.positionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        line.SetPosition(2, new Vector3(1f, 2f, 3f));
        Assert.Equal(new Vector3(1f, 2f, 3f), line.GetPosition(2));
        // Index 3 equals the count, so it is just past the end; writing there throws instead of
        // growing the line.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.One));
        // SetPositions replaces the whole list, so the count drops from 3 to 2.
        line.SetPositions([Vector3.One, Vector3.UnitX]);
        Assert.Equal(2, line.positionCount);
    }

    /// <summary>
    /// The same stored point is read under both settings: in world space moving the object changes
    /// nothing, while in local space the object's x of 5 is added on reading.
    /// </summary>
    [Fact]
    public void Local_points_follow_the_object_and_world_points_stay()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPosition(1, new Vector3(0f, 0f, 2f));
        line.transform.position = new Vector3(5f, 0f, 0f);
        Assert.Equal(new Vector3(0f, 0f, 2f), line.GetWorldPosition(1));
        line.useWorldSpace = false;
        Assert.Equal(new Vector3(5f, 0f, 2f), line.GetWorldPosition(1));
    }

    [Fact]
    public void A_copied_line_has_its_own_points()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        var copy = EngineObject.Instantiate(line.gameObject).GetComponent<LineRenderer>()!;
        copy.SetPosition(0, Vector3.One);
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
        // Both lines must be registered with the render module, so the copy has its own entry as
        // well as its own points.
        Assert.Equal(2, RenderModule.current.lineRenderers.count);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(1f, 0.5f)]
    public void Width_blends_from_start_to_end(float t, float width)
    {
        using var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.startWidth = 2f;
        line.endWidth = 1f;
        line.widthMultiplier = 0.5f;
        // The blend is linear and the multiplier comes last: at t = 0.5 the width is 1.5 * 0.5 =
        // 0.75.
        Assert.Equal(width, line.WidthAt(t), 4);
    }
}
