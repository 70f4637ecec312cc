namespace Engine.Tweening;

/// <summary>
/// What the three tween handles (<see cref="Tweener"/>, <see cref="Tweener{T}"/> and
/// <see cref="Sequence"/>) share, so that the options of <see cref="TweenSettings"/> chain on
/// each and give back the same kind of handle. Only the tweening library implements it.
/// </summary>
public interface ITweenHandle
{
    /// <summary>The tween the handle names, or none once that tween's object has been reused.</summary>
    internal TweenCore? live { get; }
}
