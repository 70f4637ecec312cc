using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Hazards;
using Game.Templates.Characters;
using static Game.Templates.Hazards.HazardParts;

namespace Game.Templates.Hazards;

/// <summary>
/// "Hazards/SecurityCamera": a camera on a 2.7 m pole (<see cref="CameraTrackingModule"/>).
/// Its head sweeps between two angles about the pole and throws a yellow spot on the floor
/// about 3.5 m ahead, joined to the lens by a cone of light; a thief walking into the spot is
/// caught and the level is lost 1.5 s later. The spot's catch stops the sweep and flashes the
/// sign; the thief leaving sets it going again. A switch machine puts it out.
/// Overrides: CameraTrackingModule { timeRotate (seconds a sweep), fromAngle, toAngle (degrees
/// about the pole, 0 looking along +Z) }.
/// Parts: "Pole", "Head" (the swivelling head; its rotation sets the sweep's tilt),
/// "Head/Lens" (its X angle sets how far ahead the spot falls), "Spot", "Warning".
/// Events: "Spot" carries a SphereTrackingCharacter whose DiscoveredAction and ExitAction are
/// wired to the camera's DiscoveredActionEvent and ExitActionEvent; a level may add its own.
/// Solution states: "sweeping", "sweeping to fromAngle", "sweeping to toAngle", "stopped", "safe",
/// "away from NAME".
/// </summary>
public static class SecurityCameraTemplate
{
    public const float HEAD_HEIGHT = 2.7f;

    /// <summary>How far below level the lens looks, in degrees: the spot falls about 3.5 m ahead.</summary>
    public const float LENS_TILT = 38f;

    public const float SPOT_RADIUS = 0.85f;

    public static GameObject Build()
    {
        var root = new GameObject("Security Camera");
        Part(root.transform, "Base", PrimitiveType.Cylinder, HazardLooks.striped, new Vector3(0f, 0.08f, 0f), new Vector3(0.55f, 0.08f, 0.55f));
        var pole = Part(root.transform, "Pole", PrimitiveType.Cylinder, HazardLooks.housing, new Vector3(0f, HEAD_HEIGHT / 2f, 0f), new Vector3(0.14f, HEAD_HEIGHT / 2f, 0.14f));
        var solid = pole.AddComponent<CapsuleCollider>();
        solid.radius = 0.5f;

        var head = Point(root.transform, "Head", new Vector3(0f, HEAD_HEIGHT, 0f));
        Part(head.transform, "Body", PrimitiveType.Cube, HazardLooks.Painted("Camera body", Color.FromBytes(236, 238, 242)), new Vector3(0f, 0f, 0.16f), new Vector3(0.36f, 0.3f, 0.62f));
        Part(head.transform, "Hood", PrimitiveType.Cube, HazardLooks.housing, new Vector3(0f, 0.17f, 0.2f), new Vector3(0.42f, 0.05f, 0.74f));
        var lens = Point(head.transform, "Lens", new Vector3(0f, 0f, 0.48f), new Vector3(LENS_TILT, 0f, 0f));
        Part(lens.transform, "Glass", PrimitiveType.Cylinder, HazardLooks.Glowing("Camera glass", Color.FromBytes(30, 40, 60)), Vector3.Zero, new Vector3(0.22f, 0.04f, 0.22f), new Vector3(90f, 0f, 0f));

        var spot = Point(root.transform, "Spot", new Vector3(0f, 0.2f, 3.5f));
        var disc = Shaped(spot.transform, "Disc", LowPolyMesh.Disc("Spot", 20), HazardLooks.Spot("Camera spot", Color.white), Vector3.Zero, new Vector3(SPOT_RADIUS, SPOT_RADIUS, 1f), new Vector3(-90f, 0f, 0f));
        var discRenderer = disc.GetComponent<MeshRenderer>()!;
        discRenderer.castShadows = false;
        discRenderer.receiveShadows = false;
        var field = spot.AddComponent<SphereCollider>();
        field.isTrigger = true;
        field.radius = SPOT_RADIUS * 0.85f;
        var catcher = spot.AddComponent<SphereTrackingCharacter>();
        SetLayer(spot, LayerMask.NameToLayer("Interactive"));

        // The camera's own light: a red telltale and the cone reaching down to the spot.
        var light = Point(head.transform, "Light", Vector3.Zero);
        Part(light.transform, "Telltale", PrimitiveType.Sphere, HazardLooks.Glowing("Camera telltale", Color.FromBytes(255, 40, 40)), new Vector3(0.13f, 0.08f, 0.47f), new Vector3(0.07f, 0.07f, 0.07f));
        var cone = Line(light.transform, "Cone", HazardLooks.Haze("Camera cone", Color.FromBytes(255, 228, 120).WithAlpha(0.22f)), 1f);
        cone.startWidth = 0.16f;
        cone.endWidth = SPOT_RADIUS * 1.9f;
        var reach = cone.gameObject.AddComponent<LineBetween>();
        reach.line = cone;
        reach.from = lens.transform;
        reach.to = spot.transform;
        reach.follow = true;

        var camera = root.AddComponent<CameraTrackingModule>();
        camera.core = head.transform;
        camera.lineRayStartPos = lens.transform;
        camera.shadowObj = spot.transform;
        camera.shadowMesh = discRenderer;
        camera.subLightObj = light;
        camera.detectText = Sign(root.transform, new Vector3(0f, HEAD_HEIGHT + 0.75f, 0f), 0.75f);
        camera.timeRotate = 3f;
        camera.fromAngle = -40;
        camera.toAngle = 40;
        catcher.DiscoveredAction.AddEntry(camera, nameof(CameraTrackingModule.DiscoveredActionEvent));
        catcher.ExitAction.AddEntry(camera, nameof(CameraTrackingModule.ExitActionEvent));
        return root;
    }
}
