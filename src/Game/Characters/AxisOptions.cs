namespace Game.Characters;

/// <summary>Which components of the stick's input a level lets through.</summary>
public enum AxisOptions
{
    Both = 0,

    /// <summary>The vertical component is always 0.</summary>
    Horizontal = 1,

    /// <summary>The horizontal component is always 0.</summary>
    Vertical = 2,
}
