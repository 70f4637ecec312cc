using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.Characters;

namespace Game.Templates.Hud;

/// <summary>
/// The in-level stick: a ring with a round handle in the bottom-left corner of the 1080×1920
/// controls panel, pushed by the finger, the keys and the pad alike. Put it under the panel's canvas.
/// </summary>
public static class JoystickTemplate
{
    public const string Path = "Hud/Joystick";

    /// <summary>The ring's diameter in reference units; the touch area is the ring's square.</summary>
    public const float BackgroundSize = 420f;

    public const float HandleSize = 180f;

    /// <summary>Where the ring's centre sits, from the panel's bottom-left corner.</summary>
    public static readonly Vector2 Position = new(330f, 420f);

    public static void Register() => Engine.Content.Templates.Register(Path, Build);

    public static GameObject Build()
    {
        var root = UiObject.Create("Joystick");
        root.GetRectTransform().Place(Vector2.Zero, Position, new Vector2(BackgroundSize, BackgroundSize), new Vector2(0.5f, 0.5f));

        var background = UiObject.Create<Image>("Background", root.transform);
        background.rectTransform.Stretch();
        background.sprite = UiSprites.ring;
        background.color = new Color(1f, 1f, 1f, 0.9f);

        // A soft dark well inside the ring keeps the white handle readable on pale floors.
        var well = UiObject.Create<Image>("Well", background.transform);
        well.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BackgroundSize * 0.8f, BackgroundSize * 0.8f));
        well.sprite = UiSprites.circle;
        well.color = new Color(0.1f, 0.15f, 0.25f, 0.22f);
        well.raycastTarget = false;

        var handle = UiObject.Create<Image>("Handle", background.transform);
        handle.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HandleSize, HandleSize));
        handle.sprite = UiSprites.circle;
        handle.color = Color.white;

        var stick = root.AddComponent<FixedJoystick>();
        stick.background = background.rectTransform;
        stick.handle = handle.rectTransform;
        root.AddComponent<DesktopStickInput>().joystick = stick;
        return root;
    }
}
