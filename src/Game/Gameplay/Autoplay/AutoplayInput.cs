using System.Numerics;
using Engine.Hosting;
using Engine.Input;

namespace Game.Gameplay.Autoplay;

/// <summary>
/// Presses keys and taps the screen for the bot at the start of a frame, before the UI and the
/// switch key read the input, so the game sees them exactly as it sees a player's.
/// </summary>
internal sealed class AutoplayInput : EngineModule
{
    private KeyCode heldKey = KeyCode.None;
    private KeyCode pendingKey = KeyCode.None;
    private Vector2? pendingTap;
    private bool tapping;
    private Vector2 tapAt;

    // Before the UI event system (-100) and the desktop stick feed.
    public override int order => -200;

    public void PressKey(KeyCode key) => pendingKey = key;

    public void Tap(Vector2 screenPoint) => pendingTap = screenPoint;

    public override void OnInput()
    {
        if (heldKey != KeyCode.None)
        {
            Input.SetKey(heldKey, false);
            heldKey = KeyCode.None;
        }
        else if (pendingKey != KeyCode.None)
        {
            heldKey = pendingKey;
            pendingKey = KeyCode.None;
            Input.SetKey(heldKey, true);
        }

        if (tapping)
        {
            // Released where it was pressed: in a window the real mouse has moved the pointer
            // back since, and a button lets go of a press released outside it.
            Input.SetMousePosition(tapAt);
            Input.SetMouseButton(0, false);
            tapping = false;
        }
        else if (pendingTap is { } point)
        {
            pendingTap = null;
            tapAt = point;
            Input.SetMousePosition(point);
            Input.SetMouseButton(0, true);
            tapping = true;
        }
    }
}
