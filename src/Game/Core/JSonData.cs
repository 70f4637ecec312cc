using System.Text.Json;
using Engine.Hosting;

namespace Game.Core;

/// <summary>JSON save and load of a settings object under the save folder's "ConfigFile" folder.</summary>
public static class JSonData
{
    private static readonly JsonSerializerOptions options = new() { IncludeFields = true, WriteIndented = true };

    public static void SavingData<T>(string nameFile, T input)
    {
        var json = JsonSerializer.Serialize(input, options);
        LogSystem.LogSuccess(json);
        var folder = Path.Combine(Application.persistentDataPath, "ConfigFile");
        // A fresh install has no such folder yet; saving into it must still work.
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, nameFile + ".json");
        File.WriteAllText(path, json);
        LogSystem.LogSuccess("Saving data to " + path + " done!");
    }

    /// <summary>Reads a whole file (a full path) and deserialises it; file errors reach the caller.</summary>
    public static T? ReadData<T>(string dataPath) => JsonSerializer.Deserialize<T>(File.ReadAllText(dataPath), options);
}
