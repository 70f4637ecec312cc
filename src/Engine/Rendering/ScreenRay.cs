using System.Numerics;

namespace Engine.Rendering;

/// <summary>A ray from a camera through a screen point: where it starts (on the near plane) and its unit direction.</summary>
public readonly record struct ScreenRay(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
