namespace Engine.UI;

/// <summary>
/// Governs a UI subtree as one panel: its opacity multiplies down the hierarchy, and it can make
/// the controls below stop reacting (<see cref="interactable"/>) or let the pointer pass through
/// (<see cref="blocksRaycasts"/>). <see cref="ignoreParentGroups"/> starts a fresh chain here.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    private bool ignoreParents;

    /// <summary>Opacity of the subtree, 0 to 1; read every frame, so fading it costs no layout.</summary>
    public float alpha { get; set; } = 1f;

    /// <summary>Whether buttons and toggles below react.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Whether graphics below catch the pointer; when false it passes through to what lies beneath.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Ignore the groups above this one.</summary>
    public bool ignoreParentGroups
    {
        get => ignoreParents;
        set => SetAndDirty(ref ignoreParents, value);
    }
}
