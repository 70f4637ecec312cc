using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// The listeners of a button's click, called in the order they were added. Adding or removing
/// a listener during a click takes effect from the next click.
/// </summary>
public sealed class ButtonClickedEvent
{
    private Action[] listeners = [];

    public int listenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new Action[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        listeners = grown;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
    {
        var at = Array.LastIndexOf(listeners, listener);
        if (at < 0)
            return;
        var shrunk = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, at);
        Array.Copy(listeners, at + 1, shrunk, at, listeners.Length - at - 1);
        listeners = shrunk;
    }

    public void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every listener; one that throws is reported and the rest still run.</summary>
    public void Invoke()
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
        {
            try
            {
                current[i]();
            }
            catch (Exception e) when (EngineRuntime.current.ReportException(e, null))
            {
            }
        }
    }

    /// <summary>An event with the same listeners, for a copied button.</summary>
    internal ButtonClickedEvent Copy() => new() { listeners = listeners };
}
