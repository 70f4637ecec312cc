using System.Numerics;
using Engine.Animation;
using Engine.Math;

namespace Game.Templates.Characters;

/// <summary>
/// The bones every thief clip moves, and small helpers that pose them relative to the rest
/// placement. Angles are degrees about the bone's own axes: for a limb hanging down, negative X
/// swings it forward and "out" lifts it sideways away from the body.
/// </summary>
internal static class ThiefPose
{
    public const int Model = 0, Body = 1, Head = 2, ArmL = 3, ArmR = 4, LegL = 5, LegR = 6;
    public const int Ponytail = 7, Cape = 8, Tail = 9, EyeL = 10, EyeR = 11;

    /// <summary>Child paths in the order of the constants above. Thieves without a ponytail or cape simply lack those bones.</summary>
    public static readonly string[] bones =
    [
        ThiefRig.Model, ThiefRig.Body, ThiefRig.Head, ThiefRig.ArmL, ThiefRig.ArmR, ThiefRig.LegL, ThiefRig.LegR,
        ThiefRig.Ponytail, ThiefRig.Cape, ThiefRig.Tail, ThiefRig.EyeL, ThiefRig.EyeR,
    ];

    /// <summary>Turns a bone from its rest rotation.</summary>
    public static void Turn(AnimationPose pose, int bone, float x, float y, float z)
        => pose.SetLocalRotation(bone, pose.GetRestLocalRotation(bone) * Euler.ToQuaternion(x, y, z));

    /// <summary>Shifts a bone from its rest position.</summary>
    public static void Shift(AnimationPose pose, int bone, float x, float y, float z)
        => pose.SetLocalPosition(bone, pose.GetRestLocalPosition(bone) + new Vector3(x, y, z));

    /// <summary>Scales a bone from its rest scale.</summary>
    public static void Stretch(AnimationPose pose, int bone, float x, float y, float z)
        => pose.SetLocalScale(bone, pose.GetRestLocalScale(bone) * new Vector3(x, y, z));

    /// <summary>Both arms: forward/back swing and sideways lift for each, mirrored so "out" is away from the body on both sides.</summary>
    public static void Arms(AnimationPose pose, float swingL, float outL, float swingR, float outR)
    {
        Turn(pose, ArmL, swingL, 0f, -outL);
        Turn(pose, ArmR, swingR, 0f, outR);
    }

    public static void Legs(AnimationPose pose, float swingL, float swingR, float outL = 0f, float outR = 0f)
    {
        Turn(pose, LegL, swingL, 0f, -outL);
        Turn(pose, LegR, swingR, 0f, outR);
    }

    /// <summary>Opens (1) or closes (0) both eyes.</summary>
    public static void Eyes(AnimationPose pose, float open)
    {
        var y = 0.12f + 0.88f * System.Math.Clamp(open, 0f, 1f);
        Stretch(pose, EyeL, 1f, y, 1f);
        Stretch(pose, EyeR, 1f, y, 1f);
    }

    /// <summary>A sine with <paramref name="cycles"/> whole periods over the clip, so loops join up.</summary>
    public static float Wave(float t, float cycles, float phase = 0f) => MathF.Sin(MathF.Tau * (cycles * t + phase));

    /// <summary>0 at the ends of the clip and 1 in between, with soft edges <paramref name="edge"/> long.</summary>
    public static float Envelope(float t, float edge) => Smooth(t / edge) * Smooth((1f - t) / edge);

    /// <summary>Smoothstep of a value clamped to [0, 1].</summary>
    public static float Smooth(float x)
    {
        x = System.Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Where <paramref name="t"/> lies between <paramref name="from"/> and <paramref name="to"/>, clamped, eased.</summary>
    public static float Phase(float t, float from, float to) => Smooth((t - from) / (to - from));

    /// <summary>A single hump: 0 at <paramref name="from"/>, 1 half-way, 0 again at <paramref name="to"/>.</summary>
    public static float Hump(float t, float from, float to)
    {
        var x = System.Math.Clamp((t - from) / (to - from), 0f, 1f);
        return MathF.Sin(MathF.PI * x);
    }
}
