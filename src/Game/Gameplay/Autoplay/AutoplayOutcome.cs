using System.Globalization;

namespace Game.Gameplay.Autoplay;

/// <summary>How an autoplayed level ended: won, lost, or not finished in time.</summary>
public sealed record AutoplayOutcome(string level, AutoplayOutcome.Result result, float seconds)
{
    public enum Result
    {
        Unfinished,
        Won,
        Lost,
    }

    /// <summary>The line the program prints: "autoplay: level 1 won at 23.4 s".</summary>
    public override string ToString() => result switch
    {
        Result.Won => $"autoplay: level {level} won at {seconds.ToString("0.0", CultureInfo.InvariantCulture)} s",
        Result.Lost => $"autoplay: level {level} lost at {seconds.ToString("0.0", CultureInfo.InvariantCulture)} s",
        _ => "autoplay: unfinished",
    };
}
