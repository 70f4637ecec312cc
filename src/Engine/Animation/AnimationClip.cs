namespace Engine.Animation;

/// <summary>
/// A motion written in code: a duration, a loop flag, the bones it moves (child paths from the
/// animator's object, "" for the object itself) and a function that poses them for a
/// normalised time. Bones are found once per animator, not per frame. Use a static lambda so
/// that playing it allocates nothing.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float duration, bool loop, PoseFunction pose, params string[] bones)
    {
        if (!(duration > 0f))
            throw new ArgumentOutOfRangeException(nameof(duration), "A clip needs a duration above zero");
        this.name = name;
        this.duration = duration;
        this.loop = loop;
        this.pose = pose;
        this.bones = bones;
    }

    public string name { get; }

    /// <summary>Seconds for one pass at speed 1.</summary>
    public float duration { get; }

    public bool loop { get; }

    public PoseFunction pose { get; }

    /// <summary>Child paths of the bones; the pose function addresses them by index in this list.</summary>
    public IReadOnlyList<string> bones { get; }

    public override string ToString() => name;
}
