using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Math;
using Engine.Rendering;
using Engine.Timing;
using Engine.Tweening;
using Game.Characters;
using Game.Core;
using Game.Gameplay;

namespace Game.Shop;

/// <summary>
/// The shop scene's own camera. When the shop opens it takes over exactly where the level camera
/// stands, then glides in half a second to its framing of the two thieves (a fixed offset from
/// the point between them) while its colour and field of view blend to its own; the shop panel
/// then fades in and the thieves turn round. While the shop is open a horizontal drag on the
/// background orbits it about the vertical axis through the pair, and the mouse wheel moves it
/// nearer or farther along its line to them, between <see cref="nearestDistance"/> and
/// <see cref="farthestDistance"/>.
/// </summary>
public sealed class ShopCamera : Singleton<ShopCamera>
{
    public const float ENTRANCE_SECONDS = 0.5f;

    /// <summary>The drag surface.</summary>
    public ShopUIBackground? DragModule;

    /// <summary>Orbit speed in degrees per second.</summary>
    public float rotateSpeed = 90f;

    /// <summary>Its own camera, fetched when enabled.</summary>
    public Camera? shopCam;

    /// <summary>The framing offset from the thieves' midpoint.</summary>
    public Vector3 offsetPos = new(0f, 3.25f, -12f);

    public Vector3 OffsetN;

    /// <summary>The length of <see cref="offsetPos"/>: how far the framing stands from the pair.</summary>
    public float DistanceOffset;

    /// <summary>The framing rotation as Euler angles in degrees.</summary>
    public Vector3 offsetRotate = new(25f, 0f, 0f);

    /// <summary>The shop camera's own field of view, read when enabled.</summary>
    public float oldFOV;

    /// <summary>The shop camera's own background colour, read when enabled.</summary>
    public Color oldColor;

    /// <summary>The framing position the entrance move goes to.</summary>
    public Vector3 Target;

    /// <summary>The orbit step of this frame, in degrees.</summary>
    public float angle;

    /// <summary>The orbit direction: a unit vector from the pair's midpoint to the camera.</summary>
    public Vector3 OffsetDirectOld;

    /// <summary>How far one notch of the wheel moves the camera along its line to the pair.</summary>
    public float zoomStep = 1f;

    /// <summary>The wheel brings the camera no nearer to the pair than this.</summary>
    public float nearestDistance = 7f;

    /// <summary>The wheel takes the camera no farther from the pair than this.</summary>
    public float farthestDistance = 16f;

    /// <summary>How far the camera stands from the pair now: the framing's distance until the wheel turns.</summary>
    public float distance;

    /// <summary>The entrance move has ended; the orbit and the wheel act from here.</summary>
    public bool isFraming;

    private Action? entranceDone;

    protected override void Awake()
    {
        base.Awake();
        if (!IsRegisteredInstance)
            return;
        DistanceOffset = offsetPos.Length();
        OffsetN = DistanceOffset > 0f ? offsetPos / DistanceOffset : -Vector3.UnitZ;
        OffsetDirectOld = OffsetN;
        distance = DistanceOffset;
        if (nearestDistance > farthestDistance)
        {
            Log.Warning($"ShopCamera on '{name}': nearestDistance {nearestDistance} is beyond farthestDistance {farthestDistance}; the wheel keeps the framing distance");
            nearestDistance = farthestDistance = DistanceOffset;
        }
    }

    protected override void OnEnable()
    {
        if (!IsRegisteredInstance)
            return;
        shopCam = GetComponent<Camera>();
        if (shopCam is null)
        {
            Log.Error($"The ShopCamera on '{name}' needs a Camera on the same object");
            return;
        }
        oldFOV = shopCam.fieldOfView;
        oldColor = shopCam.backgroundColor;
        EntranceMove(shopCam);
    }

    protected override void Update()
    {
        if (!isFraming)
            return;
        Zoom(Input.mouseScrollDelta);
        Orbit(DragModule is null ? 0f : DragModule.DragValue, Time.deltaTime);
    }

    /// <summary>Turns the camera about the world vertical through the pair, one way or the other by the sign of <paramref name="dragValue"/>.</summary>
    public void Orbit(float dragValue, float seconds)
    {
        if (dragValue == 0f)
            return;
        angle = rotateSpeed * seconds;
        if (dragValue < 0f)
            angle = -angle;
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Euler.Deg2Rad);
        OffsetDirectOld = Vector3.Normalize(Vector3.Transform(OffsetDirectOld, q));
        transform.position = Midpoint() + OffsetDirectOld * distance;
        transform.rotation = q * transform.rotation;
    }

    /// <summary>Moves the camera along its line to the pair, nearer for a wheel turned away from the player, within the two limits.</summary>
    public void Zoom(float wheel)
    {
        if (wheel == 0f)
            return;
        var next = System.Math.Clamp(distance - wheel * zoomStep, nearestDistance, farthestDistance);
        if (next == distance)
            return;
        distance = next;
        transform.position = Midpoint() + OffsetDirectOld * distance;
    }

    // Starts from the level camera's view so the picture does not jump, then glides to the framing.
    private void EntranceMove(Camera own)
    {
        if (LevelCamera() is { } level)
        {
            transform.SetPositionAndRotation(level.transform.position, level.transform.rotation);
            if (level.GetMainCamera() is { } levelCamera)
            {
                own.fieldOfView = levelCamera.fieldOfView;
                own.backgroundColor = levelCamera.backgroundColor;
            }
        }
        Target = Midpoint() + offsetPos;
        transform.DOMove(Target, ENTRANCE_SECONDS);
        transform.DORotate(offsetRotate, ENTRANCE_SECONDS);
        Tween.To(own, static c => ((Camera)c).backgroundColor, static (c, v) => ((Camera)c).backgroundColor = v, oldColor, ENTRANCE_SECONDS);
        Tween.To(own, static c => ((Camera)c).fieldOfView, static (c, v) => ((Camera)c).fieldOfView = v, oldFOV, ENTRANCE_SECONDS)
            .OnComplete(entranceDone ??= OnEntranceDone);
    }

    private void OnEntranceDone()
    {
        isFraming = true;
        if (ShopUI.HasInstance)
            ShopUI.Instance.ShowUI();
        if (GameplayManager.HasInstance)
            GameplayManager.Instance.RotateCharacters();
    }

    // The point between the thieves; the world origin when the shop is opened with no level beneath.
    private static Vector3 Midpoint() => GameplayManager.HasInstance ? GameplayManager.Instance.GetCenterCharacterPos() : Vector3.Zero;

    private static CameraController? LevelCamera() => CameraController.HasInstance ? CameraController.Instance : null;
}
