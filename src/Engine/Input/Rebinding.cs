namespace Engine.Input;

/// <summary>The answer to a rebinding: taken, or refused with a message that names why.</summary>
public readonly record struct Rebinding(bool accepted, string? refusal)
{
    public static Rebinding Taken => new(true, null);

    public static Rebinding Refused(string why) => new(false, why);
}
