namespace Engine.UI;

/// <summary>What a label does with lines below the bottom of its rectangle.</summary>
public enum VerticalWrapMode
{
    Overflow,
    Truncate,
}
