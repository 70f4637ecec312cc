namespace Engine.Tweening;

/// <summary>Which clock drives a tween.</summary>
public enum UpdateType
{
    /// <summary>Once per frame, after coroutines and before <c>LateUpdate</c>.</summary>
    Normal,

    /// <summary>Once per physics step, after <c>FixedUpdate</c> and before the physics step itself.</summary>
    Fixed,
}
