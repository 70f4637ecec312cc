using System.Numerics;

namespace Game.Gameplay.Map;

/// <summary>A designer-bound event: from the object that raises it to the one it calls, with the operation.</summary>
public sealed record MapArrow(Vector3 from, Vector3 to, string operation);
