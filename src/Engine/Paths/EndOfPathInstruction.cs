namespace Engine.Paths;

/// <summary>What a path query makes of a distance beyond either end of the path.</summary>
public enum EndOfPathInstruction
{
    /// <summary>Past the end it starts again from the beginning.</summary>
    Loop = 0,

    /// <summary>Past the end it comes back the way it went, and so on, back and forth.</summary>
    Reverse = 1,

    /// <summary>It stays at the end (and before the start, at the start).</summary>
    Stop = 2,
}
