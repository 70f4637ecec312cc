/*
 * Pins down how ServiceSettings.Load combines a JSON file with values from a variable lookup, and
 * what it logs when either is bad. Most tests write a small file, load it with a lookup delegate
 * that stands in for the process environment, and compare the six settings as one array in which
 * an empty string means unset. The log capture is opened before the load, so the warnings it
 * causes can be counted and searched.
 */
using Engine.Diagnostics;
using Game.Services;

namespace Game.Tests.Services;

public sealed class ServiceSettingsTests : IDisposable
{
    private const string InterstitialId = "0123456789abcdef";
    private const string RewardedId = "fedcba9876543210";
    private const string BannerId = "00112233445566ff";
    /// <summary>
    /// 40 + 2 + 44 makes 86 characters, the same length as the override key used below, and the
    /// middle pair puts both a hyphen and an underscore through the shape check.
    /// </summary>
    private static readonly string SdkKey = new string('k', 40) + "-_" + new string('K', 44);
    private const string AttributionKey = "Attribution0Key0Abcdef";

    /// <summary>
    /// xUnit makes a new instance for each test case, so the fresh GUID gives each case its own
    /// folder and cases cannot read each other's services.json.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tandem-heist-tests", Guid.NewGuid().ToString("N"));

    public ServiceSettingsTests()
    {
        Directory.CreateDirectory(folder);
        Log.writeToConsole = false;
    }

