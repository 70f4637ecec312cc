/*
 * Checks that the local analytics file holds one JSON object per line, using a temporary folder
 * that is deleted even when an assertion fails.
 */
using System.Text.Json;
using Game.Services.Local;

namespace Game.Tests.Services;

public sealed class AnalyticsFileTests
{
    [Fact]
    public void The_event_log_is_plain_utf8_json_one_object_a_line()
    {
        var folder = Directory.CreateTempSubdirectory("analytics-").FullName;
        try
        {
            var analytics = new LocalAnalyticsService(folder);
            analytics.LogEvent("Level_Start", "Level", "3");
            analytics.LogEvent("Ads_Reward");

            var bytes = File.ReadAllBytes(analytics.filePath);
            // Looks at the raw bytes because ReadAllLines would silently drop a byte order mark,
            // which other JSON readers may reject.
            Assert.Equal((byte)'{', bytes[0]);
            var lines = File.ReadAllLines(analytics.filePath);
            Assert.Equal(2, lines.Length);
            foreach (var line in lines)
            {
                using var json = JsonDocument.Parse(line);
                Assert.Equal(JsonValueKind.Object, json.RootElement.ValueKind);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
