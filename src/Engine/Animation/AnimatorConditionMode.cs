namespace Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>A float or int parameter above the threshold.</summary>
    Greater,

    /// <summary>A float or int parameter below the threshold.</summary>
    Less,

    /// <summary>An int parameter equal to the threshold.</summary>
    Equals,

    /// <summary>An int parameter different from the threshold.</summary>
    NotEqual,

    /// <summary>A bool parameter on.</summary>
    True,

    /// <summary>A bool parameter off.</summary>
    False,

    /// <summary>A trigger that is set; the transition that fires consumes it.</summary>
    Trigger,
}
