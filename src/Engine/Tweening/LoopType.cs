namespace Engine.Tweening;

/// <summary>How a looping tween begins each pass after the first.</summary>
public enum LoopType
{
    /// <summary>Every pass starts again from the start value.</summary>
    Restart,

    /// <summary>Passes alternate forward and backward.</summary>
    Yoyo,

    /// <summary>Every pass starts where the last one ended and moves by the same amount again.</summary>
    Incremental,
}
