/*
 * Finds the suites by reflection, runs the one whose name equals the single argument and returns
 * 0, or lists the valid names on standard error and returns 2.
 */
using System.Reflection;

namespace Bench;

/// <summary>Runs one benchmark suite, named on the command line, and prints its figures.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Suites are constructed before the arguments are checked, because both error messages
        // list their names; a new suite therefore needs a public parameterless constructor.
        var suites = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(ISuite).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (ISuite)Activator.CreateInstance(t)!)
            .OrderBy(s => s.name, StringComparer.Ordinal)
            .ToList();
        var names = string.Join(", ", suites.Select(s => s.name));
        if (args.Length != 1)
        {
            Console.Error.WriteLine($"usage: dotnet run -c Release --project bench -- SUITE   (one of: {names})");
            return 2;
        }
        var suite = suites.FirstOrDefault(s => s.name == args[0]);
        if (suite is null)
        {
            Console.Error.WriteLine($"unknown suite '{args[0]}' (one of: {names})");
            return 2;
        }
        Engine.Diagnostics.Log.writeToConsole = false;
        suite.Run(new Report(suite.name, Console.Out));
        return 0;
    }
}
