namespace Game.Services.Local;

/// <summary>
/// Where a local stand-in does the work that a real service would do on a thread of its own and
/// raises its events from. Work never runs on the caller's thread inside the call that posts it.
/// </summary>
internal interface IServiceWorker
{
    /// <summary>Queues <paramref name="work"/> behind everything posted before it.</summary>
    void Post(Action work);

    /// <summary>Queues <paramref name="work"/> once <paramref name="seconds"/> have passed.</summary>
    void PostAfter(float seconds, Action work);

    /// <summary>Work still queued after this is dropped.</summary>
    void Stop();
}
