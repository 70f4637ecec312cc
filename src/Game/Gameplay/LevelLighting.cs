using Engine.Core;
using Engine.Math;
using Engine.Rendering;

namespace Game.Gameplay;

/// <summary>The level's ambient fill: the cool light that reaches every side the sun misses.</summary>
public sealed class LevelLighting : Behaviour
{
    public Color ambientLight = Color.FromBytes(166, 170, 188);

    protected override void Awake() => RenderSettings.ambientLight = ambientLight;
}
