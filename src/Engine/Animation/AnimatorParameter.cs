namespace Engine.Animation;

/// <summary>A named value of a controller that transitions test; every animator keeps its own copy.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue, int index)
    {
        this.name = name;
        this.type = type;
        this.defaultValue = defaultValue;
        this.index = index;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }

    public int nameHash { get; }

    public AnimatorParameterType type { get; }

    /// <summary>The starting value: the number, or 1 for a bool that starts on.</summary>
    public float defaultValue { get; }

    internal int index { get; }
}
