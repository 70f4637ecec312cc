using System.Text;

namespace Game.Core;

/// <summary>String building on one shared builder, so a concatenation allocates only its result.</summary>
public static class OptimizeComponent
{
    private static readonly StringBuilder _stringBuilderOS = new();

    public static string GetStringOptimize(params object?[] pieces)
    {
        _stringBuilderOS.Clear();
        foreach (var piece in pieces)
            _stringBuilderOS.Append(piece);
        return _stringBuilderOS.ToString();
    }

    public static string GetStringOptimize(string[] stringArr)
    {
        _stringBuilderOS.Clear();
        foreach (var piece in stringArr)
            _stringBuilderOS.Append(piece);
        return _stringBuilderOS.ToString();
    }

    /// <summary><paramref name="mainString"/> without <paramref name="removeLength"/> characters from <paramref name="startIndexRemove"/>.</summary>
    public static string GetSplitStringOptimize(string mainString, int startIndexRemove, int removeLength)
    {
        _stringBuilderOS.Clear();
        _stringBuilderOS.Append(mainString);
        _stringBuilderOS.Remove(startIndexRemove, removeLength);
        return _stringBuilderOS.ToString();
    }
}
