namespace Engine.Tweening;

/// <summary>How a rotation tween given in Euler angles travels to its end.</summary>
public enum RotateMode
{
    /// <summary>Each axis takes the short way round, never more than 180 degrees.</summary>
    Fast,

    /// <summary>The angles are tweened as given, so 360 on an axis makes a full turn.</summary>
    FastBeyond360,
}
