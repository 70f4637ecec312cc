namespace Engine.Animation;

/// <summary>What a layer is playing: the state, how far into it, and how long one pass lasts.</summary>
public readonly record struct AnimatorStateInfo(string name, int shortNameHash, float normalizedTime, float length, bool loop)
{
    public bool IsName(string stateName) => name == stateName;
}
