namespace Engine.Scenes;

/// <summary>A scene load or unload that completes at the end of a later frame, on the main thread.</summary>
public sealed class AsyncOperation
{
    private Action<AsyncOperation>? completedHandlers;

    public bool isDone { get; private set; }

    /// <summary>False when the scene could not be found or built.</summary>
    public bool succeeded { get; private set; }

    public float progress => isDone ? 1f : 0f;

    /// <summary>Runs on the main thread when the operation completes; at once if it already has.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone)
                value(this);
            else
                completedHandlers += value;
        }
        remove => completedHandlers -= value;
    }

    internal void Complete(bool success)
    {
        if (isDone)
            return;
        isDone = true;
        succeeded = success;
        var handlers = completedHandlers;
        completedHandlers = null;
        handlers?.Invoke(this);
    }
}
