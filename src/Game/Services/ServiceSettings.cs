using System.Text.Json;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Game.Services;

/// <summary>
/// The deployment settings of the ad and attribution services (three ad unit ids and two keys)
/// and the address of the game's store page, read from <c>settings/services.json</c> in the
/// content folder, each one replaceable by an environment variable. A value that is missing or of the wrong shape is left empty, and the
/// service that needs it stays off. Warnings name the field, never its value.
/// </summary>
public sealed class ServiceSettings
{
    public const string InterstitialIdVariable = "TANDEM_HEIST_AD_INTERSTITIAL_ID";
    public const string RewardedIdVariable = "TANDEM_HEIST_AD_REWARDED_ID";
    public const string BannerIdVariable = "TANDEM_HEIST_AD_BANNER_ID";
    public const string AdSdkKeyVariable = "TANDEM_HEIST_AD_SDK_KEY";
    public const string AttributionKeyVariable = "TANDEM_HEIST_ATTRIBUTION_KEY";
    public const string StorePageVariable = "TANDEM_HEIST_STORE_PAGE";

    private static readonly SettingField[] fields =
    [
        new("ads", "interstitialId", InterstitialIdVariable, SettingShape.AdUnitId, static (s, v) => s.interstitialId = v),
        new("ads", "rewardedId", RewardedIdVariable, SettingShape.AdUnitId, static (s, v) => s.rewardedId = v),
        new("ads", "bannerId", BannerIdVariable, SettingShape.AdUnitId, static (s, v) => s.bannerId = v),
        new("ads", "sdkKey", AdSdkKeyVariable, SettingShape.AdSdkKey, static (s, v) => s.adSdkKey = v),
        new("attribution", "developerKey", AttributionKeyVariable, SettingShape.AttributionKey, static (s, v) => s.attributionKey = v),
        new("store", "pageAddress", StorePageVariable, SettingShape.WebAddress, static (s, v) => s.storePage = v),
    ];

    public string interstitialId { get; private set; } = "";

    public string rewardedId { get; private set; } = "";

    public string bannerId { get; private set; } = "";

    public string adSdkKey { get; private set; } = "";

    public string attributionKey { get; private set; } = "";

    /// <summary>The game's page in the store, an http or https address; a good rating opens it.</summary>
    public string storePage { get; private set; } = "";

    /// <summary>Where the shipped file lives: <c>settings/services.json</c> under the content folder.</summary>
    public static string defaultPath => Path.Combine(Application.contentPath, "settings", "services.json");

    /// <summary>The shipped file with the process's environment variables over it.</summary>
    public static ServiceSettings LoadDefault() => Load(defaultPath, Environment.GetEnvironmentVariable);

    /// <summary>Reads <paramref name="path"/>, then lets each non-empty variable that <paramref name="environment"/>
    /// returns replace its field. Never throws: faults are logged as warnings.</summary>
    public static ServiceSettings Load(string path, Func<string, string?> environment)
    {
        var settings = new ServiceSettings();
        var file = SettingsFile.Read(path, out var fileUsable);
        foreach (var field in fields)
        {
            var fromEnvironment = environment(field.variable);
            if (!string.IsNullOrEmpty(fromEnvironment))
                settings.Accept(field, fromEnvironment.Trim(), field.variable);
            else if (file.TryGetValue(field.path, out var fromFile))
                settings.Accept(field, fromFile, $"{field.path} in {path}");
            else if (fileUsable)
                Log.Warning($"Service settings: {path} does not set {field.path} (nor does {field.variable}); it is left unset.");
        }
        return settings;
    }

    private void Accept(SettingField field, string value, string source)
    {
        if (SettingShapes.Fits(field.shape, value))
        {
            field.set(this, value);
            return;
        }
        Log.Warning($"Service settings: {source} is not {SettingShapes.Describe(field.shape)}; it is left unset.");
    }

    private sealed record SettingField(string section, string name, string variable, SettingShape shape, Action<ServiceSettings, string> set)
    {
        public string path => section + "." + name;
    }

    /// <summary>The string values of the settings file by "section.name"; empty (after one warning) when it cannot be used.</summary>
    private static class SettingsFile
    {
        public static Dictionary<string, string> Read(string path, out bool usable)
        {
            usable = false;
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Service settings: cannot read {path} ({Reason(e)}); ads and attribution stay off unless the TANDEM_HEIST_* environment variables configure them.");
                return values;
            }
            try
            {
                using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                {
                    Log.Warning($"Service settings: {path} does not hold a JSON object; ads and attribution stay off unless the TANDEM_HEIST_* environment variables configure them.");
                    return values;
                }
                Collect(document.RootElement, path, values);
                usable = true;
            }
            catch (JsonException e)
            {
                values.Clear();
                Log.Warning($"Service settings: {path} is not valid JSON (line {e.LineNumber + 1}); ads and attribution stay off unless the TANDEM_HEIST_* environment variables configure them.");
            }
            catch (InvalidOperationException)
            {
                // Valid JSON may still escape half of a character, which no string can hold.
                values.Clear();
                Log.Warning($"Service settings: {path} holds a lone surrogate, which is not text; ads and attribution stay off unless the TANDEM_HEIST_* environment variables configure them.");
            }
            return values;
        }

        private static void Collect(JsonElement root, string path, Dictionary<string, string> into)
        {
            foreach (var section in root.EnumerateObject())
            {
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    Log.Warning($"Service settings: '{section.Name}' in {path} is not an object; it is ignored.");
                    continue;
                }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    var name = section.Name + "." + entry.Name;
                    if (Array.FindIndex(fields, f => f.path == name) < 0)
                        Log.Warning($"Service settings: {path} has an unknown setting '{name}'; it is ignored.");
                    else if (entry.Value.ValueKind != JsonValueKind.String)
                        Log.Warning($"Service settings: {name} in {path} is not a string; it is left unset.");
                    else
                        into[name] = entry.Value.GetString()!;
                }
            }
        }

        private static string Reason(Exception e) => e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : e.Message;
    }
}
