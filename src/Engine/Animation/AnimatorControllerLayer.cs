namespace Engine.Animation;

/// <summary>
/// A layer of a controller. Layers are applied in order, each overriding the pose below it by its
/// weight, and only on the bones its current clips move. The first layer always counts fully.
/// </summary>
public sealed class AnimatorControllerLayer
{
    internal AnimatorControllerLayer(AnimatorController owner, string name, float defaultWeight)
    {
        this.name = name;
        this.defaultWeight = defaultWeight;
        stateMachine = new AnimatorStateMachine(owner);
    }

    public string name { get; }

    /// <summary>The weight each animator starts with.</summary>
    public float defaultWeight { get; }

    public AnimatorStateMachine stateMachine { get; }
}
