namespace Engine.UI;

/// <summary>Lines the children up from top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    internal override bool vertical => true;
}
