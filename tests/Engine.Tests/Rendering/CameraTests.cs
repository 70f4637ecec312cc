/*
 * Pins down how a Camera turns world points into pixels and back, how its projection follows field
 * of view, orthographic size and screen size, and which camera counts as main. Tests that build a
 * camera open a HeadlessHost first, then call MakeCamera, because the expected pixels come from
 * the screen a fresh host provides: 540 wide and 960 high, with y growing downwards. The theory
 * data is shared, so the round-trip and ray tests run over the same points in both projections.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The tag defaults to MainCamera; pass another one to get a camera that Camera.main takes only
    /// as a fallback.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, string tag = "MainCamera")
    {
        var go = new GameObject("Camera") { tag = tag };
        go.transform.position = position;
        go.transform.localEulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    public static TheoryData<Vector3, float, float> Sides => new()
    {
        // point, expected x sign from the centre (+1 right), expected y sign (+1 down the screen)
        { new Vector3(0f, 0f, 10f), 0f, 0f },
        { new Vector3(2f, 0f, 10f), 1f, 0f },
        { new Vector3(-2f, 0f, 10f), -1f, 0f },
        { new Vector3(0f, 2f, 10f), 0f, -1f },
        { new Vector3(0f, -2f, 10f), 0f, 1f },
    };

    /// <summary>
    /// Compares only the side of the centre pixel (270, 480) a point lands on, so the field of view
    /// doesn't matter here. World up must come out as a smaller y.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sides))]
    public void Looking_along_z_puts_x_right_and_y_up(Vector3 point, float right, float down)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        var p = camera.WorldToScreenPoint(point);
        // Rounding to three decimals first makes float noise around the centre count as zero;
        // otherwise Sign would report a side for a centred point.
        Assert.Equal(right, MathF.Sign(MathF.Round(p.X - 270f, 3)));
        Assert.Equal(down, MathF.Sign(MathF.Round(p.Y - 480f, 3)));
        // The z of a screen point is the distance from the camera in world units, not a clip
        // depth, and ScreenToWorldPoint relies on it to come back.
        Assert.Equal(10f, p.Z, 4);
    }

    [Fact]
    public void The_field_of_view_spans_the_screen_height()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.fieldOfView = 90f;
        // At 90° the top edge of the view rises one unit per unit of distance.
        Assert.Equal(0f, camera.WorldToScreenPoint(new Vector3(0f, 5f, 5f)).Y, 2);
        Assert.Equal(960f, camera.WorldToScreenPoint(new Vector3(0f, -5f, 5f)).Y, 2);
        // The field of view is vertical, so the half width is the half height times the aspect: 5
        // * 540 / 960 = 2.8125 units at distance 5 reaches the right edge.
        Assert.Equal(540f, camera.WorldToScreenPoint(new Vector3(5f * 540f / 960f, 0f, 5f)).X, 2);
    }

    /// <summary>
    /// Crosses four points with both projections, giving eight cases; the tilted cameras below have
    /// these points in front of them.
    /// </summary>
    public static TheoryData<Vector3, bool> WorldPoints()
    {
        var data = new TheoryData<Vector3, bool>();
        foreach (var orthographic in new[] { false, true })
        {
            data.Add(new Vector3(0f, 0f, 0f), orthographic);
            data.Add(new Vector3(3f, 0.5f, 2f), orthographic);
            data.Add(new Vector3(-4f, 1f, -2f), orthographic);
            data.Add(new Vector3(1f, 2f, 6f), orthographic);
        }
        return data;
    }

    /// <summary>
    /// The camera has both pitch and yaw, so a wrong rotation order or a missed inverse would show
    /// up as a drift above a thousandth of a unit.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorldPoints))]
    public void Screen_and_world_points_convert_both_ways_for_a_tilted_camera(Vector3 world, bool orthographic)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(new Vector3(1f, 13f, -7.5f), new Vector3(60f, 20f, 0f));
        camera.orthographic = orthographic;
        camera.orthographicSize = 7f;
        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
    }

    [Theory]
    [MemberData(nameof(WorldPoints))]
    public void A_ray_through_a_pixel_starts_on_the_near_plane_and_passes_through_what_is_seen_there(Vector3 world, bool orthographic)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(new Vector3(0f, 13f, -7.5f), new Vector3(60f, 0f, 0f));
        camera.orthographic = orthographic;
        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Measured along the camera's forward axis rather than along the ray, since a ray off the
        // centre travels further than nearClipPlane to reach that plane.
        var toOrigin = Vector3.Dot(ray.origin - camera.transform.position, camera.transform.forward);
        Assert.Equal(camera.nearClipPlane, toOrigin, 3);
        Assert.Equal(1f, ray.direction.Length(), 4);
        // With a unit direction this dot product is the distance along the ray to the point
        // nearest to world, so the last check measures how far the ray misses it.
        var along = Vector3.Dot(world - ray.origin, ray.direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
    }

    /// <summary>
    /// orthographicSize is half the view's height: size 5 puts y = 5 at pixel 0 and y = -5 at pixel
    /// 960, whether the distance is 1 or 50.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(50f)]
    public void An_orthographic_view_spans_twice_its_size_at_every_distance(float distance)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.orthographic = true;
        camera.orthographicSize = 5f;

        Assert.Equal(0f, camera.WorldToScreenPoint(new Vector3(0f, 5f, distance)).Y, 2);
        Assert.Equal(960f, camera.WorldToScreenPoint(new Vector3(0f, -5f, distance)).Y, 2);
        Assert.Equal(540f, camera.WorldToScreenPoint(new Vector3(5f * 540f / 960f, 0f, distance)).X, 2);
        Assert.Equal(distance, camera.WorldToScreenPoint(new Vector3(1f, 1f, distance)).Z, 4);
        // A point on the far plane must reach depth 1 here too, the same convention the
        // perspective matrix keeps.
        var clip = Vector4.Transform(new Vector4(0f, 0f, camera.farClipPlane, 1f), camera.projectionMatrix);
        Assert.Equal(1f, clip.Z / clip.W, 4);
    }

    /// <summary>
    /// The size changes after the camera exists, so a projection cached at creation would fail. At
    /// distance 10 the default 60° view is 10 * tan(30°) high from its centre, and the new aspect
    /// of 960 / 540 widens that to the right edge.
    /// </summary>
    [Fact]
    public void The_projection_follows_the_screen_size()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        Screen.SetSize(960, 540);
        Assert.Equal(960f / 540f, camera.aspect, 4);
        Assert.Equal(960f, camera.WorldToScreenPoint(new Vector3(10f * MathF.Tan(MathF.PI / 6f) * 960f / 540f, 0f, 10f)).X, 1);
    }

    [Fact]
    public void Clip_depth_runs_from_minus_one_at_near_to_one_at_far()
    {
        var p = Camera.Perspective(60f, 1f, 0.5f, 100f);
        static float Depth(Matrix4x4 m, float z)
        {
            var clip = Vector4.Transform(new Vector4(0f, 0f, z, 1f), m);
            return clip.Z / clip.W;
        }
        Assert.Equal(-1f, Depth(p, 0.5f), 4);
        Assert.Equal(1f, Depth(p, 100f), 4);
    }

    /// <summary>
    /// The untagged camera is made first, so the tagged one wins by its tag and not by age.
    /// Disabling the component and deactivating the object both take a camera out of the choice,
    /// and null is the answer when none is left.
    /// </summary>
    [Fact]
    public void Main_is_the_enabled_camera_tagged_main_else_the_first_enabled_one()
    {
        using var host = new HeadlessHost();
        Assert.Null(Camera.main);
        var other = MakeCamera(Vector3.Zero, Vector3.Zero, tag: "Untagged");
        Assert.Same(other, Camera.main);
        var main = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(main, Camera.main);
        main.enabled = false;
        Assert.Same(other, Camera.main);
        other.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }
}
