using Engine.Diagnostics;
using Engine.Prefs;

namespace SaveLoop;

/// <summary>
/// The child of the kill trials: saves a save of about 5 KB into the folder it is given, over and
/// over, printing "saved N" once save N is on disk, until it is killed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: SaveLoop FOLDER");
            return 2;
        }
        Log.writeToConsole = false;
        var store = new PreferenceStore(args[0]);
        var output = Console.Out;
        for (var n = 1; ; n++)
        {
            SaveSample.Fill(store, n);
            if (store.Save())
            {
                output.WriteLine($"saved {n}");
                output.Flush();
            }
        }
    }
}
