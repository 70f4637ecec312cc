using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>A plane across world axis <see cref="axis"/> (0 x, 1 y, 2 z) at <see cref="at"/>, its front towards the sign of <see cref="facing"/>.</summary>
internal readonly record struct LayerPlane(int axis, float at, float facing)
{
    private const float Tolerance = 1e-4f;

    /// <summary>The plane as a shader takes it: a point p lies behind when dot(xyz, p) &lt; w.</summary>
    public Vector4 uniform
    {
        get
        {
            var n = Vector3.Zero;
            Set(ref n, axis, facing);
            return new Vector4(n, at * facing);
        }
    }

    /// <summary>Whether the whole box lies on the front side (touching counts).</summary>
    public bool InFront(in Bounds box)
        => facing > 0f ? Get(box.min, axis) >= at - Tolerance : Get(box.max, axis) <= at + Tolerance;

    /// <summary>Whether a ball lies wholly on the front side.</summary>
    public bool InFront(Vector3 centre, float radius)
    {
        var along = Get(centre, axis);
        return facing > 0f ? along - radius >= at - Tolerance : along + radius <= at + Tolerance;
    }

    public static float Get(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else if (axis == 1)
            v.Y = value;
        else
            v.Z = value;
    }
}
