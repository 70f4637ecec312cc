namespace Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that the transition it fires turns off again.</summary>
    Trigger,
}
