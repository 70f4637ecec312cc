using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Hazards;

/// <summary>
/// A robot's patrol route: its first <see cref="pointNumber"/> children, in child order. The
/// points in use show; the children beyond them are hidden.
/// </summary>
public sealed class RobotPoints : Behaviour
{
    /// <summary>How many route points the robot walks between; two at least.</summary>
    public int pointNumber = 2;

    protected override void Awake()
    {
        if (pointNumber < 2 || pointNumber > transform.childCount)
        {
            Log.Error($"Robot route '{name}' asks for {pointNumber} points but has {transform.childCount}; a route needs two or more");
            pointNumber = System.Math.Clamp(pointNumber, System.Math.Min(2, transform.childCount), transform.childCount);
        }
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.SetActive(i < pointNumber);
    }

    /// <summary>Where route point <paramref name="index"/> stands in the world.</summary>
    public Vector3 Point(int index) => transform.GetChild(index).position;
}
