using Engine.Core;

namespace Game.Characters;

/// <summary>Marks a thief template as player-driven; the stick itself is read by <see cref="CharacterMovement"/>.</summary>
public class CharacterInput : Behaviour
{
}
