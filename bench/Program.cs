namespace Bench;

/// <summary>Runs one benchmark suite and prints its figures.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: bench SUITE");
        return args.Length == 0 ? 2 : 0;
    }
}
