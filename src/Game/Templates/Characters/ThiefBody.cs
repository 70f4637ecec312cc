using Engine.Core;

namespace Game.Templates.Characters;

/// <summary>The joints of a thief being built, handed to the costume so it can hang its extras on them.</summary>
internal readonly record struct ThiefBody(
    Transform model,
    Transform torso,
    Transform head,
    Transform skull,
    Transform armL,
    Transform armR,
    Transform legL,
    Transform legR,
    Transform handSocket);
