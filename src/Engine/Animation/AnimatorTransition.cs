namespace Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another. It fires when every condition holds and,
/// with an exit time, once the source state has played that far (in normalised time, counting
/// loops: 1.5 means halfway through the second pass). A duration above zero cross-fades.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController owner;
    private readonly List<AnimatorCondition> conditionList = new();

    internal AnimatorTransition(AnimatorController owner, AnimatorState destination, float duration, float? exitTime)
    {
        this.owner = owner;
        this.destination = destination;
        this.duration = duration;
        this.exitTime = exitTime;
    }

    public AnimatorState destination { get; }

    /// <summary>Length of the cross-fade in seconds; 0 switches at once.</summary>
    public float duration { get; set; }

    /// <summary>The source's normalised time from which the transition may fire, or null for any time.</summary>
    public float? exitTime { get; set; }

    /// <summary>Normalised time at which the destination starts.</summary>
    public float offset { get; set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    /// <summary>Adds a condition on a parameter of the controller; returns this transition for chaining.</summary>
    public AnimatorTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        var found = owner.FindParameter(parameter)
            ?? throw new ArgumentException($"controller '{owner.name}' has no parameter '{parameter}'", nameof(parameter));
        var fits = mode switch
        {
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less => found.type is AnimatorParameterType.Float or AnimatorParameterType.Int,
            AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual => found.type == AnimatorParameterType.Int,
            AnimatorConditionMode.True or AnimatorConditionMode.False => found.type == AnimatorParameterType.Bool,
            _ => found.type == AnimatorParameterType.Trigger,
        };
        if (!fits)
            throw new ArgumentException($"a {mode} condition cannot test the {found.type} parameter '{parameter}'", nameof(mode));
        conditionList.Add(new AnimatorCondition(mode, found, threshold));
        owner.Changed();
        return this;
    }
}
