using System.Numerics;

namespace Game.Gameplay.Map;

/// <summary>A point of a route and what happens there ("3", "5 until Gate open"); the start has no label.</summary>
public sealed record MapWaypoint(Vector2 point, string label);
