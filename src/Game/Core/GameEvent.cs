namespace Game.Core;

/// <summary>The events of the game's bus.</summary>
public enum GameEvent
{
    /// <summary>The stored money balance has changed.</summary>
    CHANGE_MONEY = 0,
}
