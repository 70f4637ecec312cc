using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Characters;
using Game.Templates.Cameras;

namespace Game.Tests.Characters;

/// <summary>A level camera with its controller and two bare thieves standing apart on flat ground.</summary>
internal sealed class CameraFixture
{
    public static readonly Vector3 Offset = new(0f, 10f, -6f);

    private CameraFixture(HeadlessHost host, CameraController controller, Transform girl, Transform boy)
    {
        this.host = host;
        this.controller = controller;
        this.girl = girl;
        this.boy = boy;
    }

    public HeadlessHost host { get; }

    public CameraController controller { get; }

    public Transform girl { get; }

    public Transform boy { get; }

    public Vector3 position => controller.transform.position;

    /// <summary>The camera, already following the girl, once it has taken its place.</summary>
    public static CameraFixture Following(HeadlessHost host, float switchTime = 1f)
    {
        var f = Make(host, switchTime);
        f.controller.SetTarget(f.girl);
        f.controller.SetState(CameraController.CameraState.Follow);
        // Two frames hold at least one physics step, where the camera takes its place.
        host.Step(2);
        Assert.Equal(f.girl.position + Offset, f.position);
        return f;
    }

    public static CameraFixture Make(HeadlessHost host, float switchTime = 1f)
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        var controller = CameraTemplates.AddController(cameraObject);
        controller.offset = Offset;
        controller.switchTime = switchTime;
        var girl = new GameObject("Girl").transform;
        var boy = new GameObject("Boy").transform;
        girl.position = new Vector3(-1f, 0f, 0f);
        boy.position = new Vector3(1f, 0f, 0f);
        return new CameraFixture(host, controller, girl, boy);
    }

    /// <summary>Frames of 1/60 s that <paramref name="seconds"/> spans, rounded up: the frame a tween of that length lands.</summary>
    public static int Frames(float seconds) => (int)MathF.Ceiling(seconds * 60f - 1e-3f);
}
