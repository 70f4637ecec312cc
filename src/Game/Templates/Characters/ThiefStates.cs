namespace Game.Templates.Characters;

/// <summary>The state names of the thieves' animator, for code that asks what a thief is doing.</summary>
public static class ThiefStates
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Falling = "Falling";
    public const string Jumping = "Jumping";
    public const string Victory1 = "Victory_1";
    public const string Victory2 = "Victory_2";
    public const string Victory3 = "Victory_3";
    public const string Die = "Die";
    public const string Waving = "Waving";
    public const string Push = "Push";
    public const string Cheering = "Cheering";
    public const string Cheering1 = "Cheering_1";
    public const string Cheering2 = "Cheering_2";
    public const string Hanging = "Hanging";
    public const string Punch = "Punch";

    /// <summary>The one state of the swimming layer.</summary>
    public const string Swimming = "Swimming";

    /// <summary>The first layer, where every state above except <see cref="Swimming"/> lives.</summary>
    public const string BaseLayer = "Base Layer";

    /// <summary>The layer whose weight fades the swim in over the base motion.</summary>
    public const string SwimmingLayer = "Swimming Layer";
}
