namespace Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: stops while the time scale is 0.</summary>
    Normal,

    /// <summary>Real frame time, for menus that animate while the game is paused.</summary>
    UnscaledTime,
}
