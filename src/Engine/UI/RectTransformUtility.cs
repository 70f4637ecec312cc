using System.Numerics;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>Conversions between window pixels (origin top left, y down) and UI spaces (y up).</summary>
public static class RectTransformUtility
{
    /// <summary>A world point of a screen canvas (window pixels, origin bottom left) in window pixels with the origin top left.</summary>
    public static Vector2 WorldToScreenPoint(Vector3 world) => new(world.X, Screen.height - world.Y);

    /// <summary>A window pixel as a world point of a screen canvas.</summary>
    public static Vector3 ScreenToWorldPoint(Vector2 screen) => new(screen.X, Screen.height - screen.Y, 0f);

    /// <summary>
    /// A window pixel in the local space of <paramref name="rect"/> (canvas units, y up, relative
    /// to its pivot); false when the rectangle's plane cannot be inverted (a zero scale).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        rect.EnsureLayout();
        if (!Matrix4x4.Invert(rect.localToWorldMatrix, out var inverse))
        {
            localPoint = default;
            return false;
        }
        var p = Vector3.Transform(ScreenToWorldPoint(screenPoint), inverse);
        localPoint = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Whether a window pixel falls inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => rect.ContainsScreenPoint(screenPoint);
}
