using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Core;

namespace Game.Characters;

/// <summary>
/// Lets the moving keys (WASD by their labels, or what the player bound, and always the arrows),
/// the pad's d-pad and its left stick push the joystick on the same object. They act as a pretend finger at the matching point of the background, so the
/// stick's dead zone, axis rule, clamp, handle drawing and enabled state treat them exactly like
/// a touch. A real touch always wins, and letting go of the keys never cancels one.
/// </summary>
public sealed class DesktopStickInput : Behaviour
{
    /// <summary>Pad deflections up to this length count as rest, so a worn stick does not walk the thief.</summary>
    public float padDeadZone = 0.2f;

    /// <summary>The stick to push; the one on this object when left empty.</summary>
    public Joystick? joystick;

    private bool driving;
    private GameControls? controls;

    /// <summary>The direction the keys or, when no key is held, the pad ask for: length at most 1.</summary>
    public Vector2 ReadDirection()
    {
        controls ??= GameControls.current;
        var keys = controls.MoveKeys();
        if (keys != Vector2.Zero)
            return keys.LengthSquared() > 1f ? Vector2.Normalize(keys) : keys;
        if (!Engine.Input.Input.gamepadConnected)
            return Vector2.Zero;
        var pad = Engine.Input.Input.gamepadLeftStick;
        var m = pad.Length();
        if (m <= padDeadZone)
            return Vector2.Zero;
        return m > 1f ? pad / m : pad;
    }

    protected override void Start()
    {
        if (!joystick.IsAlive())
            joystick = GetComponent<Joystick>();
        if (joystick is null)
            Log.Error($"DesktopStickInput on '{name}' has no Joystick to push");
    }

    protected override void OnEnable() => EngineRuntime.current.GetModule<DesktopStickFeed>().Add(this);

    protected override void OnDisable()
    {
        EngineRuntime.current.FindModule<DesktopStickFeed>()?.Remove(this);
        if (driving && joystick.IsAlive())
            joystick.TouchUp();
        driving = false;
    }

    /// <summary>Runs in the input phase, right after the pointer has been routed to the UI.</summary>
    internal void Poll()
    {
        if (!joystick.IsAlive())
            return;
        if (joystick.IsTouched)
        {
            // The finger took over; the keys start a fresh press once it lifts.
            driving = false;
            return;
        }
        var direction = ReadDirection();
        if (direction == Vector2.Zero)
        {
            if (driving)
                joystick.TouchUp();
            driving = false;
            return;
        }
        if (!joystick.TryGetScreenPoint(direction, out var point))
            return;
        if (driving)
            joystick.TouchDrag(point);
        else
            driving = joystick.TouchDown(point);
    }
}
