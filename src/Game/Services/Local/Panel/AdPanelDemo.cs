/*
 * Builds a demo scene in code: first the lit world, then a driver object, then a game canvas wired
 * to that driver, then the ad side. Once running, the driver polls until a rewarded video is
 * ready, shows the banner and asks for the video, and each paid reward comes back to it as coins
 * written to the counter. The spinning cube runs on game time, so it shows whether the game is
 * paused while an ad is up. The driver has to exist before the canvas is built, because the canvas
 * hands it the counter label and binds the button to it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Game.Services.Local.Panel.AdPanelKit;

namespace Game.Services.Local.Panel;

/// <summary>
/// A scene for looking at the ad panel: a small lit toy-box with a cube that spins on game time, a
/// game canvas with a coin counter and a "Watch" button, the ad wrapper and the panel. A rewarded
/// video is asked for as soon as one is loaded, so the panel, the pause and the banner show by themselves.
/// </summary>
public static class AdPanelDemo
{
    public const string Name = "AdPanelDemo";

    /// <summary>
    /// Shared by the fog and the camera's clear colour, so distant shapes fade into the background
    /// instead of ending at a visible edge.
    /// </summary>
    private static readonly Color Backdrop = Color.FromBytes(0xC9, 0xB6, 0xF2);

    /// <summary>Makes the scene known as "AdPanelDemo".</summary>
    public static void Register() => SceneManager.Register(Name, static _ => Build());

    public static AdPanelDemoDriver Build()
    {
        BuildWorld();
        var driver = new GameObject("Ad demo").AddComponent<AdPanelDemoDriver>();
        BuildHud(driver);
        // An AdsManager that is already there is kept, so building the scene over one does not add
        // a second.
        if (AdsManager.instance is null)
            new GameObject("AdsManager").AddComponent<AdsManager>();
        AdPanelPresenter.Install();
        return driver;
    }

    private static void BuildWorld()
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Backdrop;
        // The back wall is about 16.6 units from the camera and so lightly fogged; the spinning
        // cube, at about 12.4, stays clear.
        RenderSettings.fogStartDistance = 14f;
        RenderSettings.fogEndDistance = 28f;
        RenderSettings.ambientLight = Color.FromBytes(118, 120, 156);

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Backdrop;
        camera.fieldOfView = 60f;
        cameraObject.transform.position = new Vector3(0f, 11f, -6.5f);
        // Pitched 60 degrees down from a height of 11, the view centre meets the floor near z =
        // -0.15.
        cameraObject.transform.localEulerAngles = new Vector3(60f, 0f, 0f);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = Color.FromBytes(255, 244, 222);
        sun.intensity = 0.65f;
        sun.transform.localEulerAngles = new Vector3(50f, 35f, 0f);

        var grid = TexturePatterns.Grid(64, 2, Color.white, new Color(0.9f, 0.88f, 0.95f), "ad demo grid");
        var floor = Lit("Floor", Color.FromBytes(242, 238, 250));
        floor.SetTexture(MaterialProperty.Grid, grid);
        Shape(PrimitiveType.Plane, "Floor", floor, new Vector3(0f, 0f, 3f), new Vector3(4f, 1f, 4f));
        Shape(PrimitiveType.Cube, "Back wall", Lit("Wall", Color.FromBytes(206, 192, 238)), new Vector3(0f, 0.6f, 6.5f), new Vector3(8f, 1.2f, 0.8f));
        Shape(PrimitiveType.Sphere, "Blue ball", Lit("Blue", Color.FromBytes(64, 132, 240)), new Vector3(2.2f, 0.7f, 0.6f), new Vector3(1.4f, 1.4f, 1.4f));
        Shape(PrimitiveType.Cylinder, "Gold post", Lit("Gold", Color.FromBytes(255, 200, 60)), new Vector3(-2.4f, 0.8f, 3.4f), new Vector3(0.7f, 0.8f, 0.7f));
        Shape(PrimitiveType.Capsule, "Peach guard", Lit("Peach", Color.FromBytes(255, 170, 130)), new Vector3(1.6f, 1f, 4f), new Vector3(0.9f, 1f, 0.9f));

        var cube = Shape(PrimitiveType.Cube, "Spinning cube", Lit("Red", Color.FromBytes(235, 72, 72)), new Vector3(-0.8f, 1.2f, 1f), new Vector3(1.4f, 1.4f, 1.4f));
        cube.AddComponent<AdPanelDemoSpin>();
    }

    /// <summary>The game's own canvas, beneath the ad panel: a coin counter and a button that asks for a video.</summary>
    private static void BuildHud(AdPanelDemoDriver driver)
    {
        var root = UiObject.Create("Game Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var t = root.transform;

        var pill = Box(t, "coins", UiSprites.pill, new Color(0.16f, 0.1f, 0.3f, 0.4f), new Vector2(0f, 1f), new Vector2(44f, -96f), new Vector2(320f, 92f), Image.Type.Sliced);
        // The multiplier is 128 over the pill's height, about 1.39 here and 0.85 for the 150-high
        // button, so the sliced ends keep in step with the height; change both together.
        pill.pixelsPerUnitMultiplier = 128f / 92f;
        // Box pivots about the centre, which would put the left edge at 44 - 160 = -116, off the
        // canvas; with a left pivot the pill runs from 44 to 364.
        pill.rectTransform.pivot = new Vector2(0f, 0.5f);
        Box(pill.transform, "coin", UiSprites.coin, Color.white, new Vector2(0f, 0.5f), new Vector2(16f, 4f), new Vector2(110f, 110f));
        var amount = Label(pill.transform, "amount", "", 54, Color.white, TextAnchor.MiddleLeft);
        amount.rectTransform.Stretch(100f, 6f, 20f, 0f);
        Shade(amount, new Color(0f, 0f, 0.1f, 0.45f));
        // The label stays empty until the driver's Start writes the count, and a driver with no
        // counter skips that silently.
        driver.coinCounter = amount;

        var watch = Box(t, "watch", UiSprites.pill, Orange, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(620f, 150f), Image.Type.Sliced);
        watch.pixelsPerUnitMultiplier = 128f / 150f;
        // Box turns this off, and without it the button would get no presses.
        watch.raycastTarget = true;
        var label = Label(watch.transform, "label", "Watch for +" + AdPanelDemoDriver.CoinsPerReward, 56, Color.white);
        label.rectTransform.Stretch(130f, 14f, 20f, 0f);
        Shade(label, Darker(Orange, 0.45f, 0.55f), 5f);
        Box(watch.transform, "icon", UiSprites.video, Color.white, new Vector2(0f, 0.5f), new Vector2(92f, 7f), new Vector2(84f, 84f));
        watch.gameObject.AddComponent<Button>().onClick.AddListener(driver.WatchVideo);
    }

    /// <summary>
    /// Each call makes a new material, so the grid texture set on the floor's touches no other
    /// shape.
    /// </summary>
    private static Material Lit(string name, Color color) => new(Shader.lit) { name = name, color = color };

    private static GameObject Shape(PrimitiveType type, string name, Material material, Vector3 position, Vector3 scale)
    {
        var go = Primitive.Create(type, material, name);
        go.transform.position = position;
        go.transform.localScale = scale;
        return go;
    }
}
