using System.Numerics;
using Engine.Input;
using Engine.Math;
using Game.Shop;

namespace Game.Tests.Shop;

/// <summary>The shop camera's glide in from the level camera, its framing of the pair, its orbit on a drag and its zoom on the wheel.</summary>
public sealed class ShopCameraTests
{
    private static Vector3 Midpoint(ShopFixture f) => f.manager.GetCenterCharacterPos();

    [Fact]
    public void The_camera_takes_over_where_the_level_camera_stands_then_frames_the_pair_from_its_default_offset()
    {
        using var f = ShopFixture.AtStartScreen(shopScene: ShopFixture.DefaultShop);
        var level = f.levelCamera.transform;
        var levelView = f.levelCamera.GetMainCamera()!;
        ShopUI.Open(0);
        Assert.True(f.session.host.StepUntil(() => ShopCamera.HasInstance, 3));
        // The frame the shop comes in, the two cameras show the same picture.
        var camera = f.shopCamera;
        Assert.Equal(level.position, camera.transform.position);
        Assert.Equal(level.rotation, camera.transform.rotation);
        Assert.Equal(levelView.fieldOfView, camera.shopCam!.fieldOfView);
        Assert.Equal(levelView.backgroundColor, camera.shopCam.backgroundColor);
        Assert.Equal(0f, f.shop.canvas!.alpha);
        Assert.False(f.shop.canvas.blocksRaycasts);

        f.StepSeconds(ShopCamera.ENTRANCE_SECONDS);

        // 3.25 above the pair's midpoint and 12 from it towards −z, looking down 25°.
        var from = camera.transform.position - Midpoint(f);
        Assert.Equal(3.25f, from.Y, 3);
        Assert.Equal(0f, from.X, 3);
        Assert.Equal(-12f, from.Z, 3);
        Assert.Equal(25f, camera.transform.eulerAngles.X, 1);
        Assert.Equal(12.43f, camera.DistanceOffset, 2);
        Assert.Equal(camera.oldFOV, camera.shopCam.fieldOfView, 3);
        Assert.Equal(camera.oldColor, camera.shopCam.backgroundColor);
        Assert.True(camera.isFraming);
        f.StepSeconds(0.25);
        Assert.Equal(1f, f.shop.canvas.alpha);
    }

    [Fact]
    public void A_drag_held_right_of_its_start_orbits_at_full_speed_back_across_reverses_and_release_stops()
    {
        using var f = ShopFixture.Opened(tab: 0, shopScene: ShopFixture.DefaultShop);
        var camera = f.shopCamera;
        var host = f.session.host;
        var start = f.OpenGround();
        var framing = camera.transform.position;

        host.PointerDown(start);
        f.session.Step();
        host.MovePointer(start + new Vector2(30f, 0f));
        f.session.Step();
        // Held still for a second: the orbit goes on at rotateSpeed degrees a second.
        var before = camera.OffsetDirectOld;
        f.StepSeconds(1);
        var turned = SignedYaw(before, camera.OffsetDirectOld);
        Assert.Equal(camera.rotateSpeed, turned, 0);
        AssertOnOrbit(f);

        host.MovePointer(start - new Vector2(30f, 0f));
        f.session.Step();
        before = camera.OffsetDirectOld;
        f.StepSeconds(0.5);
        Assert.Equal(-camera.rotateSpeed * 0.5f, SignedYaw(before, camera.OffsetDirectOld), 0);

        host.PointerUp(start - new Vector2(30f, 0f));
        f.session.Step();
        var stopped = camera.transform.position;
        f.StepSeconds(0.5);
        Assert.Equal(stopped, camera.transform.position);
        Assert.Equal(0f, camera.DragModule!.DragValue);
        AssertOnOrbit(f);
        // A drag on the orbit never dressed anyone or moved the highlight.
        Assert.Equal(0, f.manager.girlSkinCurrent);
        Assert.NotEqual(framing, camera.transform.position);
    }

    [Fact]
    public void The_wheel_moves_the_camera_along_its_line_to_the_pair_within_its_limits()
    {
        using var f = ShopFixture.Opened(tab: 0);
        var camera = f.shopCamera;
        var direction = camera.OffsetDirectOld;
        var rotation = camera.transform.rotation;

        Wheel(f, 1f);
        Assert.Equal(camera.DistanceOffset - camera.zoomStep, camera.distance, 3);
        for (var i = 0; i < 30; i++)
            Wheel(f, 1f);
        Assert.Equal(camera.nearestDistance, Vector3.Distance(camera.transform.position, Midpoint(f)), 3);
        for (var i = 0; i < 60; i++)
            Wheel(f, -1f);
        Assert.Equal(camera.farthestDistance, Vector3.Distance(camera.transform.position, Midpoint(f)), 3);

        Assert.True(Vector3.Distance(direction, Vector3.Normalize(camera.transform.position - Midpoint(f))) < 1e-4f);
        Assert.Equal(rotation, camera.transform.rotation);
    }

    // The camera stays on its circle about the pair: the same height above them and the same distance.
    private static void AssertOnOrbit(ShopFixture f)
    {
        var camera = f.shopCamera;
        var from = camera.transform.position - Midpoint(f);
        Assert.Equal(camera.offsetPos.Y, from.Y, 3);
        Assert.Equal(camera.distance, from.Length(), 3);
        // It turned as much as it moved, so it still looks at the pair from the framing's angle.
        var look = Vector3.Transform(Vector3.UnitZ, camera.transform.rotation);
        var toPair = Vector3.Normalize(-from);
        var framingLook = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(camera.offsetRotate));
        Assert.Equal(Vector3.Dot(framingLook, Vector3.Normalize(-camera.offsetPos)), Vector3.Dot(look, toPair), 3);
    }

    private static void Wheel(ShopFixture f, float notches)
    {
        Input.AddScroll(notches);
        f.session.Step();
    }

    // Degrees from a to b about the world vertical, positive the way a right drag orbits.
    private static float SignedYaw(Vector3 a, Vector3 b)
    {
        var angle = MathF.Atan2(a.Z * b.X - a.X * b.Z, a.X * b.X + a.Z * b.Z) * Euler.Rad2Deg;
        return angle;
    }
}
