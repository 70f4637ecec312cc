namespace Engine.UI;

/// <summary>Sizes its object to its preferred size (from its layout group or its text) on the chosen axes.</summary>
public sealed class ContentSizeFitter : UiBehaviour
{
    public enum FitMode
    {
        Unconstrained,
        PreferredSize,
    }

    private FitMode horizontal;
    private FitMode verticalMode;

    public FitMode horizontalFit
    {
        get => horizontal;
        set => SetAndDirty(ref horizontal, value);
    }

    public FitMode verticalFit
    {
        get => verticalMode;
        set => SetAndDirty(ref verticalMode, value);
    }
}