    private string WriteFile(string text)
    {
        var path = Path.Combine(folder, "services.json");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// SdkKey is built at run time and so cannot be a default argument; null stands for it instead.
    /// The doubled dollar sign makes only double braces insert a value, which leaves the single
    /// braces as JSON.
    /// </summary>
    private static string Json(string inter = InterstitialId, string rewarded = RewardedId, string banner = BannerId, string? sdk = null, string attribution = AttributionKey, string store = "https://store.example/tandem-heist")
        => $$"""
        { "ads": { "interstitialId": "{{inter}}", "rewardedId": "{{rewarded}}", "bannerId": "{{banner}}", "sdkKey": "{{sdk ?? SdkKey}}" },
          "attribution": { "developerKey": "{{attribution}}" },
          "store": { "pageAddress": "{{store}}" } }
        """;

    /// <summary>
    /// The order is a contract with the override test, whose field numbers 0 to 5 index this array:
    /// 3 is adSdkKey, for instance. Moving an element means renumbering those rows.
    /// </summary>
    private static string[] Values(ServiceSettings s) => [s.interstitialId, s.rewardedId, s.bannerId, s.adSdkKey, s.attributionKey, s.storePage];

    [Fact]
    public void The_shipped_file_sets_every_value_without_a_warning()
    {
        using var log = Log.Capture();
        var settings = ServiceSettings.Load(ServiceSettings.defaultPath, static _ => null);
        Assert.Empty(log.Entries);
        Assert.All(Values(settings), v => Assert.NotEqual("", v));
    }

    [Theory]
    [InlineData(ServiceSettings.InterstitialIdVariable, 0, "abcdefabcdef0000")]
    [InlineData(ServiceSettings.RewardedIdVariable, 1, "1111111111111111")]
    [InlineData(ServiceSettings.BannerIdVariable, 2, "2222222222222222")]
    [InlineData(ServiceSettings.AdSdkKeyVariable, 3, "override-override-override-override-override-override-override-override-override-over_")]
    [InlineData(ServiceSettings.AttributionKeyVariable, 4, "OverrideOverride123456")]
    [InlineData(ServiceSettings.StorePageVariable, 5, "https://store.example/other")]
    public void An_environment_variable_replaces_its_value_from_the_file(string variable, int field, string value)
    {
        var path = WriteFile(Json());
        var settings = ServiceSettings.Load(path, name => name == variable ? value : null);

        // The expected array is the same file loaded without overrides, with one slot replaced, so
        // the comparison also fails if the variable disturbs any of the other five values.
        var expected = Values(ServiceSettings.Load(path, static _ => null));
        expected[field] = value;
        Assert.Equal(expected, Values(settings));
    }

    [Fact]
    public void The_process_environment_is_what_the_default_load_reads()
    {
        // The variable belongs to the whole test process, so its earlier value is put back even if
        // the assertion fails; a null here removes it again.
        var before = Environment.GetEnvironmentVariable(ServiceSettings.BannerIdVariable);
        try
        {
            Environment.SetEnvironmentVariable(ServiceSettings.BannerIdVariable, "9999999999999999");
            Assert.Equal("9999999999999999", ServiceSettings.LoadDefault().bannerId);
        }
        finally
        {
            Environment.SetEnvironmentVariable(ServiceSettings.BannerIdVariable, before);
        }
    }

    /// <summary>
    /// Several rows miss the accepted shape by one property. The first id is the valid one in upper
    /// case, the second has 15 characters instead of 16, and the developer key has the valid length
    /// of 22 but contains hyphens. The last address is the default one without its scheme.
    /// </summary>
    [Theory]
    [InlineData("interstitialId", "0123456789ABCDEF")]
    [InlineData("interstitialId", "0123456789abcde")]
    [InlineData("sdkKey", "short")]
    [InlineData("sdkKey", "with spaces")]
    [InlineData("developerKey", "Attribution-Key-Abcdef")]
    [InlineData("pageAddress", "file:///etc/passwd")]
    [InlineData("pageAddress", "--new-window https://store.example")]
    [InlineData("pageAddress", "store.example/tandem-heist")]
    public void A_value_of_the_wrong_shape_is_left_unset_with_a_warning_that_names_the_field_but_not_the_value(string field, string bad)
    {
        var path = WriteFile(field switch
        {
            "interstitialId" => Json(inter: bad),
            "sdkKey" => Json(sdk: bad),
            "pageAddress" => Json(store: bad),
            _ => Json(attribution: bad),
        });
        using var log = Log.Capture();

        var settings = ServiceSettings.Load(path, static _ => null);

        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(field, warning);
        Assert.DoesNotContain(bad, warning);
        // Exactly one of the six is empty: a rejected value does not take the valid ones down with
        // it.
        Assert.Equal(1, Values(settings).Count(v => v == ""));
    }

    [Fact]
    public void A_bad_environment_value_is_named_by_its_variable_and_not_replaced_by_the_file()
    {
        var path = WriteFile(Json());
        using var log = Log.Capture();

        // The file holds a valid key, so an empty result shows that a variable which is present
        // wins even when its value is rejected.
        var settings = ServiceSettings.Load(path, name => name == ServiceSettings.AdSdkKeyVariable ? "secret-but-too-short" : null);

        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(ServiceSettings.AdSdkKeyVariable, warning);
        Assert.DoesNotContain("secret-but-too-short", warning);
        Assert.Equal("", settings.adSdkKey);
    }

    [Theory]
    [InlineData(null, "cannot read")]
    [InlineData("{ \"ads\": { \"interstitialId\": ", "not valid JSON")]
    [InlineData("[1, 2]", "does not hold a JSON object")]
    [InlineData("{ \"ads\": { \"interstitialId\": \"\\ud800\" } }", "lone surrogate")]
    [InlineData("{ \"ads\": { \"\\udc00bannerId\": \"00112233445566ff\" } }", "lone surrogate")]
    public void A_missing_or_broken_file_gives_one_warning_and_leaves_everything_unset(string? text, string fault)
    {
        var path = text is null ? Path.Combine(folder, "absent.json") : WriteFile(text);
        using var log = Log.Capture();

        var settings = ServiceSettings.Load(path, static _ => null);

        // This counts entries of every level, so a file that fails as a whole must not also
        // produce a "does not set" warning for each missing field.
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.level);
        Assert.Contains(fault, warning.message);
        Assert.Contains(path, warning.message);
        Assert.All(Values(settings), v => Assert.Equal("", v));
    }

    [Fact]
    public void Unknown_and_missing_settings_are_each_named()
    {
        // bannerID differs from bannerId only in case, so it counts twice: once as an unknown
        // setting and once as the missing ads.bannerId. The developer key is present but is a
        // number, not a string.
        var path = WriteFile("""{ "ads": { "interstitialId": "0123456789abcdef", "bannerID": "00112233445566ff" }, "attribution": { "developerKey": 5 } }""");
        using var log = Log.Capture();

        ServiceSettings.Load(path, static _ => null);

        var warnings = string.Join("\n", log.Messages(LogLevel.Warning));
        Assert.Contains("unknown setting 'ads.bannerID'", warnings);
        Assert.Contains("attribution.developerKey in", warnings);
        Assert.Contains("does not set ads.rewardedId", warnings);
        Assert.Contains("does not set ads.bannerId", warnings);
        Assert.Contains("does not set ads.sdkKey", warnings);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
