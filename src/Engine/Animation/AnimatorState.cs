namespace Engine.Animation;

/// <summary>A state of a layer's state machine: a clip played at a speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController owner;
    private readonly List<AnimatorTransition> transitionList = new();

    internal AnimatorState(AnimatorController owner, string name, AnimationClip? clip, float speed, bool loop)
    {
        this.owner = owner;
        this.name = name;
        nameHash = Animator.StringToHash(name);
        this.clip = clip;
        this.speed = speed;
        this.loop = loop;
    }

    public string name { get; }

    public int nameHash { get; }

    /// <summary>The motion; a state without one holds the pose of the layers below.</summary>
    public AnimationClip? clip { get; }

    public float speed { get; set; }

    /// <summary>Whether the clip repeats; otherwise it holds its last pose.</summary>
    public bool loop { get; set; }

    /// <summary>A float parameter that multiplies <see cref="speed"/>, or null.</summary>
    public string? speedParameter { get; set; }

    public IReadOnlyList<AnimatorTransition> transitions => transitionList;

    /// <summary>A transition to <paramref name="destination"/>; with <paramref name="exitTime"/> it waits for the clip to reach it.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination, float duration = 0f, float? exitTime = null)
    {
        var t = new AnimatorTransition(owner, destination, duration, exitTime);
        transitionList.Add(t);
        owner.Changed();
        return t;
    }

    public override string ToString() => name;
}
