using System.Globalization;

namespace Bench;

/// <summary>Prints figures as "SUITE.FIGURE: NUMBER UNIT".</summary>
public sealed class Report(string suite, TextWriter output)
{
    /// <summary>The suite whose figures these are.</summary>
    public string suite { get; } = suite;

    public void Figure(string figure, double value, string unit)
    {
        var number = value.ToString(System.Math.Abs(value) >= 100 || value == System.Math.Floor(value) ? "0" : "0.###", CultureInfo.InvariantCulture);
        output.WriteLine($"{suite}.{figure}: {number} {unit}");
        output.Flush();
    }
}
