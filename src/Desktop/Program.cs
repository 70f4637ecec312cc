namespace Desktop;

/// <summary>The game's entry point: reads the command line, picks a host and runs.</summary>
public static class Program
{
    public static int Main(string[] args) => Launcher.Run(args, Console.Out, Console.Error);
}
