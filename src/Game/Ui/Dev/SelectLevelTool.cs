using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Game.Ui.Dev;

/// <summary>One level button of the tool panel: its level is its place in the container, from 1.</summary>
public sealed class SelectLevelTool : Behaviour
{
    /// <summary>Its own button, fetched on its first frame.</summary>
    public Button? btn;

    protected override void Start()
    {
        btn = GetComponent<Button>();
        if (btn is null)
        {
            Log.Error($"SelectLevelTool on '{name}' has no button");
            return;
        }
        btn.onClick.AddListener(Select);
    }

    private void Select() => ToolUI.Instance.SelectLevelEvent(transform.GetSiblingIndex() + 1);
}
