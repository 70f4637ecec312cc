namespace Engine.Core;

/// <summary>
/// An engine system that mirrors an object's world placement or layer (a collider's body) and is
/// told when either changes, so that nothing has to check every object on every step.
/// </summary>
internal interface ITransformWatcher
{
    /// <summary>The watched transform, or one above it, moved, turned or scaled, or its object's layer changed.</summary>
    void OnWatchedChanged();
}
