namespace Game.Services;

/// <summary>An install-attribution service: told its developer key once, then started.</summary>
public interface IAttributionService
{
    /// <summary>The key is a secret of the account: the service must not log, show or store it.</summary>
    void Initialize(string developerKey, string applicationId);

    void Start();
}
