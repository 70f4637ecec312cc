using System.Globalization;

namespace Game.Gameplay.Autoplay;

/// <summary>How an autoplayed level ended: won, lost (with the step it was lost on), or not finished, with why when the bot gave up.</summary>
public sealed record AutoplayOutcome(string level, AutoplayOutcome.Result result, float seconds, string? reason = null)
{
    public enum Result
    {
        Unfinished,
        Won,
        Lost,
    }

    /// <summary>The line the program prints: "autoplay: level 1 won at 23.4 s", "autoplay: level 1 lost at 9.0 s (on steps[2] ...)", "autoplay: unfinished (steps[3]: ...)".</summary>
    public override string ToString() => result switch
    {
        Result.Won => $"autoplay: level {level} won at {seconds.ToString("0.0", CultureInfo.InvariantCulture)} s",
        Result.Lost when reason is not null => $"autoplay: level {level} lost at {seconds.ToString("0.0", CultureInfo.InvariantCulture)} s ({reason})",
        Result.Lost => $"autoplay: level {level} lost at {seconds.ToString("0.0", CultureInfo.InvariantCulture)} s",
        _ => reason is null ? "autoplay: unfinished" : $"autoplay: unfinished ({reason})",
    };
}
