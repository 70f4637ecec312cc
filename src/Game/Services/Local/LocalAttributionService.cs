using Engine.Diagnostics;

namespace Game.Services.Local;

/// <summary>
/// A stand-in for an install-attribution service: it only notes that it started. The developer
/// key is checked for presence and otherwise dropped, so it can never reach a log or a file.
/// </summary>
public sealed class LocalAttributionService : IAttributionService
{
    private bool hasKey;

    public bool isStarted { get; private set; }

    public void Initialize(string developerKey, string applicationId) => hasKey = !string.IsNullOrEmpty(developerKey);

    public void Start()
    {
        if (isStarted)
            return;
        if (!hasKey)
        {
            Log.Warning("attribution (local): not started, no developer key was given");
            return;
        }
        isStarted = true;
        Log.Info("attribution (local): started");
    }
}
