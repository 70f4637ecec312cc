using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.UI;

namespace Game.Gameplay.Dev;

/// <summary>
/// A dark red band across the top of the window that lists why the edited files were not
/// loaded (file, object, field), over everything the game draws, until a reload succeeds.
/// </summary>
public sealed class ReloadFaultPanel : Behaviour
{
    /// <summary>More faults than this are counted, not listed, so the band stays readable.</summary>
    public const int MostLines = 8;

    private Image? band;
    private Text? label;

    /// <summary>The text shown, empty while hidden.</summary>
    public string shownText => band is { gameObject.activeSelf: true } && label is not null ? label.text : "";

    /// <summary>Makes the panel under <paramref name="parent"/>, hidden.</summary>
    public static ReloadFaultPanel Create(Transform parent)
    {
        var canvas = UiObject.Create<Canvas>("Reload faults", parent);
        canvas.scaleFactor = 1f;
        canvas.sortingOrder = 2000;
        var panel = canvas.gameObject.AddComponent<ReloadFaultPanel>();
        panel.band = UiObject.Create<Image>("Band", canvas.transform);
        panel.band.sprite = UiSprites.white;
        panel.band.color = new Color(0.45f, 0.05f, 0.08f, 0.92f);
        panel.band.raycastTarget = false;
        panel.label = UiObject.CreateLabel(panel.band.transform, "Faults", "", 14, Color.white, TextAnchor.UpperLeft);
        panel.label.rectTransform.Stretch(10f, 8f, 10f, 8f);
        panel.band.gameObject.SetActive(false);
        return panel;
    }

    public void Show(IReadOnlyList<string> faults)
    {
        var lines = faults.Take(MostLines).ToList();
        if (faults.Count > MostLines)
            lines.Add($"... and {faults.Count - MostLines} more (see the log)");
        label!.text = "Not reloaded; the last good level keeps running:\n" + string.Join("\n", lines);
        var rect = band!.rectTransform;
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(1f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = new Vector2(0f, 100f);
        band.gameObject.SetActive(true);
        // As tall as the wrapped lines at the window's width.
        rect.ForceUpdateRectTransforms();
        rect.sizeDelta = new Vector2(0f, label.preferredHeight + 20f);
    }

    public void Hide()
    {
        if (band is not null)
            band.gameObject.SetActive(false);
    }
}
