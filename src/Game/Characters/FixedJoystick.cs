namespace Game.Characters;

/// <summary>The stick that stays where the level put it; the only kind the game places.</summary>
public sealed class FixedJoystick : Joystick
{
}
