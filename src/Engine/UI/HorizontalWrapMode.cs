namespace Engine.UI;

/// <summary>What a label does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
