using System.Numerics;
using Engine.Math;

namespace Game.Gameplay.Map;

/// <summary>An object's name written where it stands, with the colour of a dot to mark it when it is too thin to see from above.</summary>
public sealed record MapLabel(string text, Vector3 position, Color? dot = null);
