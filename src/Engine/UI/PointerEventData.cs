using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The state of the pointer handed to handlers. Positions are window pixels with the origin at
/// the top left, like <see cref="Input.Input.mousePosition"/>; convert with
/// <see cref="RectTransformUtility.ScreenPointToLocalPointInRectangle"/>. One instance is reused
/// for every event, so copy what must outlive the call.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame, in window pixels (y down).</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel movement this frame; positive y turns away from the player.</summary>
    public Vector2 scrollDelta { get; internal set; }

    public PointerButton button { get; internal set; }

    /// <summary>What lies under the pointer now.</summary>
    public RaycastResult pointerCurrentRaycast { get; internal set; }

    /// <summary>What lay under the pointer when it went down.</summary>
    public RaycastResult pointerPressRaycast { get; internal set; }

    /// <summary>The object that received the pointer-down (or would receive the click).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object that receives the drag events.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>True between begin drag and end drag.</summary>
    public bool dragging { get; internal set; }

    /// <summary>False once the press turned into a drag handled elsewhere: no click follows.</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>The canvas scale of the canvas hit at the press (window pixels per canvas unit).</summary>
    public float pressScaleFactor { get; internal set; } = 1f;
}
