namespace Engine.Events;

/// <summary>The kind of fixed argument a designer-bound entry carries.</summary>
public enum BoundArgumentKind
{
    /// <summary>No fixed argument: the operation takes none, or the raiser's arguments.</summary>
    None,
    Int,
    Float,
    String,
    Bool,

    /// <summary>A game object or a component.</summary>
    Object,
    Enum,
}
