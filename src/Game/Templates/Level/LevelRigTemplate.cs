using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Game.Gameplay;

using Game.Templates.Cameras;

namespace Game.Templates.Level;

/// <summary>
/// What every level scene shares: the camera looking down at 60 degrees, a warm sun from the
/// upper left, the ambient fill, the gameplay manager, and the backdrop and fog plane that the
/// level floats above. A level scene includes it and may move its camera.
/// </summary>
public static class LevelRigTemplate
{
    /// <summary>The look-down angle of the level camera.</summary>
    public const float CAMERA_PITCH = 60f;

    /// <summary>Where the camera sits, seen from the point it looks at.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 14f, -8.1f);

    public const float BACKDROP_HEIGHT = -14f;

    /// <summary>The shape the levels are made for: 9 wide by 16 high.</summary>
    public const float PORTRAIT_ASPECT = 9f / 16f;

    public const float FOG_PLANE_HEIGHT = -2.2f;

    public static GameObject Build()
    {
        var rig = new GameObject("LevelRig");

        var cameraObject = Child(rig, new GameObject("Main Camera") { tag = "MainCamera" });
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 300f;
        // A window thinner than portrait still shows the level's whole width.
        camera.keepWidthOfAspect = PORTRAIT_ASPECT;
        camera.backgroundColor = Color.FromBytes(120, 190, 176);
        cameraObject.transform.localPosition = CameraOffset;
        cameraObject.transform.localEulerAngles = new Vector3(CAMERA_PITCH, 0f, 0f);
        CameraTemplates.AddController(cameraObject);

        var sun = Child(rig, new GameObject("Directional Light")).AddComponent<Light>();
        sun.color = Color.FromBytes(255, 238, 210);
        sun.intensity = 0.5f;
        sun.shadowStrength = 0.45f;
        // From above the top left of the screen, so shadows fall down and to the right.
        sun.transform.localEulerAngles = new Vector3(55f, 145f, 0f);

        var manager = Child(rig, new GameObject("GameplayManager"));
        manager.AddComponent<GameplayManager>();
        manager.AddComponent<LevelLighting>();
        manager.AddComponent<LevelTimer>();

        // The marker over the controlled thief and the guide line that points at a goal.
        Engine.Core.EngineObject.Instantiate(Engine.Content.Templates.Get(CameraTemplates.SELECT_ARROW)!, rig.transform);
        Engine.Core.EngineObject.Instantiate(Engine.Content.Templates.Get(CameraTemplates.GUIDE_LINE)!, rig.transform);

        Plane(rig, "Backdrop", LevelMaterials.Shared(ResourceLoading.UNDER_MAP_MATERIAL_PATH), BACKDROP_HEIGHT);
        Plane(rig, "FogPlane", LevelMaterials.Shared(ResourceLoading.FOG_MATERIAL_PATH), FOG_PLANE_HEIGHT);
        return rig;
    }

    private static GameObject Child(GameObject parent, GameObject child)
    {
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    private static void Plane(GameObject rig, string name, Material material, float height)
    {
        var plane = Child(rig, Primitive.Create(PrimitiveType.Plane, material, name));
        plane.transform.localPosition = new Vector3(0f, height, 6f);
        plane.transform.localScale = new Vector3(40f, 1f, 40f);
        var renderer = plane.GetComponent<MeshRenderer>()!;
        renderer.castShadows = false;
        renderer.receiveShadows = false;
    }
}
