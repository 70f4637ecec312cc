using Engine.Math;

namespace Engine.Rendering;

/// <summary>A colour picked anew for each particle, somewhere on the blend from <see cref="min"/> to <see cref="max"/>.</summary>
public readonly record struct ColorRange(Color min, Color max)
{
    public static implicit operator ColorRange(Color constant) => new(constant, constant);

    public Color Evaluate(float t) => Color.LerpUnclamped(min, max, t);
}
