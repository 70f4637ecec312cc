namespace Bench;

/// <summary>One benchmark suite: measures and reports its figures.</summary>
public interface ISuite
{
    /// <summary>The name given on the command line ("engine", "physics", ...).</summary>
    string name { get; }

    void Run(Report report);
}
