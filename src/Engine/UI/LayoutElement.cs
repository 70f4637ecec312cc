namespace Engine.UI;

/// <summary>Overrides the preferred size layout groups and fitters use for this object, or takes it out of layout.</summary>
public sealed class LayoutElement : UiBehaviour
{
    private bool ignore;
    private float width = -1f;
    private float height = -1f;

    /// <summary>When true, layout groups leave this object where it is.</summary>
    public bool ignoreLayout
    {
        get => ignore;
        set => SetAndDirty(ref ignore, value);
    }

    /// <summary>Preferred width in canvas units; negative means not set.</summary>
    public float preferredWidth
    {
        get => width;
        set => SetAndDirty(ref width, value);
    }

    /// <summary>Preferred height in canvas units; negative means not set.</summary>
    public float preferredHeight
    {
        get => height;
        set => SetAndDirty(ref height, value);
    }
}
