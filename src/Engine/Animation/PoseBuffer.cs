using System.Numerics;

namespace Engine.Animation;

/// <summary>Local position, rotation and scale per bone, with which of them a clip has written.</summary>
internal sealed class PoseBuffer(int count)
{
    public const byte Position = 1;
    public const byte Rotation = 2;
    public const byte Scale = 4;

    public readonly Vector3[] positions = new Vector3[count];
    public readonly Quaternion[] rotations = new Quaternion[count];
    public readonly Vector3[] scales = new Vector3[count];
    public readonly byte[] written = new byte[count];

    /// <summary>Takes the values of <paramref name="source"/> as the starting point, with nothing written yet.</summary>
    public void StartFrom(PoseBuffer source)
    {
        Array.Copy(source.positions, positions, positions.Length);
        Array.Copy(source.rotations, rotations, rotations.Length);
        Array.Copy(source.scales, scales, scales.Length);
        Array.Clear(written);
    }

    /// <summary>Moves the channels written in <paramref name="other"/> or here toward <paramref name="other"/> by <paramref name="t"/>.</summary>
    public void BlendToward(PoseBuffer other, float t)
    {
        for (var i = 0; i < written.Length; i++)
        {
            var flags = (byte)(written[i] | other.written[i]);
            if (flags == 0)
                continue;
            if ((flags & Position) != 0)
                positions[i] = Vector3.Lerp(positions[i], other.positions[i], t);
            if ((flags & Rotation) != 0)
                rotations[i] = Quaternion.Slerp(rotations[i], other.rotations[i], t);
            if ((flags & Scale) != 0)
                scales[i] = Vector3.Lerp(scales[i], other.scales[i], t);
            written[i] = flags;
        }
    }
}
