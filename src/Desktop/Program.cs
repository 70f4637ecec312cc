namespace Desktop;

/// <summary>The game's entry point: reads the command line, picks a host and runs.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Tandem Heist");
        return args.Length == 0 ? 0 : 2;
    }
}
