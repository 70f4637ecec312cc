using Engine.Timing;

namespace Game.Services;

/// <summary>
/// One full-screen ad on its way to the screen. Its countdown runs on unscaled time, because the
/// game's own time stands still while the ad shows; a rewarded video pays only if it is closed
/// after the countdown has run out.
/// </summary>
public sealed class AdPresentation
{
    // Unscaled frames add up 1/60 at a time; this keeps "exactly at the end" counting as the end.
    private const double Slack = 1e-6;

    private readonly Action<AdPresentation, bool> closed;
    private readonly Action<AdPresentation, string> failed;
    private readonly double openedAt;
    private Stage stage = Stage.Opening;

    /// <param name="closed">Called once when it closes, with whether the countdown had run out.</param>
    /// <param name="failed">Called once if the presenter could not show it.</param>
    public AdPresentation(AdFormat format, float countdownSeconds, Action<AdPresentation, bool> closed, Action<AdPresentation, string> failed)
    {
        this.format = format;
        this.countdownSeconds = countdownSeconds > 0f ? countdownSeconds : 0f;
        this.closed = closed;
        this.failed = failed;
        openedAt = Time.unscaledTimeAsDouble;
    }

    /// <summary><see cref="AdFormat.Interstitial"/> or <see cref="AdFormat.Rewarded"/>.</summary>
    public AdFormat format { get; }

    /// <summary>The full length of the countdown, in seconds.</summary>
    public float countdownSeconds { get; }

    /// <summary>Seconds of the countdown still to run; 0 once it has run out.</summary>
    public float remainingSeconds
    {
        get
        {
            var left = countdownSeconds - (Time.unscaledTimeAsDouble - openedAt);
            return left > Slack ? (float)left : 0f;
        }
    }

    public bool isWatchedToEnd => remainingSeconds <= 0f;

    /// <summary>True from the moment it is handed to the presenter until it is closed or fails.</summary>
    public bool isOpen => stage is Stage.Opening or Stage.Open;

    /// <summary>The player closed the ad (the close button). Later calls do nothing.</summary>
    public void Close()
    {
        if (!isOpen)
            return;
        stage = Stage.Closed;
        closed(this, isWatchedToEnd);
    }

    /// <summary>The presenter cannot show the ad. Only counts inside <see cref="IAdPresenter.ShowFullScreen"/>;
    /// afterwards it closes the ad without a reward.</summary>
    public void Fail(string reason)
    {
        if (stage == Stage.Open)
        {
            stage = Stage.Closed;
            closed(this, false);
            return;
        }
        if (stage != Stage.Opening)
            return;
        stage = Stage.Failed;
        failed(this, reason);
    }

    /// <summary>The presenter has returned from showing it; true if it is (or was) on screen.</summary>
    internal bool MarkShown()
    {
        if (stage == Stage.Opening)
            stage = Stage.Open;
        return stage != Stage.Failed;
    }

    private enum Stage
    {
        Opening,
        Open,
        Closed,
        Failed,
    }
}
