/*
 * Keeps the callbacks in an array that is replaced on every change and not written to once stored,
 * so a running Invoke and a Copy sharing the array are both untouched by later adds and removes.
 */
using Engine.Hosting;

namespace Engine.UI;

/// <summary>The listeners of a toggle's change, called with the new value in the order they were added.</summary>
public sealed class ToggleChangedEvent
{
    private Action<bool>[] listeners = [];

    public int listenerCount => listeners.Length;

    public void AddListener(Action<bool> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new Action<bool>[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        listeners = grown;
    }

    public void RemoveListener(Action<bool> listener)
    {
        // Searching from the end means a listener added twice loses its later entry and keeps the
        // earlier one.
        var at = Array.LastIndexOf(listeners, listener);
        if (at < 0)
            return;
        var shrunk = new Action<bool>[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, at);
        Array.Copy(listeners, at + 1, shrunk, at, listeners.Length - at - 1);
        listeners = shrunk;
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(bool value)
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
        {
            // When ReportException returns true the exception is swallowed and the next listener
            // still runs; when it returns false the exception leaves Invoke and the remaining
            // listeners are skipped.
            try
            {
                current[i](value);
            }
            catch (Exception e) when (EngineRuntime.current.ReportException(e, null))
            {
            }
        }
    }

    internal ToggleChangedEvent Copy() => new() { listeners = listeners };
}
