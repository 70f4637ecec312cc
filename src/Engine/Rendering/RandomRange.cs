namespace Engine.Rendering;

/// <summary>A value picked anew for each particle, evenly between <see cref="min"/> and <see cref="max"/>.</summary>
public readonly record struct RandomRange(float min, float max)
{
    public static implicit operator RandomRange(float constant) => new(constant, constant);

    /// <summary>The value at <paramref name="t"/> between min (0) and max (1).</summary>
    public float Evaluate(float t) => min + (max - min) * t;
}
