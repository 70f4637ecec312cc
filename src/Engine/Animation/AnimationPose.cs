using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// What a clip's pose function writes to: local placements of the clip's bones, addressed by
/// their index in <see cref="AnimationClip.bones"/>. Bones the animator could not find are
/// ignored. Reused every frame.
/// </summary>
public sealed class AnimationPose
{
    internal PoseBuffer target = null!;
    internal PoseBuffer rest = null!;
    internal int[] map = [];

    /// <summary>The number of bones of the clip being posed.</summary>
    public int boneCount => map.Length;

    public void SetLocalPosition(int bone, Vector3 value)
    {
        var i = Slot(bone);
        if (i < 0)
            return;
        target.positions[i] = value;
        target.written[i] |= PoseBuffer.Position;
    }

    public void SetLocalRotation(int bone, Quaternion value)
    {
        var i = Slot(bone);
        if (i < 0)
            return;
        target.rotations[i] = value;
        target.written[i] |= PoseBuffer.Rotation;
    }

    /// <summary>Rotation by Euler angles in degrees (Z, then X, then Y).</summary>
    public void SetLocalEulerAngles(int bone, Vector3 degrees) => SetLocalRotation(bone, Math.Euler.ToQuaternion(degrees));

    public void SetLocalScale(int bone, Vector3 value)
    {
        var i = Slot(bone);
        if (i < 0)
            return;
        target.scales[i] = value;
        target.written[i] |= PoseBuffer.Scale;
    }

    /// <summary>The bone's placement when the animator bound it, for motions relative to it.</summary>
    public Vector3 GetRestLocalPosition(int bone) => Slot(bone) is var i and >= 0 ? rest.positions[i] : default;

    public Quaternion GetRestLocalRotation(int bone) => Slot(bone) is var i and >= 0 ? rest.rotations[i] : Quaternion.Identity;

    public Vector3 GetRestLocalScale(int bone) => Slot(bone) is var i and >= 0 ? rest.scales[i] : Vector3.One;

    private int Slot(int bone) => (uint)bone < (uint)map.Length ? map[bone] : -1;
}
