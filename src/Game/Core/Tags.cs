namespace Game.Core;

/// <summary>The tags game rules compare against.</summary>
public static class Tags
{
    /// <summary>Both thieves' root objects; every handler that reacts to a thief tests it.</summary>
    public const string Character = "Player";

    /// <summary>Movable objects that the death plane puts back instead of counting a fall.</summary>
    public const string Revert = "Revert";
}
