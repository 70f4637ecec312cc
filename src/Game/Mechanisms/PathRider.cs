using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Paths;

namespace Game.Mechanisms;

/// <summary>How a ride puts what it carries on its path: at the path's point and rotation, offset as the designer says.</summary>
public static class PathRider
{
    /// <summary>
    /// Puts <paramref name="rider"/> at <paramref name="distance"/> along <paramref name="path"/>,
    /// whose points are in <paramref name="space"/>'s space: the point plus
    /// <paramref name="offsetPos"/>, the rotation's Euler angles plus <paramref name="offsetEuler"/>.
    /// </summary>
    public static void Place(Transform rider, Transform space, BezierPath path, float distance, EndOfPathInstruction end, Vector3 offsetPos, Vector3 offsetEuler)
    {
        var point = space.TransformPoint(path.GetPointAtDistance(distance, end));
        var rotation = space.rotation * path.GetRotationAtDistance(distance, end);
        rider.position = point + offsetPos;
        rider.eulerAngles = Euler.FromQuaternion(rotation) + offsetEuler;
    }
}
