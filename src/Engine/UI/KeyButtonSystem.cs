using Engine.Core;
using Engine.Hosting;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Presses the <see cref="KeyButton"/>s whose keys or actions went down this frame: for each key
/// or action, the one reachable button on the topmost canvas. Runs in the input phase, after the
/// pointer's events.
/// </summary>
internal sealed class KeyButtonSystem : EngineModule
{
    private readonly List<KeyButton> buttons = new();
    private readonly List<KeyButton> chosen = new();
    private readonly List<int> chosenRank = new();

    public override int order => -90;

    public void Add(KeyButton button)
    {
        if (!buttons.Contains(button))
            buttons.Add(button);
    }

    public void Remove(KeyButton button) => buttons.Remove(button);

    public override void OnInput()
    {
        if (!Input.Input.anyKeyDown || buttons.Count == 0 || KeyButton.suspended)
            return;
        chosen.Clear();
        chosenRank.Clear();
        for (var i = 0; i < buttons.Count; i++)
            Consider(buttons[i]);
        // Pressed after the search: a press may open or close screens, and so change the list.
        for (var i = 0; i < chosen.Count; i++)
        {
            var pick = chosen[i];
            if (pick.IsAlive() && pick.button is { } button && button.IsInteractable() && button.isActiveAndEnabled)
                button.onClick.Invoke();
        }
    }

    public override void OnShutdown()
    {
        buttons.Clear();
        KeyButton.suspended = false;
    }

    private void Consider(KeyButton candidate)
    {
        var key = Pressed(candidate);
        if (key.isNone)
            return;
        var rank = Rank(candidate);
        if (rank < 0)
            return;
        // One button per key: a later candidate for the same key wins only from a higher canvas.
        for (var i = 0; i < chosen.Count; i++)
        {
            if (Pressed(chosen[i]) != key)
                continue;
            if (rank > chosenRank[i])
            {
                chosen[i] = candidate;
                chosenRank[i] = rank;
            }
            return;
        }
        chosen.Add(candidate);
        chosenRank.Add(rank);
    }

    // What pressed it: a key or an action; buttons pressed by the same one compete for it.
    private static Trigger Pressed(KeyButton b)
    {
        if (b.key != KeyCode.None && Input.Input.GetKeyDown(b.key))
            return new Trigger(b.key, null);
        if (b.alternateKey != KeyCode.None && Input.Input.GetKeyDown(b.alternateKey))
            return new Trigger(b.alternateKey, null);
        if (b.action is { pressed: true } action)
            return new Trigger(KeyCode.None, action);
        if (b.alternateAction is { pressed: true } alternate)
            return new Trigger(KeyCode.None, alternate);
        return default;
    }

    private readonly record struct Trigger(KeyCode key, InputAction? action)
    {
        public bool isNone => key == KeyCode.None && action is null;
    }

    // The index of the canvas a pointer at the button's centre reaches it on, or -1 when it cannot be reached.
    private static int Rank(KeyButton candidate)
    {
        if (candidate.button is not { } button || !button.isActiveAndEnabled || !button.IsInteractable())
            return -1;
        var rect = candidate.rectTransform;
        var hit = EventSystem.Raycast(rect.screenRect.center);
        if (hit.gameObject is not { } go || !go.transform.IsChildOf(rect))
            return -1;
        var system = EngineRuntime.current.FindModule<UiSystem>();
        if (system is null || hit.canvas is null)
            return -1;
        var canvases = system.sortedCanvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] == hit.canvas)
                return i;
        }
        return -1;
    }
}
