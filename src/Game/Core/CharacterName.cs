namespace Game.Core;

/// <summary>The two thieves. Blue things belong to the girl, red things to the boy.</summary>
public enum CharacterName
{
    /// <summary>The girl, shown in blue.</summary>
    CHAR_1 = 0,

    /// <summary>The boy, shown in red.</summary>
    CHAR_2 = 1,
}
