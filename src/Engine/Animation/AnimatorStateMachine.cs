namespace Engine.Animation;

/// <summary>The states of one layer, the transitions that leave from any state, and where the layer starts.</summary>
public sealed class AnimatorStateMachine
{
    private readonly AnimatorController owner;
    private readonly List<AnimatorState> stateList = new();
    private readonly List<AnimatorTransition> anyList = new();
    private AnimatorState? start;

    internal AnimatorStateMachine(AnimatorController owner) => this.owner = owner;

    public IReadOnlyList<AnimatorState> states => stateList;

    /// <summary>Tested before the current state's own transitions, whatever the current state is.</summary>
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => anyList;

    /// <summary>The state the layer starts in: the first one added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => start ?? (stateList.Count > 0 ? stateList[0] : null);
        set
        {
            start = value;
            owner.Changed();
        }
    }

    /// <summary>Adds a state; <paramref name="loop"/> defaults to the clip's own setting.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f, bool? loop = null)
    {
        if (FindState(name) is not null)
            throw new ArgumentException($"the layer already has a state named '{name}'", nameof(name));
        var state = new AnimatorState(owner, name, clip, speed, loop ?? clip?.loop ?? false);
        stateList.Add(state);
        owner.Changed();
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, float duration = 0f)
    {
        var t = new AnimatorTransition(owner, destination, duration, null);
        anyList.Add(t);
        owner.Changed();
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in stateList)
        {
            if (s.name == name)
                return s;
        }
        return null;
    }

    internal int IndexOf(AnimatorState state) => stateList.IndexOf(state);
}
