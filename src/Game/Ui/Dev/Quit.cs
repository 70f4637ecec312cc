using Engine.Core;
using Engine.Hosting;
using Engine.Input;

namespace Game.Ui.Dev;

/// <summary>
/// The platform's back key quits the game. On the desktop Escape opens the in-level menu
/// instead, so no shipped scene carries this; a test build may.
/// </summary>
public sealed class Quit : Behaviour
{
    /// <summary>The back key.</summary>
    public KeyCode key = KeyCode.Escape;

    protected override void Update()
    {
        if (Input.GetKeyDown(key))
            Application.Quit();
    }
}
