namespace Game.Ui;

public sealed partial class UIGameplay
{
    /// <summary>The five full-screen panels of a level scene.</summary>
    public enum CanvasType
    {
        /// <summary>The in-level controls: joystick, switch button, money counter.</summary>
        Interactive = 0,

        Start = 1,

        Win = 2,

        Lose = 3,

        /// <summary>The skin-progress screen, shown instead of the win screen when a win completes a skin.</summary>
        Process = 4,
    }
}
